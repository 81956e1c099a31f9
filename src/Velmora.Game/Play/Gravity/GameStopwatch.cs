namespace Velmora.Game.Play.Gravity;

/// <summary>
/// Measures game seconds: watchdogs that wait in game time must measure in it too, or a slow or stepped clock
/// fires them early and a replay comes out differently.
/// </summary>
public sealed class GameStopwatch(GameTime time)
{
    private double _startedAt = time.Time;
    private double? _stoppedAt;

    public static GameStopwatch StartNew() => new(GameRuntime.Current!.Time);

    public double ElapsedSeconds => (_stoppedAt ?? time.Time) - _startedAt;

    public void Stop() => _stoppedAt ??= time.Time;

    public void Restart()
    {
        _startedAt = time.Time;
        _stoppedAt = null;
    }
}
