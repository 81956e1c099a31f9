using Velmora.Game.App.UI;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Clans.Screens;

/// <summary>
/// The clan popup's tabs, the chat's send button and the join tab's search take the shared half-second click lock: a
/// double tap is heard once and acts once, and a tap after the lock has passed acts again.
/// </summary>
public sealed class ClanClickLockTests
{
    [Fact]
    public void A_double_tap_on_a_tab_send_or_search_is_heard_once_and_acts_once()
    {
        using var map = MapRuns.AtLevel(40);
        ClanPopupController popup = null!;
        map.Do(() => popup = map.MapContainer().Resolve<ClanPopupController.Factory>().Create());
        map.Driver.Run(1);
        var sounds = new Sounds(map);

        // Two tabs tapped at once: the first opens, the second is neither heard nor opened until the lock has passed.
        Press(popup.CreateTeamBtn, map);
        Press(popup.JoinBtn, map);
        Assert.Equal(1, sounds.Clicks);
        Assert.Same(popup.CreateTeamState!.GameObject, popup.OpenTab);
        map.Driver.Run(0.6);
        Press(popup.JoinBtn, map);
        Assert.Equal(2, sounds.Clicks);
        Assert.Same(popup.JoinTeamState!.GameObject, popup.OpenTab);

        // The search and the send button, each tapped twice at once and once more after the lock.
        map.Do(() => popup.ChatState!.GameObject.SetActive(true));
        map.Driver.Run(0.6);
        foreach (var button in new[] { popup.JoinTeamState.SearchButton, popup.ChatState!.MessageButton })
        {
            var before = sounds.Clicks;
            Press(button, map);
            Press(button, map);
            Assert.Equal(before + 1, sounds.Clicks);
            map.Driver.Run(0.6);
            Press(button, map);
            Assert.Equal(before + 2, sounds.Clicks);
            map.Driver.Run(0.6);
        }

        Assert.Empty(map.Errors);
    }

    // A press of the button as a player's tap makes it.
    private static void Press(Button? button, MapRun map) => map.Do(() => button!.Invoke());

    // The clicks the shared button wiring has played since the counter was made.
    private sealed class Sounds(MapRun map)
    {
        private readonly IReadOnlyDictionary<string, int> _before = Hits.CoreSounds.Plays(map.Project.Container);

        public int Clicks => Hits.CoreSounds.Since(_before, map.Project.Container).GetValueOrDefault("ui/click");
    }
}
