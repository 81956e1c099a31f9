using Velmora.Game.App.Data;

namespace Velmora.Game.Tests.Economy;

/// <summary>The pre-level popup of the level that teaches a power-up, against the next one, which teaches none.</summary>
public sealed class PreLevelLessonTests
{
    [Theory]
    [InlineData(15, true, false)]
    [InlineData(16, false, true)]
    public void A_power_up_lesson_has_the_popup_and_leaves_the_extra_move_offer_hidden(int level, bool lesson, bool offer)
    {
        // With the desktop's house ads, as the game ships: an ad can give the extra move from level 13 on.
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new Velmora.Driver.HouseAdsPlatform());
        // The power-up's introduction on the map comes before this, and has tests of its own.
        run.SeenTheRungsBelowTheWheelLesson();
        run.Do(() => run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level);
        run.ReloadMap();
        run.Driver.Click("PlayButton");
        run.Driver.RunUntil(() => run.Errors.Count > 0 || run.PreLevelPopup()?.GetComponent<Velmora.Game.App.UI.PopupController>()
            ?.CanClose == true, 30, "the pre-level popup");

        Assert.Equal(lesson, run.MapMetaSceneData().IsInTutorial);
        Assert.Equal(offer, run.Driver.Find("ExtraMoveAd") is not null);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
