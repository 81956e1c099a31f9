/*
 * Opens the parrot, rocket cannon and missions popups side by side on one map and compares their
 * texts and buttons on the last level and one past it. The three runs are saved first, then the
 * level under test is set, and only then are the popups created from the map container's
 * factories. After half a second of frames their labels are read.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.Events.Missions;
using Velmora.Game.MapScreen.Events.Parrot;
using Velmora.Game.MapScreen.Events.RocketCannon;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// The popups of runs fed by main levels, opened on the map on the last level and past it: past it they promise no
/// win to come and lead to no level.
/// </summary>
public sealed class PastTheLastLevelPopupTests
{
    /// <summary>
    /// The rows cross levels 150 and 151 with both values of foreign, so each level's wording is
    /// checked on both kinds of map.
    /// </summary>
    [Theory]
    [InlineData(PastTheLastLevel.LastLevel, false)]
    [InlineData(PastTheLastLevel.LastLevel + 1, false)]
    [InlineData(PastTheLastLevel.LastLevel, true)]
    [InlineData(PastTheLastLevel.LastLevel + 1, true)]
    public void Past_the_last_level_the_popups_say_the_levels_are_to_come_and_only_close(int level, bool foreign)
    {
        using var map = MapRuns.Start(foreign: foreign);
        var left = level == PastTheLastLevel.LastLevel;
        ParrotProgressionEventController parrot = null!;
        RocketCannonPopupController cannon = null!;
        MissionsMainPopupController missions = null!;
        TextLibrary texts = null!;
        map.Do(() =>
        {
            // The runs began on the last level and keep their time past it.
            var prefs = map.Resolve<PlayerPrefsManager>();
            prefs.CoreGameData.CurrentLevel = PastTheLastLevel.LastLevel;
            map.Resolve<ParrotEventManager>().SaveLiveEventData(LiveEventSchedules.Around(-1, postActiveHours: 0));
            map.Resolve<RocketCannonManager>().SaveLiveEventData(LiveEventSchedules.Around(-1, postActiveHours: 0));
            var run = map.Resolve<MissionsManager>();
            run.SaveLiveEventData(LiveEventSchedules.Around(-1, postActiveHours: 0));
            Assert.True(run.IsEventActive());
            // The level rises only after the schedules are saved: a parrot run, for one, does not
            // begin at level 151, but keeps on there once begun. The popups are created after this
            // line and so open on the level under test.
            prefs.CoreGameData.CurrentLevel = level;
            texts = map.Resolve<TextLibrary>();
            var container = map.MapContainer();
            parrot = container.Resolve<ParrotProgressionEventController.Factory>().Create();
            cannon = container.Resolve<RocketCannonPopupController.Factory>().Create(null);
            missions = container.Resolve<MissionsMainPopupController.Factory>().Create();
        });
        map.Driver.Run(0.5);

        map.Do(() =>
        {
            // The expected text is looked up by key in the map's own library, so the check is
            // about which key was chosen and holds whatever the wording.
            Assert.Equal(texts.Text(left ? "parrot.body" : ParrotProgressionEventController.AllWonKey),
                parrot.Description!.GetComponent<Label>()!.Text);

            Assert.Equal(texts.Text(left ? "rocketCannon.body" : RocketCannonPopupController.AllWonKey),
                cannon.Body!.Text);
            // Exactly one of the button's two texts is on: the meta text at level 150, the core
            // text at 151.
            Assert.Equal((left, !left), (cannon.GreenButtonMetaText!.ActiveSelf, cannon.GreenButtonCoreText!.ActiveSelf));

            Assert.Equal(texts.Text(left ? "missions.confirm" : MissionsMainPopupController.AllWonConfirmKey),
                missions.ConfirmButton!.GetComponentInChildren<Label>()!.Text);
        });
        Assert.Empty(map.Errors);
    }
}
