namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>A clock for the services that reads the game's own, once the game is up, so both step together.</summary>
public sealed class FollowingClock(DateTimeOffset start) : TimeProvider
{
    public TimeProvider? Game { get; set; }

    public override DateTimeOffset GetUtcNow() => Game?.GetUtcNow() ?? start;
}
