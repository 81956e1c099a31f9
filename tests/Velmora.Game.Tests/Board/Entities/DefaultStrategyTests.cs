/*
 * Pins how the default strategies treat their callback: the one for the end of a fall calls it
 * before returning and accepts null, while both hit strategies leave it uncalled.
 */
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Tests.Board.Entities;

public sealed class DefaultStrategyTests
{
    [Fact]
    public void The_end_of_a_fall_goes_on_at_once_while_a_goal_hit_never_reports()
    {
        var calls = 0;
        new DefaultOnOnGravityFinishedStrategy().OnGravityFinished(null);
        new DefaultOnOnGravityFinishedStrategy().OnGravityFinished(() => calls++);
        Assert.Equal(1, calls);

        new DefaultTargetHitStrategy().TargetHit(() => calls++);
        new DefaultHitStrategy().Hit(() => calls++);
        Assert.Equal(1, calls);
    }
}
