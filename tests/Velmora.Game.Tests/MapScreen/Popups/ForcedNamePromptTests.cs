using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.Popups;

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

        // The reward has no close: back neither takes it away nor asks to leave.
        map.Driver.Run(1);
        map.Driver.Press(Key.Escape);
        map.Driver.Run(1);
        Assert.Single(Shown<DailyRewardController>(map));
        Assert.Equal(MetaSceneState.DailyReward, map.MapOf().CurrentState);
        Assert.Null(map.Driver.Find("Leave"));
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    // Two popups the map can hold at once, opened on one frame ("+") or one after the other ("|"): each press of the
    // back key acts on the newest popup alone, and a forced prompt with no name only says why it stays.
    private static readonly (string Stack, string[] Presses)[] Stacks =
    [
        ("prompt+message", ["message", "prompt"]),
        ("forced+message", ["message", "refused", "refused"]),
        ("message|prompt", ["prompt", "message"]),
        ("prompt|question", ["question", "prompt"]),
        ("settings|prompt", ["prompt", "settings"]),
        ("forced", ["refused", "refused"]),
    ];

    [Fact]
    public void The_back_key_acts_on_the_newest_of_two_popups_only_and_a_forced_prompt_never_closes_by_it()
    {
        using var map = MapRuns.Start();
        var data = map.Resolve<PlayerPrefsManager>();
        var messages = map.Resolve<UIMessageManager>();
        var prompts = map.MapContainer().Resolve<NameInputPopupController.Factory>();
        PopupController Open(string part)
        {
            if (part == "settings")
            {
                // The settings are a state of the map: its popup is the one that the state's entry made.
                var before = Shown<PopupController>(map);
                map.MapOf().ChangeState(MetaSceneState.Settings);
                return Shown<PopupController>(map).Except(before).Single();
            }

            Component made = part switch
            {
                "prompt" or "forced" => prompts.Create(NameInputType.Player, false, part == "forced"),
                "message" => messages.ShowCustomMessage("یک پیام", null),
                _ => messages.ShowCustomConfirmMessage("یک پرسش", null, null),
            };
            return made.GetComponent<PopupController>()!;
        }

        foreach (var (stack, expected) in Stacks)
        {
            map.Do(() => data.SettingsData.PlayerName = "");
            var opened = new List<(string Part, PopupController Popup)>();
            foreach (var (part, index) in stack.Split('+', '|').Select((part, index) => (part, index)))
            {
                if (index > 0 && stack.Contains('|', StringComparison.Ordinal))
                {
                    // One after the other: the first one is fully in before the second comes.
                    map.Driver.Run(1);
                }

                map.Do(() => opened.Add((part, Open(part))));
            }

            map.Driver.Run(1);
            var seen = new List<string>();
            foreach (var _ in expected)
            {
                map.Do(() => Shown<NameInputPopupController>(map).ForEach(prompt => prompt.InputField?.Blur()));
                var before = opened.Where(o => !o.Popup.IsDestroyed && !o.Popup.GameObject.IsDestroying).ToList();
                map.Driver.Press(Key.Escape);
                map.Driver.Run(1);
                var closed = before.Where(o => o.Popup.IsDestroyed || o.Popup.GameObject.IsDestroying).Select(o => o.Part);
                var refusal = Shown<MessagePopupController>(map).FirstOrDefault(m => m.Message.Contains("نام", StringComparison.Ordinal));
                seen.Add(refusal is not null ? "refused" : string.Join("+", closed.DefaultIfEmpty("none")));
                if (refusal is not null)
                {
                    map.Do(() => refusal.GameObject.Destroy());
                    map.Driver.Run(0.5);
                }
            }

            Assert.True(expected.SequenceEqual(seen), $"{stack}: {string.Join(", ", seen)}");

            // Nothing answered that press by asking to leave; the next stack starts on a clear map at rest.
            Assert.Null(map.Driver.Find("Leave"));
            map.Do(() =>
            {
                Shown<PopupController>(map).ForEach(popup => popup.GameObject.Destroy());
                map.MapOf().ChangeState(MetaSceneState.Default);
            });
            map.Driver.Run(0.5);
        }

        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void A_message_over_the_prompt_takes_the_keyboard_so_its_back_key_leaves_the_typed_name_as_it_was()
    {
        using var map = MapRuns.Start();
        var prompt = map.MapContainer().Resolve<NameInputPopupController.Factory>();
        NameInputPopupController opened = null!;
        map.Do(() => opened = prompt.Create(NameInputType.Player, false, true));
        map.Driver.Run(1);
        map.Driver.Click("Field");
        map.Driver.Type("Lumbrisa");
        Assert.True(opened.InputField!.IsFocused);

        map.Do(() => map.Resolve<UIMessageManager>().ShowCustomMessage("یک پیام", null));
        map.Driver.Run(1);
        Assert.False(opened.InputField.IsFocused);
        map.Driver.Type("x");
        map.Driver.Press(Key.Escape);
        map.Driver.Run(1);

        // Only the message went; the prompt keeps what was typed, and nothing typed over the message reached it.
        Assert.Empty(Shown<MessagePopupController>(map));
        Assert.Equal("Lumbrisa", opened.InputField.Text);
        Assert.Equal("Lumbrisa", opened.EditedName);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void A_daily_reward_that_falls_due_under_a_message_on_the_resting_map_comes_when_the_message_closes()
    {
        using var map = MapRuns.Start();
        var data = map.Resolve<PlayerPrefsManager>();
        map.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        MessagePopupController message = null!;
        map.Do(() =>
        {
            message = map.Resolve<UIMessageManager>().ShowCustomMessage("یک پیام", null).GetComponent<MessagePopupController>()!;
            data.CoreGameData.CurrentLevel = 20;
            map.Resolve<DailyRewardManager>().IsDailyRewardShown = false;
            data.RewardData.HasDailyReward = true;
        });
        map.Driver.Run(1);

        // Not over the message: it waits while the message is up.
        Assert.Empty(Shown<DailyRewardController>(map));
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);

        map.Driver.Press(Key.Escape);
        map.Driver.RunUntil(() => Shown<DailyRewardController>(map).Count > 0, 20, "the daily reward");
        Assert.Equal(MetaSceneState.DailyReward, map.MapOf().CurrentState);
        Assert.True(message.IsDestroyed || message.GetComponent<PopupController>()!.IsClosing);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    private static List<T> Shown<T>(MapRun map)
        where T : Component => [.. map.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<T>())
            .Where(c => !c.IsDestroyed && !c.GameObject.IsDestroying)];
}
