using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Clans;

public sealed class ClanCardLayoutTests
{
    // Parts of one template that must not lie over each other: a text under a button cannot be read.
    [Theory]
    [InlineData("screens/clans/join-request-card", "Asks", "Accept")]
    [InlineData("screens/clans/join-request-card", "Asks", "Reject")]
    [InlineData("screens/clans/join-request-card", "RequesterName", "Portrait")]
    [InlineData("screens/clans/utility-popup", "ReportButton/Label", "ReportButton/Icon")]
    public void A_text_and_its_neighbour_in_a_clan_template_stand_apart(string template, string text, string other)
    {
        using var game = new UiTestGame();
        GameObject root;
        using (game.Runtime.MakeCurrent())
        {
            root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
        }

        // Shown as its screen shows it: the part of a popup that opens for this use is active.
        var (first, second) = (Find(root, text), Find(root, other));
        using (game.Runtime.MakeCurrent())
        {
            for (var at = first; at is not null; at = at.Parent)
            {
                at.SetActive(true);
            }
        }

        game.Driver.Frame();
        var a = UiBoxes.Box(first);
        var b = UiBoxes.Box(second);
        Assert.False(a.IntersectsWith(b), $"{text} {a} lies over {other} {b}");
    }

    private static GameObject Find(GameObject root, string path) =>
        path.Split('/').Aggregate(root, UiBoxes.Find);
}
