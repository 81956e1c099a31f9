using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.Parrot;

/// <summary>When the parrot's run may begin.</summary>
public sealed class ParrotEventTests
{
    [Theory]
    [InlineData(150, -1, true, false)]
    [InlineData(151, -1, false, false)]
    [InlineData(150, 2, false, true)]
    [InlineData(151, 2, false, false)]
    public void A_run_starts_or_is_announced_on_the_last_level_and_not_past_it_while_a_run_going_keeps_on(
        int level, int startInHours, bool active, bool preActive)
    {
        using var map = MapRuns.Start();
        var parrot = map.Resolve<ParrotEventManager>();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = level;
            parrot.SaveLiveEventData(LiveEventSchedules.Around(startInHours, lengthHours: 24, postActiveHours: 0));
            Assert.Equal(active, parrot.IsEventActive());
            Assert.Equal((active, preActive),
                (parrot.LiveEventClientData.isActive, parrot.LiveEventClientData.isPreActive));
            if (active)
            {
                // Winning the last level leaves the run with its hours and its jar.
                prefs.CoreGameData.CurrentLevel = level + 1;
                Assert.True(parrot.IsEventActive());
            }
        });
        Assert.Empty(map.Errors);
    }
}
