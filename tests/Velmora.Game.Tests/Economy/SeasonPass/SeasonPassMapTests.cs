using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.SeasonPass;

/// <summary>The season pass as a player meets it on the map.</summary>
public sealed class SeasonPassMapTests
{
    [Fact]
    public void The_map_starts_with_the_season_pass_bound()
    {
        using var map = MapRuns.Start();
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }
}
