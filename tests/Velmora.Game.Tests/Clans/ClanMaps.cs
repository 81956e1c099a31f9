using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens.Chat;

namespace Velmora.Game.Tests.Clans;

/// <summary>A player's whole game on the map against given services, and his ways through the clan screens.</summary>
internal static class ClanMaps
{
    public static MapRun Player(int port)
    {
        var map = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{port}");
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 40;
            data.ResourcesData.Coins = 2000;

            // The lessons of the wheel and of helping a teammate have their own tests; here they would stand first.
            data.RewardData.IsLuckyWheelTutorialDone = true;
            data.ClanData.IsHelpTeammateTutorialShown = true;
        });
        map.ReloadMap();
        map.Driver.RunUntil(() => map.Resolve<GroupFeatureManager>().IsInitialized, 120, "the clan feature");
        return map;
    }

    public static void Found(MapRun map, string name, bool open)
    {
        ToJoinTab(map);
        map.Driver.Click("CreateTab");
        map.Driver.Run(0.6);
        map.Driver.Click("NameField");
        map.Driver.Type(name);
        if (!open)
        {
            map.Driver.Click("OpenToggle");
        }

        map.Driver.ClickAndAwait("Found", "ChatView", 90, "the leader's chat");
    }

    public static void JoinFromList(MapRun map, string name)
    {
        ToJoinTab(map);
        map.Driver.RunUntil(() => map.Driver.Find("Clan " + name) is not null, 60, "the clan listed");
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get("Clan " + name).Find("Join")!);
    }

    /// <summary>
    /// The leader founds an open clan, the member joins it from the list, and the leader asks for lives: the life card
    /// then stands at the member.
    /// </summary>
    public static void LifeCardAtMember(MapRun leader, MapRun member, string clan)
    {
        Found(leader, clan, open: true);
        JoinFromList(member, clan);
        member.Driver.WaitFor("ChatView", 90, "the member's chat");

        // The founding's press may be under half a second old in the leader's own time: the member's game ran since.
        leader.Driver.Run(1);
        leader.Driver.ClickAndAwait("AskLives", "Info", 90, "the leader's own life card");
        member.Driver.WaitFor("Give", 90, "the life card at the member");
    }

    public static void ToJoinTab(MapRun map)
    {
        map.Driver.WaitFor("Why", 30, "the invitation");
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get("Why").Parent!.Parent!.Find("Action")!);
        map.Driver.WaitFor("JoinView", 60, "the join tab");
        map.Driver.Run(1);
    }

    public static void Close(MapRun map, string view = "ChatView")
    {
        // This game's last guarded press may be under half a second old in its own time: the other game ran since.
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get(view).Parent!.Find("Close")!);
        map.Driver.RunUntil(() => map.Driver.Find(view) is null, 30, "the clan popup to close");
        map.Driver.Run(1);

        // With the clan's popups all closed the map goes back to rest, and what is owed below them, the day's gift
        // among them, opens: it is put off, as a player would, so that the clan button is in reach again.
        if (map.Driver.Find("ChatView") is null && map.Driver.Find("JoinView") is null)
        {
            Economy.LivedThrough.Rest(map);
        }
    }

    public static ChatStateController Chat(MapRun map) => map.Driver.Get("ChatView").GetComponent<ChatStateController>()!;
}
