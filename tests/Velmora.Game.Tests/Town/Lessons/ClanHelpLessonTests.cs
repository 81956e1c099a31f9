using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.Lessons;
using static Velmora.Game.Tests.Town.Lessons.LessonSteps;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>The clan help lesson, from the teammate's call or the chat's, through Play into its level.</summary>
public sealed class ClanHelpLessonTests
{
    [Fact]
    public void The_clan_help_lesson_points_at_the_call_then_at_Play_and_starts_the_level_leaving_the_visit_flag_alone()
    {
        using var map = MapRuns.Start();
        var lessons = map.MapContainer().Resolve<TutorialManager>();
        var clan = map.Resolve<PlayerPrefsManager>().ClanData;
        var visit = map.MapMetaSceneData();
        Assert.True(lessons.HasClanHelpTeammateTutorial());

        // A teammate's call as the chat lays one out: a card whose Play opens the requested level's popup.
        GameObject card = null!;
        map.Do(() =>
        {
            card = Game.App.UI.Kit.UiKinds.Screens(map.Runtime).Instantiate("screens/kit/button-green",
                map.Driver.Get("TaskListButton").Transform.Parent);
            card.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
            var preLevel = map.Resolve<Game.Economy.PreLevel.PreLevelPopups>();
            card.GetComponent<Button>()!.AddListener(() =>
                preLevel.Open(Game.Board.Levels.LevelDifficulty.Normal, Game.App.RunData.CoreLevelContext.Main, null));
        });
        map.Driver.Run(0.2);
        map.Do(() => lessons.StartClanHelpTeammateTutorial(card.GetComponent<RectTransform>()!, card.GetComponent<Button>()!));
        map.Driver.Run(0.2);
        Assert.False(visit.IsInTutorial);
        Assert.True(Overlay(map)!.GetArrow(1).GameObject.ActiveInHierarchy);
        AssertPointsAt(Overlay(map)!, card, 260);
        map.Driver.Click(card);

        // Three frames after the popup opens, its Play comes above the dimming with the arrow beside it.
        Game.Economy.PreLevel.PreLevelPopupMainPrefabController? popup = null;
        map.Driver.RunUntil(() => (popup = map.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.AllObjects())
            .Select(o => o.GetComponent<Game.Economy.PreLevel.PreLevelPopupMainPrefabController>())
            .FirstOrDefault(c => c is not null)) is { PlayButton: { } play }
            && Overlay(map)?.LiftedNames.Contains(play.Name) == true, 10, "Play on the overlay");
        AssertPointsAt(Overlay(map)!, popup!.PlayButton!.GameObject, 260);
        var arrow = App.UI.UiBoxes.PixelBox(Overlay(map)!.GetArrow(1).GameObject);
        var word = App.UI.UiBoxes.PixelBox(popup.PlayButton.GetComponentInChildren<Label>()!.GameObject);
        Assert.False(arrow.IntersectsWith(word), $"the arrow {arrow} lies over Play's word {word}");
        map.Driver.Run(0.6);
        map.Driver.Click(popup.PlayButton.GameObject);
        map.Driver.RunUntil(() => clan.IsHelpTeammateTutorialShown, 5, "the lesson's end");
        Assert.False(lessons.HasClanHelpTeammateTutorial());
        Assert.False(visit.IsInTutorial);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_clan_chat_starts_the_help_lesson_on_its_made_up_call_and_its_Play_plays_the_lesson_level()
    {
        using var services = App.Online.OnlineFixture.Create();
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{services.Port}");
        var prefs = map.Resolve<PlayerPrefsManager>();
        var clans = FoundAClan(map, prefs);
        HelpEventArrives(map);
        map.Driver.Click("ClanButton");
        map.Driver.RunUntil(() => Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 60, "the help lesson");

        var visit = map.MapMetaSceneData();
        var chat = map.Driver.Get("ChatView").GetComponent<Game.Clans.Screens.Chat.ChatStateController>()!;
        var focus = chat.HelpCards["testId2"];
        Assert.False(visit.IsInTutorial);
        AssertPointsAt(Overlay(map)!, focus.GameObject, 300);
        map.Shot("lesson-clan-help");

        // The back key closes nothing under the lesson: neither the chat nor, later, the level's popup.
        map.Driver.Press(Velmora.Engine.Input.Key.Escape);
        map.Driver.Run(1);
        Assert.NotNull(map.Driver.Find("ChatView"));
        map.Driver.Click(focus.PlayBtn!.GameObject);

        Game.Economy.PreLevel.PreLevelPopupMainPrefabController? popup = null;
        map.Driver.RunUntil(() => (popup = map.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.AllObjects())
            .Select(o => o.GetComponent<Game.Economy.PreLevel.PreLevelPopupMainPrefabController>())
            .FirstOrDefault(c => c is not null)) is { PlayButton: { } play }
            && Overlay(map)?.LiftedNames.Contains(play.Name) == true, 10, "Play on the overlay");
        Assert.True(clans.IsPlayingHelpLevelTutorial);
        map.Driver.Press(Velmora.Engine.Input.Key.Escape);
        map.Driver.Run(1);
        Assert.True(popup!.GameObject.ActiveInHierarchy && !popup.IsDestroyed);
        map.Driver.Click(popup.PlayButton!.GameObject);
        map.Driver.RunUntil(() => prefs.ClanData.IsHelpTeammateTutorialShown, 5, "the lesson's end");
        Assert.False(visit.IsInTutorial);

        // The won lesson level ends the lesson, and its thanks still name the lesson's teammate; a later real call
        // is named by its member again.
        map.Do(() => clans.AddAttemptToCurrentChosenHelpRequest(true, null, null));
        map.Driver.Run(0.2);
        Assert.False(clans.IsPlayingHelpLevelTutorial);
        var thanks = Game.Clans.Screens.Help.ClanHelpTeammateWinThanksPopupController.ThanksGiver(clans);
        Assert.Equal(Game.Clans.GroupFeatureManager.TutorialRequesterName, thanks);
        map.Do(() => clans.SetCurrentChosenHelpTeammateRequest(null, false));
        Assert.NotEqual(thanks, Game.Clans.Screens.Help.ClanHelpTeammateWinThanksPopupController.ThanksGiver(clans));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_message_open_with_the_chat_is_read_before_the_help_lesson_dims_the_screen()
    {
        using var services = App.Online.OnlineFixture.Create();
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{services.Port}");
        FoundAClan(map, map.Resolve<PlayerPrefsManager>());
        map.Driver.Click("ClanButton");
        map.Driver.WaitFor("ChatView", 60, "the chat");
        map.Driver.Run(1);
        HelpEventArrives(map);

        // The chat is set up with a message put on top of it in the same frame, as joining a clan from its details does.
        var chat = map.Driver.Get("ChatView").GetComponent<Game.Clans.Screens.Chat.ChatStateController>()!;
        Game.App.UI.Dialogs.MessagePopupController? message = null;
        map.Do(() =>
        {
            chat.Setup(static () => { }, true);
            message = map.Resolve<Game.App.UI.Dialogs.UIMessageManager>().ShowCustomMessage("!", null);
        });
        map.Driver.Run(3);
        Assert.Null(Overlay(map));
        map.Driver.Click(message!.OkButton!.GameObject);
        map.Driver.RunUntil(() => Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 30, "the help lesson");
        Assert.Empty(map.Errors);
    }

    private static void HelpEventArrives(MapRun map) => map.Do(() =>
        map.Resolve<Game.App.Online.Backend.ILiveConfigReceiver>().SaveLiveEventData(
            Game.App.Online.Backend.LiveEvent.HelpTeammate, LiveEventSchedules.Around(-2, 72)));

    // At level 40 the player founds a clan, closes its popup and puts off what the map opens after it.
    private static Game.Clans.GroupFeatureManager FoundAClan(MapRun map, PlayerPrefsManager prefs)
    {
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 40;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
        });
        map.ReloadMap();
        var clans = map.Resolve<Game.Clans.GroupFeatureManager>();
        map.Driver.RunUntil(() => clans.IsInitialized, 120, "the clan feature");

        // The player founds a clan; then the help event arrives and the clan button opens the chat under its banner.
        map.Driver.WaitFor("Why", 30, "the invitation");
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get("Why").Parent!.Parent!.Find("Action")!);
        map.Driver.WaitFor("JoinView", 60, "the join tab");
        map.Driver.Run(1);
        map.Driver.Click("CreateTab");
        map.Driver.Run(0.6);
        map.Driver.Click("NameField");
        map.Driver.Type("مرواریدهای خلیج");
        map.Driver.ClickAndAwait("Found", "ChatView", 90, "the chat");
        Assert.Null(Overlay(map));
        map.Driver.Run(2);
        map.Driver.Click(map.Driver.Get("ChatView").Parent!.Find("Close")!);
        map.Driver.RunUntil(() => map.Driver.Find("ChatView") is null, 30, "the clan popup to close");

        // The clan popup closed hands the map back to rest, and what is owed below it, the day's gift among them,
        // opens: it is put off first, as a player would, so that the clan button is in reach.
        Economy.LivedThrough.Rest(map);
        return clans;
    }
}
