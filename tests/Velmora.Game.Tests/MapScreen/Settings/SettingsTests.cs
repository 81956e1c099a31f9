using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.Settings;

public sealed class SettingsTests
{
    [Fact]
    public void The_settings_keep_a_typed_name_switch_the_sound_and_refuse_an_empty_gift_code_without_asking()
    {
        using var run = MapRuns.Start();
        var settings = run.Resolve<PlayerPrefsManager>().SettingsData;
        run.Driver.Click("SettingsButton");
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.Settings, run.MapOf().CurrentState);

        // Before a name is kept the row invites one, faded as a field's hint, and the kept name stands in full ink.
        var nameText = run.Driver.Get("NameField").GetComponent<Label>()!;
        Assert.Equal(SettingsController.HintTint, nameText.Color);

        // The name is asked for over the settings, which show it once it is kept and stay open.
        run.Driver.Click("EditName");
        run.Driver.RunUntil(() => Shows<NameInputPopupController>(run), 10, "the name popup");
        run.Driver.Run(0.5);
        run.Driver.Type("سارا");
        run.Driver.Press(Key.Enter);
        run.Driver.RunUntil(() => !Shows<NameInputPopupController>(run), 10, "the name popup to close");
        Assert.Equal("سارا", settings.PlayerName);
        Assert.Equal(Bidi.Isolate("سارا"), nameText.Text);
        Assert.Equal(SKColors.White, nameText.Color);
        Assert.Equal(MetaSceneState.Settings, run.MapOf().CurrentState);

        // Only the foreign build offers other languages.
        var language = run.Driver.Get("Language");
        Assert.False(language.GetComponent<Button>()!.Interactable);
        Assert.Equal(SettingsTabController.DisabledAlpha, language.GetComponent<CanvasGroup>()?.Alpha);

        run.Driver.Run(0.6); // the shared click lock
        var sound = settings.IsSoundOn;
        run.Driver.Click("SoundSwitch");
        Assert.Equal(!sound, settings.IsSoundOn);

        run.Driver.Run(0.6);
        run.Driver.Click("TabGift");
        run.Driver.Run(0.6);
        run.Driver.Click("GiftConfirm");
        run.Driver.Run(1);
        Assert.Contains(run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Label>()),
            label => label.Text == run.Resolve<TextLibrary>().Text(SettingsGiftCodeTabController.EmptyCodeMessage));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // Before the story names the cat its row is hidden, and the player's row stands midway in the room it leaves over
    // the music and sound, not at the top over an empty band.
    [Fact]
    public void Without_the_cat_s_row_the_player_s_row_stands_midway_over_the_switches()
    {
        using var run = MapRuns.Start();
        run.Driver.Click("SettingsButton");
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("CatNameField"));
        var (page, name, music) = (Tests.App.UI.UiBoxes.Box(run.Driver.Get("MainTab")),
            Tests.App.UI.UiBoxes.Box(run.Driver.Get("NameBox")), Tests.App.UI.UiBoxes.Box(run.Driver.Get("MusicRow")));
        // The canvas's y runs up: a box's Bottom is its upper edge.
        var (above, below) = (page.Bottom - name.Bottom, name.Top - music.Bottom);
        Assert.True(below > 0 && Math.Abs(above - below) < 0.25f * Math.Max(above, below),
            $"the name's row {name} leaves {above} over it and {below} under it, above the music {music}");
    }

    [Theory]
    [InlineData("Instagram", "Telegram")]
    [InlineData("Telegram", "Instagram")]
    public void The_first_tap_on_a_social_page_pays_its_coins_once_and_marks_only_that_page(string page, string other)
    {
        var sink = new RecordingSink();
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new RecordedAnalytics(sink));
        int Follows() => sink.Records.Count(r => r.Fields.Any(f => f is { Key: "activity_name", Value: "social_flow" }));
        var data = run.Resolve<PlayerPrefsManager>();
        var reward = run.Resolve<DesignConfigs>().FollowingReward;
        Assert.True(reward > 0);
        run.Driver.Click("SettingsButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Settings, 10);
        run.Driver.Run(1);
        run.Driver.Click("TabSocial");
        run.Driver.Run(0.6);
        bool Followed(string name) => run.Driver.Get(name).GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Single(r => r.GameObject.Name == "Followed").GameObject.ActiveInHierarchy;
        string Count(string name) => run.Driver.Get(name).GetComponentsInChildren<Label>(includeInactive: true)
            .Single(l => l.GameObject.Name == "RewardCount").Text;
        Assert.False(Followed(page));
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), Count(page));

        var coins = data.ResourcesData.Coins;
        run.Driver.Click(page);
        run.Driver.Run(0.6);
        Assert.Equal(coins + reward, data.ResourcesData.Coins);
        Assert.True(Followed(page));
        Assert.False(Followed(other));
        Assert.Equal(page == "Instagram", data.RewardData.HasReceivedInstagramReward);
        Assert.Equal(page == "Telegram", data.RewardData.HasReceivedTelegramReward);
        Assert.Equal(1, Follows());

        // A later tap only opens the page again, and is reported again: the report is of the visit, not the reward.
        run.Driver.Click(page);
        run.Driver.Run(0.6);
        Assert.Equal(coins + reward, data.ResourcesData.Coins);
        Assert.Equal(2, Follows());
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static bool Shows<T>(MapRun run)
        where T : Component => run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<T>())
        .Any(c => !c.IsDestroyed);
}
