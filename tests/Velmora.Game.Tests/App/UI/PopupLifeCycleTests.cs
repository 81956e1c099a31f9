using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Tests.App.UI;

public sealed class PopupLifeCycleTests
{
    [Fact]
    public void A_message_opens_closes_by_its_button_and_runs_its_action_after_the_exit()
    {
        using var game = new UiTestGame();
        var ran = 0;
        var popup = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", () => ran++);
        game.Driver.Run(0.5);
        game.Shot("message-popup");

        game.Driver.Click("Action");
        Assert.Equal(0, ran);
        game.Driver.Run(0.5);

        Assert.Equal(1, ran);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(["giftBox", "giftBox", "click"], game.Sounds.Played);
        Assert.Empty(game.Errors);
    }
}
