using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Models;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Chat;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The clan screens, reached from the map's clan button by a player far enough for clans, online.</summary>
public sealed class ClanScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("clans/pre-join", map => ToClanLevel(map), Online: true);
        yield return new ScreenShot("clans/join", map => OpenClans(map, () =>
        {
            // Other players' clans, open and private, one of them with a second member, for the list to offer.
            var pearls = ClanTeammate.SignUp(map, Local(map, "سارا", "Sara")).Found(Local(map, "مرواریدهای جنوب", "Southern Pearls"), open: true, avatar: 2);
            ClanTeammate.SignUp(map, Local(map, "رضا", "Reza")).Join(pearls);
            ClanTeammate.SignUp(map, Local(map, "مینا", "Mina")).Found(Local(map, "کاروان شب", "Night Caravan"), avatar: 5);
            ClanTeammate.SignUp(map, Local(map, "امید", "Omid")).Found(Local(map, "نخل‌های بندر", "Harbour Palms"), open: true, avatar: 7);
        }), Online: true);
        yield return new ScreenShot("clans/create", map =>
        {
            OpenClans(map);
            map.Driver.Click("CreateTab");
            map.Driver.Run(0.6);
            map.Driver.Click("NameField");
            map.Driver.Type(Local(map, "مرواریدهای خلیج", "Gulf Pearls"));
        }, Online: true);
        yield return new ScreenShot("clans/choose-avatar", map =>
        {
            OpenClans(map);
            map.Driver.Click("CreateTab");
            map.Driver.Run(0.6);
            map.Driver.Click("ChangeAvatar");
            // Found while the chooser still grows in: a click waits until the tile is drawn where it stays.
            map.Driver.RunUntil(() => map.Driver.Find("Avatar3") is { } tile && map.Driver.ScreenPoint(tile) is not null,
                30, "the chooser");
            map.Driver.Click("Avatar3");
        }, Online: true);
        yield return new ScreenShot("clans/chat", map =>
        {
            Found(map);
            map.Driver.Click("MessageField");
            map.Driver.Type(Local(map, "سلام به همه! 125 جان لازم داریم", "Hi all! We need 125 lives"));
            map.Driver.Press(Velmora.Engine.Input.Key.Enter);
            map.Driver.Click("AskLives");
            map.Driver.RunUntil(() => Chat(map)?.CardCount >= 2, 60, "the text and the request in the chat");
        }, Online: true);
        // What players write reads by its own first letter in either build: a Persian line holding a Latin name from
        // the right, a Latin one holding a Persian name from the left, in the cards and in the box, digits as typed.
        // An emoji, which no face of ours draws, shows as a mark.
        yield return new ScreenShot("clans/chat-mixed", map =>
        {
            Found(map);
            foreach (var message in (string[])["سلام Sara، مرحله 125 …", "Hi سارا, level 125? 👍🏽"])
            {
                map.Driver.Click("MessageField");
                map.Driver.Type(message);
                map.Driver.Press(Velmora.Engine.Input.Key.Enter);
            }

            map.Driver.RunUntil(() => Chat(map)?.CardCount >= 2, 60, "the two messages in the chat");
            map.Driver.Click("MessageField");
            map.Driver.Type("Hi سارا, level 125? 👍🏽");
        }, Online: true);
        yield return new ScreenShot("clans/members", map =>
        {
            Found(map);
            map.Driver.Click("MembersTab");
            map.Driver.Run(0.6);
            map.Driver.RunUntil(() => map.Driver.Find("Member") is not null || Rows(map) > 0, 30, "the members");
        }, Online: true);
        // The player's own name mixes the two scripts: in his row it keeps its own order, and his mark follows it.
        yield return new ScreenShot("clans/members-mixed", map =>
        {
            map.Do(() =>
            {
                map.Resolve<PlayerPrefsManager>().SettingsData.PlayerName = Local(map, "Gulf مروارید", "سارا Sara");
                map.Resolve<Velmora.Game.App.Online.Profile.ProfileManager>().TryUpdateDisplayName();
            });
            Found(map);
            map.Driver.Click("MembersTab");
            map.Driver.Run(0.6);
            map.Driver.RunUntil(() => map.Driver.Find("Member") is not null || Rows(map) > 0, 30, "the members");
        }, Online: true);
        yield return new ScreenShot("clans/details", map =>
        {
            Found(map);
            map.Driver.Click("MembersTab");
            map.Driver.Run(0.6);
            map.Driver.ClickAndAwait("About", "Score", 30, "the details");
        }, Online: true);
        yield return new ScreenShot("clans/inbox", map =>
        {
            Found(map);
            map.Driver.Click("InboxTab");
        }, Online: true);
        yield return new ScreenShot("clans/inbox-row", map =>
        {
            // The player's own request, its time run out, with three lives given of five and room for two.
            Found(map);
            map.Do(() =>
            {
                var clans = map.Resolve<GroupFeatureManager>();
                var config = map.Resolve<Game.App.Config.GroupFeatureConfig>();
                var asked = map.Runtime.Clock.GetUtcNow().UtcDateTime.AddHours(-config.resourceRequestTimeOutInHours - 1);
                clans.CurrentGroupMetaData.resourceRequests.Add(new ResourceRequestModel
                {
                    id = "mine",
                    requesterId = clans.MyUserId,
                    helperIds = ["a", "b", "c"],
                    requestedNumber = 5,
                    requestDate = asked.ToFileTimeUtc(),
                });
                var resources = map.Resolve<PlayerPrefsManager>().ResourcesData;
                resources.Lives = Math.Max(0, resources.Lives - 2);
                clans.PrepareToClaimOrCloseMyRequestsAndUpdateServerIfMetaChanged();
            });
            map.Driver.ClickAndAwait("InboxTab", "Claim mine", 10, "the inbox row");
        }, Online: true);
        yield return new ScreenShot("clans/lives-info", map =>
        {
            Found(map);
            map.Driver.ClickAndAwait("AskLives", "Info", 60, "the own life card");
            // The card is set up again at the chat's next poll, which may take a press made just before it.
            for (var tries = 0; tries < 5 && map.Driver.Find("LivesInfo") is null; tries++)
            {
                map.Driver.Run(1);
                map.Driver.Click(map.Driver.Get("Info"));
                map.Driver.Run(1);
            }

            map.Driver.WaitFor("LivesInfo", 10, "the word on lives");
        }, Online: true);
        yield return new ScreenShot("clans/edit", map =>
        {
            Found(map);
            map.Driver.Click("MembersTab");
            map.Driver.Run(0.6);
            map.Driver.ClickAndAwait("About", "EditClan", 30, "the details", settle: 1);
            map.Driver.ClickAndAwait("EditClan", "ChangeAvatar", 10, "the edit popup", settle: 1);
            map.Driver.Click("Plus");
        }, Online: true);
        yield return new ScreenShot("clans/join-request", map =>
        {
            Found(map, open: false);
            var teammate = TeammateJoins(map);
            map.Driver.WaitFor("Accept", 20, "the join request card");
            map.Driver.Run(1);
        }, Online: true);
        yield return new ScreenShot("clans/kick", map =>
        {
            Found(map);
            var teammate = TeammateJoins(map);
            ShowRow(map, teammate);
            map.Driver.Run(1);
            map.Driver.Click(map.Driver.Get("Member " + teammate.UserId).Find("Button")!);
            map.Driver.RunUntil(() => map.Driver.Find("KickButton") is { ActiveInHierarchy: true }, 20, "the kick");
            map.Driver.Run(0.6);
        }, Online: true);
        yield return new ScreenShot("clans/report-message", map =>
        {
            Found(map);
            var teammate = ClanTeammate.SignUp(map, Local(map, "سارا", "Sara"));
            var group = map.Resolve<GroupFeatureManager>().CurrentJoinedGroup!.Id;
            teammate.Join(group);
            teammate.Say(group, Local(map, "سلام! کسی جان داره؟", "Hi! Has anyone got a life?"));
            map.Driver.RunUntil(() => map.Driver.Find("Report") is { ActiveInHierarchy: true }, 30, "the teammate's words");
            map.Driver.Run(1.2);
            map.Driver.Click("Report");
            map.Driver.RunUntil(() => map.Driver.Find("ReportButton") is { ActiveInHierarchy: true }, 20, "the report");
            map.Driver.Run(0.6);
        }, Online: true);
        // A teammate has joined: the notice across the chat names her, then says so, as one line.
        yield return new ScreenShot("clans/chat-joined", map =>
        {
            Found(map);
            var teammate = ClanTeammate.SignUp(map, Local(map, "سارا", "Sara"));
            var group = map.Resolve<GroupFeatureManager>().CurrentJoinedGroup!.Id;
            teammate.Join(group);
            teammate.Say(group, Local(map, "سارا", "Sara"), ChatMsgType.UserJoined);
            map.Driver.RunUntil(() => map.Driver.Find("Joined") is { ActiveInHierarchy: true }, 30, "the joined notice");
            map.Driver.Run(1.2);
        }, Online: true);
        yield return new ScreenShot("clans/join-waiting", map =>
        {
            OpenClans(map);

            // The join tab asks for the list each time it is chosen: once more after the teammate founded his clan.
            var caravan = Local(map, "کاروان شب", "Night Caravan");
            ClanTeammate.SignUp(map, Local(map, "سارا", "Sara")).Found(caravan);
            map.Driver.Click("CreateTab");
            map.Driver.Run(0.6);
            map.Driver.ClickAndAwait("JoinTab", "Clan " + caravan, 30, "the private clan listed", settle: 1);
            map.Driver.Click(map.Driver.Get("Clan " + caravan).Find("Join")!);
            map.Driver.RunUntil(() => map.Driver.Find("Clan " + caravan + "/Waiting") is { ActiveInHierarchy: true }, 30,
                "the waiting mark");
            map.Driver.Run(0.5);
        }, Online: true);
        yield return new ScreenShot("clans/join-empty", map => OpenClans(map), Online: true);
        yield return new ScreenShot("clans/other-details", map =>
        {
            // A clan the player is not in, found by its name from the join tab, with its own two members.
            var name = "";
            OpenClans(map, () =>
            {
                name = Local(map, "مرواریدهای جنوب", "Southern Pearls");
                var pearls = ClanTeammate.SignUp(map, Local(map, "سارا", "Sara")).Found(name, open: true, avatar: 2);
                ClanTeammate.SignUp(map, Local(map, "رضا", "Reza")).Join(pearls);
            });
            map.Driver.Click("SearchField");
            map.Driver.Type(name);
            map.Driver.ClickAndAwait("Search", "OpenType", 60, "the clan's details", settle: 1);
        }, Online: true);
        yield return new ScreenShot("clans/help-banner", map =>
        {
            FoundWithHelpEvent(map);
            map.Driver.Click("Ask");
            map.Driver.RunUntil(() => Chat(map)?.HelpCards.Count > 0, 60, "the own help card");
            map.Driver.Run(1);
        }, Online: true);
        // The player's help card and then a lives request under the help banner: the column keeps the newest in view.
        yield return new ScreenShot("clans/help-banner-lives", map =>
        {
            FoundWithHelpEvent(map);
            map.Driver.Click("Ask");
            map.Driver.RunUntil(() => Chat(map)?.HelpCards.Count > 0, 60, "the own help card");
            map.Driver.Click("AskLives");
            map.Driver.RunUntil(() => Chat(map)?.CardCount >= 2, 60, "the request in the chat");
            map.Driver.Run(1);
        }, Online: true);
        yield return new ScreenShot("clans/help-lesson", map =>
        {
            FoundWithHelpEvent(map, lesson: true);
            map.Driver.Run(2);
        }, Online: true);
        yield return new ScreenShot("clans/help-intro", map =>
        {
            Found(map);
            CloseClanPopup(map);
            HelpEventStarts(map);

            // As the map's pass does: it asks whether the clans may open, which starts the event, then opens them.
            map.Do(() =>
            {
                map.Resolve<GroupFeatureManager>().CanActiveClanState();
                map.Map.ChangeState(Game.MapScreen.States.MetaSceneState.Clan);
            });
            map.Driver.WaitFor("Hands", 10, "the introduction");
            map.Driver.Run(1);
        }, Online: true);
        // A teammate beat the player's level: the popup names her, as the clan's member list knows her.
        yield return new ScreenShot("clans/help-won", map =>
        {
            Found(map);
            var teammate = TeammateJoins(map);
            ShowRow(map, teammate);
            map.Driver.Click("ChatTab");
            map.Driver.Run(0.6);
            CloseClanPopup(map);
            map.Do(() =>
            {
                var clans = map.Resolve<GroupFeatureManager>();
                clans.RecentlyClaimedHelpRequest = new HelpTeamMateModel
                {
                    id = "won",
                    requesterId = clans.MyUserId,
                    winnerId = teammate.UserId,
                    level = 38,
                    playerIds = [],
                };
                map.Map.ChangeState(Game.MapScreen.States.MetaSceneState.Clan);
            });
            map.Driver.WaitFor("Details", 10, "the won popup");
        }, Online: true);
        yield return new ScreenShot("clans/help-card-other", map =>
        {
            FoundWithHelpEvent(map);
            TeammateAsks(map);
        }, Online: true);
        yield return new ScreenShot("clans/help-status", map =>
        {
            PlayForTeammate(map);
            map.Driver.WaitFor("Attention", 20, "the help status");
            map.Driver.Run(0.5);
        }, Online: true);
        yield return new ScreenShot("clans/help-thanks", map =>
        {
            PlayForTeammate(map);
            map.Driver.Run(8);
            map.Do(() => Level(map)!.Resolve<Game.Play.Screens.CoreSceneStateManager>()
                .ChangeState(Game.Play.Screens.CoreSceneState.WinPopup));
            map.Driver.WaitFor("Words", 20, "the thanks");
        }, Online: true);
        yield return new ScreenShot("clans/help-pre-level", map =>
        {
            FoundWithHelpEvent(map);
            TeammateAsks(map);
            map.Driver.Run(1);
            map.Driver.ClickAndAwait("Play", "HelpTeammate", 20, "the help pre-level popup");
        }, Online: true);
    }

    private static Container? Level(Velmora.Driver.MapDriver map)
    {
        using (map.Runtime.MakeCurrent())
        {
            return map.Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<Game.Play.Installers.LevelContext>())
                .FirstOrDefault(c => c is not null)?.Container;
        }
    }

    // Into a teammate's level from his card in the chat, through the pre-level popup's Play.
    private static void PlayForTeammate(Velmora.Driver.MapDriver map)
    {
        FoundWithHelpEvent(map);
        TeammateAsks(map);
        map.Driver.ClickAndAwait("Play", "HelpTeammate", 20, "the help pre-level popup", settle: 1);
        map.Driver.Click(map.Driver.Get("HelpTeammate").Parent!.Find("Action")!);
        map.Driver.RunUntil(() => map.Runtime.Scenes.ActiveScene.Name == Game.App.Scenes.SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null && Level(map) is not null, 90, "the teammate's level");
    }

    private static void CloseClanPopup(Velmora.Driver.MapDriver map)
    {
        var popup = map.Driver.Get("ChatView").GetComponentInParent<ClanPopupController>()!;
        map.Do(() => popup.GetComponent<Game.App.UI.PopupController>()!.OnClose());
        map.Driver.RunUntil(() => map.Driver.Find("ChatView") is null, 10, "the clan popup to close");
    }

    // The help event's schedule arrives as the backend sends it.
    private static void HelpEventStarts(Velmora.Driver.MapDriver map) => map.Do(() =>
        map.Resolve<Game.App.Online.Backend.ILiveConfigReceiver>().SaveLiveEventData(
            Game.App.Online.Backend.LiveEvent.HelpTeammate, Velmora.Driver.LiveEventSchedules.Around(-2, 72)));

    // The clan button asks the manager afresh, which starts the event, and opens the chat under the banner; the help
    // lesson there has pictures of its own.
    internal static void FoundWithHelpEvent(Velmora.Driver.MapDriver map, bool lesson = false)
    {
        Found(map);
        CloseClanPopup(map);
        HelpEventStarts(map);
        map.Do(() => map.Resolve<PlayerPrefsManager>().ClanData.IsHelpTeammateTutorialShown = !lesson);
        map.Driver.ClickAndAwait("ClanButton", "ChatView", 60, "the chat with the banner", settle: 2);
    }

    // A teammate's request, as a re-read would bring it, shown when the chat tab is opened again.
    private static void TeammateAsks(Velmora.Driver.MapDriver map)
    {
        map.Do(() => map.Resolve<GroupFeatureManager>().CurrentGroupMetaData.helpTeamMateRequests.Add(new HelpTeamMateModel
        {
            id = "teammate",
            requesterId = "teammate",
            level = 38,
            playerIds = ["a", "b"],
            winnerId = "",
            requestDate = map.Runtime.Clock.GetUtcNow().UtcDateTime.ToFileTimeUtc(),
        }));
        map.Driver.Click("MembersTab");
        map.Driver.Run(0.6);
        map.Driver.Click("ChatTab");
        map.Driver.Run(0.6);
        map.Driver.RunUntil(() => Chat(map)?.HelpCards.ContainsKey("teammate") == true, 10, "the teammate's card");
        map.Driver.Run(1);
    }

    private static void ToClanLevel(Velmora.Driver.MapDriver map)
    {
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 40;
            data.ResourcesData.Coins = 2000;

            // The wheel's lesson, due online at this level, has pictures of its own.
            data.RewardData.IsLuckyWheelTutorialDone = true;
        });
        map.ReloadMap();
        map.Driver.RunUntil(() => map.Resolve<GroupFeatureManager>().IsInitialized, 120, "the clan feature");
        map.Driver.Run(1);
    }

    // Others whom the pictured player meets in the clans arrive once the clan feature is up, before the popup opens.
    private static void OpenClans(Velmora.Driver.MapDriver map, Action? others = null)
    {
        ToClanLevel(map);
        others?.Invoke();

        // The map offers the clans by itself to a player without one; its button leads in.
        map.Driver.WaitFor("Why", 30, "the invitation");
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get("Why").Parent!.Parent!.Find("Action")!);
        map.Driver.RunUntil(() => map.Driver.Find("JoinView") is { ActiveInHierarchy: true }, 60, "the join tab");
        map.Driver.Run(1);
    }

    private static void Found(Velmora.Driver.MapDriver map, bool open = true)
    {
        OpenClans(map);
        map.Driver.Click("CreateTab");
        map.Driver.Run(0.6);
        map.Driver.Click("NameField");
        map.Driver.Type(Local(map, "مرواریدهای خلیج", "Gulf Pearls"));
        // As long a description as may be written, so that the clan's details show it at its longest.
        map.Driver.Click("DescriptionField");
        map.Driver.Type(Local(map,
            "گروه ما برای دوستانی است که هر روز بازی می‌کنند، به هم جان می‌دهند "
                + "و در رقابت‌های هفتگی با هم به جایزه‌های بزرگ می‌رسند",
            "We play every day, send each other lives and win the weekly races together. "
                + "Friendly players of any level welcome!"));
        if (!open)
        {
            map.Driver.Click("OpenToggle");
        }

        map.Driver.Click("Found");
        map.Driver.RunUntil(() => map.Driver.Find("ChatView") is { ActiveInHierarchy: true }, 60, "the chat");
        map.Driver.Run(2);
    }

    // The clan read again, as a teammate's notice would have it, and the chat set up afresh from it.
    private static void Reread(Velmora.Driver.MapDriver map)
    {
        var done = false;
        map.Do(() => map.Resolve<GroupFeatureManager>().UpdateCurrentGroupFromServer().ContinueWith(_ => done = true,
            TaskScheduler.Default));
        map.Driver.RunUntil(() => done, 30, "the clan read again");
        map.Driver.Click("MembersTab");
        map.Driver.Run(0.6);
        map.Driver.Click("ChatTab");
        map.Driver.Run(0.6);
        map.Driver.Run(1);
    }

    // A teammate signs up and joins the player's clan, and the player's clan is read again with her in it.
    private static ClanTeammate TeammateJoins(Velmora.Driver.MapDriver map)
    {
        var teammate = ClanTeammate.SignUp(map, Local(map, "سارا", "Sara"));
        teammate.Join(map.Resolve<GroupFeatureManager>().CurrentJoinedGroup!.Id);
        Reread(map);
        return teammate;
    }

    private static void ShowRow(Velmora.Driver.MapDriver map, ClanTeammate teammate)
    {
        map.Driver.Click("MembersTab");
        map.Driver.Run(0.6);
        map.Driver.RunUntil(() => map.Driver.Find("Member " + teammate.UserId) is not null, 20, "the teammate's row");
    }

    private static ChatStateController? Chat(Velmora.Driver.MapDriver map) =>
        map.Driver.Find("ChatView")?.GetComponent<ChatStateController>();

    private static int Rows(Velmora.Driver.MapDriver map) =>
        map.Driver.Find("MembersView")?.GetComponent<MyTeamStateController>()?.Rows.Count ?? 0;

    // Players, clans and chat in the build's language, as its own players would write them.
    private static string Local(Velmora.Driver.MapDriver map, string persian, string english) =>
        map.Resolve<Game.App.Localization.TextLibrary>().SelectedLocale == Game.App.Localization.TextLibrary.Domestic
            ? persian
            : english;
}
