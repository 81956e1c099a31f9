using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Tasks;

/// <summary>
/// The new-task card's copy of the task-list button lies over the map's own button while the card drops into it: it
/// stands where the button does, with the same picture, the same word and the same badge, so nothing of the button changes under it.
/// </summary>
public sealed class NewTaskCardLayoutTests
{
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_copy_of_the_task_list_button_stands_on_the_button_with_its_picture_and_its_word(
        int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var hud = Shown(game, "screens/map/hud", ["TaskListBadge"]);
        var card = Build(game, "screens/town/new-task-card");
        foreach (var (copy, own) in new[]
        {
            ("ButtonCopy", "TaskListButton"), ("ButtonCopyIcon", "TaskListIcon"), ("ButtonCopyLabel", "TaskListLabel"),
            ("ButtonCopyBadge", "TaskListBadge"),
        })
        {
            var (a, b) = (Box(Find(card, copy)), Box(Find(hud, own)));
            Assert.True(Math.Abs(a.Left - b.Left) < 1 && Math.Abs(a.Top - b.Top) < 1 && Math.Abs(a.Width - b.Width) < 1
                && Math.Abs(a.Height - b.Height) < 1, $"{language} {width}x{height}: {copy} {a} is not on {own} {b}");
        }

        Assert.Equal(Find(hud, "TaskListLabel").GetComponent<Label>()!.Text,
            Find(card, "ButtonCopyLabel").GetComponent<Label>()!.Text);
    }
}
