using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// A question about leaving the game or a level wears the exit popups' colours: leaving in red at the left, staying in
/// green at the right. Any other question keeps its confirm answer green at the right. Each answer still runs its own.
/// </summary>
public sealed class LeavingQuestionTests
{
    [Theory]
    [InlineData("exit game", true)]
    [InlineData("exit level", true)]
    [InlineData("custom", false)]
    public void A_leaving_question_shows_leaving_in_red_and_staying_in_green(string question, bool leaving)
    {
        using var run = MapRuns.Start();
        var messages = run.Resolve<UIMessageManager>();
        var (confirmed, cancelled) = (0, 0);
        ConfirmationPopupController popup = null!;
        run.Do(() => popup = question switch
        {
            "exit game" => messages.ShowExitGameConfirmation(() => confirmed++, () => cancelled++),
            "exit level" => messages.ShowExitCoreGameConfirmation(() => confirmed++, () => cancelled++),
            _ => messages.ShowCustomConfirmMessage("پرسشی دیگر", () => confirmed++, () => cancelled++),
        });
        run.Driver.Run(0.6);

        var (confirm, cancel) = (popup.ConfirmButton!, popup.CancelButton!);
        var (confirmFace, cancelFace) = (confirm.GetComponent<Image>()!.Sprite?.Name, cancel.GetComponent<Image>()!.Sprite?.Name);
        var (confirmX, cancelX) = (UiBoxes.Box(confirm.GameObject).MidX, UiBoxes.Box(cancel.GameObject).MidX);
        Assert.Equal(leaving ? ("kit/button-leave", "kit/button-go") : ("kit/button-go", "kit/button-leave"),
            (confirmFace, cancelFace));
        Assert.True(leaving ? confirmX < cancelX : confirmX > cancelX, $"{question}: confirm at {confirmX}, cancel at {cancelX}");

        run.Driver.Click(confirm.GameObject);
        run.Driver.Run(1);
        Assert.Equal((1, 0), (confirmed, cancelled));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
