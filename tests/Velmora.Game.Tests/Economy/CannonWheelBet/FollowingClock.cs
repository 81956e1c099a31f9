namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>A clock for the services that reads the game's own, once the game is up, so both step together.</summary>
public sealed class FollowingClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _before = start;

    public TimeProvider? Game { get; set; }

    public override DateTimeOffset GetUtcNow() => Game?.GetUtcNow() ?? _before;

    /// <summary>
    /// A game about to start at that moment: the services read it while the game starts and asks them for its
    /// calendar, not the last moment of the game that ran before.
    /// </summary>
    public void StartingAt(DateTimeOffset at)
    {
        _before = at;
        Game = null;
    }
}
