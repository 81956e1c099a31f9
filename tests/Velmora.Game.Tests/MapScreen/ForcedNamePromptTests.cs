using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen;

/// <summary>A new player's map with the league running, no name yet and a daily reward due.</summary>
public sealed class ForcedNamePromptTests
{
    [Fact]
    public void The_league_asks_the_name_alone_the_back_key_reaches_that_prompt_and_the_reward_follows_the_league()
    {
        using var map = MapRuns.Start();
        var data = map.Resolve<PlayerPrefsManager>();
        LeagueStage.Activate(map, playerName: "", popupSeen: false);
        map.Do(() =>
        {
            data.RewardData.HasDailyReward = true;
            map.Resolve<DailyRewardManager>().IsDailyRewardShown = false;
        });
        map.ReloadMap();
        map.Driver.Run(1);

        // The league's rung comes first and shows one thing: the prompt, with nothing over it.
        var prompt = Assert.Single(Shown<NameInputPopupController>(map));
        Assert.Empty(Shown<DailyRewardController>(map));
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);

        // Back on the prompt, not typing: the forced prompt stays and says why, under the button the texts give.
        map.Do(() => prompt.InputField?.Blur());
        map.Driver.Press(Key.Escape);
        map.Driver.Run(1);
        var message = Assert.Single(Shown<MessagePopupController>(map));
        Assert.Equal("برای ورود به لیگ، اول یک نام برای خودت انتخاب کن.", message.Message);
        Assert.Equal("انتخاب نام", message.OkButton!.GameObject.GetComponentInChildren<Label>()!.Text);
        Assert.False(prompt.IsDestroyed);

        // The message is newest: back closes it alone, and the prompt is still there under it.
        map.Driver.Press(Key.Escape);
        map.Driver.Run(1);
        Assert.Empty(Shown<MessagePopupController>(map));
        Assert.Single(Shown<NameInputPopupController>(map));

        // Named, the league opens; closed, the map is back at rest and the reward comes.
        map.Driver.Click("Field");
        map.Driver.Type("Lumbrisa");
        map.Driver.Click(prompt.ConfirmButton!.GameObject);
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.NL, 20, "the league");
        Assert.Empty(Shown<DailyRewardController>(map));
        map.Driver.Run(1);
        map.Driver.Press(Key.Escape);
        map.Driver.RunUntil(() => Shown<DailyRewardController>(map).Count > 0, 20, "the daily reward");
        Assert.Equal(MetaSceneState.DailyReward, map.MapOf().CurrentState);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    private static List<T> Shown<T>(MapRun map)
        where T : Component => [.. map.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<T>())
            .Where(c => !c.IsDestroyed && !c.GameObject.IsDestroying)];
}
