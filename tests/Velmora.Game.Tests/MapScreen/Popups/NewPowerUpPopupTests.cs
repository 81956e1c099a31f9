/*
 * Puts the player at the level that unlocks one kind of booster or power-up, sends the map into
 * its new-power-up state and checks the popup from its entry to its close. The kind's row in
 * NewPowerUps.Rows drives the run: it gives the unlock level, the shown flag and the description
 * the popup is compared with. The state change carries no kind, so the level has to be set before
 * it for the right popup to come.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.NewPowerUp;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.MapScreen.Popups;

public sealed class NewPowerUpPopupTests
{
    [Theory]
    [InlineData(ResourceType.HammerBooster)]
    [InlineData(ResourceType.LineBlastBooster)]
    [InlineData(ResourceType.HandBooster)]
    [InlineData(ResourceType.RainbowPowerUp)]
    [InlineData(ResourceType.BombBlasterPowerUp)]
    [InlineData(ResourceType.DoubleRocketPowerUp)]
    public void The_popup_introduces_the_kind_of_the_level_stores_its_flag_first_and_then_rests_the_map(ResourceType kind)
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        var design = run.Resolve<DesignConfigs>();
        var row = NewPowerUps.Rows.Single(r => r.Type == kind);
        run.Do(() => prefs.CoreGameData.CurrentLevel = row.UnlockLevel(design));
        Assert.True(NewPowerUps.HasNewPowerUp(row.UnlockLevel(design), design, prefs.GameData));

        run.Do(() => run.MapOf().ChangeState(MetaSceneState.NewPowerUpPopup));
        run.Driver.Run(1);

        // The flag is kept before the player has seen anything, so quitting now does not bring the popup back.
        Assert.True(row.IsShown(prefs.GameData));
        // A flag set on another row would count that kind as introduced before the player had met
        // it.
        Assert.All(NewPowerUps.Rows.Where(r => r != row), other => Assert.False(other.IsShown(prefs.GameData)));
        // The same call with the same level gave true above, so the stored flag is what turned it
        // false.
        Assert.False(NewPowerUps.HasNewPowerUp(row.UnlockLevel(design), design, prefs.GameData));

        var popup = run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<NewPowerUpPopupController>())
            .Single(p => !p.IsDestroyed);
        Assert.Equal(kind, popup.ResourceType);
        Assert.Equal(run.Resolve<TextLibrary>().Text(row.Description(design)), popup.DescriptionText!.Text);
        Assert.Equal(ResourceIcons.Sprite(run.Runtime, kind).Name, popup.PowerUpImage!.Sprite!.Name);
        // Each kind's words stand whole in their box.
        using (run.Runtime.MakeCurrent())
        {
            var words = popup.DescriptionText!;
            Assert.True(UiBoxes.Inside(UiBoxes.DrawnInk(words), UiBoxes.Box(words.GameObject)),
                $"{UiBoxes.DrawnInk(words)} leaves {UiBoxes.Box(words.GameObject)}");
        }

        run.Driver.Click("Action");
        // The map's state is read after the popup has gone, since the click may only start the
        // close.
        run.Driver.RunUntil(() => popup.IsDestroyed, 5, "the popup to close");
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
