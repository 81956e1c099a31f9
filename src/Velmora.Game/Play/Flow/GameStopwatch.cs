namespace Velmora.Game.Play.Flow;

/// <summary>
/// A stopwatch on the game's own clock: the watchdogs of the hit and gravity phases measure play time, so that
/// a replay, a headless run and a slow frame all see the same deadlines.
/// </summary>
public sealed class GameStopwatch(GameTime time)
{
    private double _startedAt = time.Time;
    private double? _stoppedAt;

    public static GameStopwatch StartNew(GameTime time) => new(time);

    public bool IsRunning => _stoppedAt is null;

    /// <summary>Seconds of play time since the start, up to the stop.</summary>
    public float ElapsedSeconds => (float)((_stoppedAt ?? time.Time) - _startedAt);

    public void Stop() => _stoppedAt ??= time.Time;

    public void Restart()
    {
        _startedAt = time.Time;
        _stoppedAt = null;
    }
}
