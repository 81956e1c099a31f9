using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Chat;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The clan screens, reached from the map's clan button by a player far enough for clans, online.</summary>
public sealed class ClanScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("clans/pre-join", map => ToClanLevel(map), Online: true);
        yield return new ScreenShot("clans/join", map => OpenClans(map), Online: true);
        yield return new ScreenShot("clans/create", map =>
        {
            OpenClans(map);
            map.Driver.Click("CreateTab");
            map.Driver.Click("NameField");
            map.Driver.Type("مرواریدهای خلیج");
        }, Online: true);
        yield return new ScreenShot("clans/choose-avatar", map =>
        {
            OpenClans(map);
            map.Driver.Click("CreateTab");
            map.Driver.Click("ChangeAvatar");
            map.Driver.RunUntil(() => map.Driver.Find("Avatar3") is not null, 30, "the chooser");
            map.Driver.Click("Avatar3");
        }, Online: true);
        yield return new ScreenShot("clans/chat", map =>
        {
            Found(map);
            map.Driver.Click("MessageField");
            map.Driver.Type("سلام به همه! 125 جان لازم داریم");
            map.Driver.Press(Velmora.Engine.Input.Key.Enter);
            map.Driver.Click("AskLives");
            map.Driver.RunUntil(() => Chat(map)?.CardCount >= 2, 60, "the text and the request in the chat");
        }, Online: true);
        yield return new ScreenShot("clans/members", map =>
        {
            Found(map);
            map.Driver.Click("MembersTab");
            map.Driver.RunUntil(() => map.Driver.Find("Member") is not null || Rows(map) > 0, 30, "the members");
        }, Online: true);
        yield return new ScreenShot("clans/details", map =>
        {
            Found(map);
            map.Driver.Click("MembersTab");
            map.Driver.Click("About");
            map.Driver.RunUntil(() => map.Driver.Find("Score") is not null, 30, "the details");
        }, Online: true);
        yield return new ScreenShot("clans/inbox", map =>
        {
            Found(map);
            map.Driver.Click("InboxTab");
        }, Online: true);
    }

    private static void ToClanLevel(Velmora.Driver.MapDriver map)
    {
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 40;
            data.ResourcesData.Coins = 2000;
        });
        map.ReloadMap();
        map.Driver.RunUntil(() => map.Resolve<GroupFeatureManager>().IsInitialized, 120, "the clan feature");
        map.Driver.Run(1);
    }

    private static void OpenClans(Velmora.Driver.MapDriver map)
    {
        ToClanLevel(map);

        // The map offers the clans by itself to a player without one; its button leads in.
        map.Driver.RunUntil(() => map.Driver.Find("Why") is not null, 30, "the invitation");
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get("Why").Parent!.Parent!.Find("Action")!);
        map.Driver.RunUntil(() => map.Driver.Find("JoinView") is { ActiveInHierarchy: true }, 60, "the join tab");
        map.Driver.Run(1);
    }

    private static void Found(Velmora.Driver.MapDriver map)
    {
        OpenClans(map);
        map.Driver.Click("CreateTab");
        map.Driver.Click("NameField");
        map.Driver.Type("مرواریدهای خلیج");
        map.Driver.Click("Found");
        map.Driver.RunUntil(() => map.Driver.Find("ChatView") is { ActiveInHierarchy: true }, 60, "the chat");
        map.Driver.Run(2);
    }

    private static ChatStateController? Chat(Velmora.Driver.MapDriver map) =>
        map.Driver.Find("ChatView")?.GetComponent<ChatStateController>();

    private static int Rows(Velmora.Driver.MapDriver map) =>
        map.Driver.Find("MembersView")?.GetComponent<MyTeamStateController>()?.Rows.Count ?? 0;
}
