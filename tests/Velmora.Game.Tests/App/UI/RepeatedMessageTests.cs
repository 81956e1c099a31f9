using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.App.UI;

/// <summary>A message asked for again while the same one is up is not piled over it.</summary>
public sealed class RepeatedMessageTests
{
    [Fact]
    public void A_message_asked_again_while_it_is_up_stays_one_popup_and_runs_every_action()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.MapContainer().Resolve<NameInputPopupController.Factory>().Create(NameInputType.Player, false, true));
        run.Driver.RunUntil(() => run.Driver.Find("Field") is not null, 5, "the name popup");
        run.Driver.Run(0.6);

        run.Driver.Click("Action");
        run.Driver.RunUntil(() => Messages(run).Count == 1, 5, "the message that a name is needed");
        run.Driver.Run(0.6);
        var message = Messages(run)[0];

        // Asked again while it is up, the same text stays one popup; each caller's action runs once it has gone.
        var ran = 0;
        var messages = run.Resolve<UIMessageManager>();
        run.Do(() =>
        {
            Assert.Same(message, messages.ShowForceNameInput(() => ran++));
            Assert.Same(message, messages.ShowForceNameInput(() => ran++));
        });
        Assert.Single(Messages(run));
        var other = (MessagePopupController?)null;
        run.Do(() => other = messages.ShowCustomMessage("پیامی دیگر", null));
        Assert.NotSame(message, other);

        run.Do(() => other!.GetComponent<Game.App.UI.PopupController>()!.OnClose());
        run.Do(() => message.GetComponent<Game.App.UI.PopupController>()!.OnClose());
        run.Driver.RunUntil(() => Messages(run).Count == 0, 5, "the messages' exit");
        Assert.Equal(2, ran);

        // Once it has gone, the message opens anew.
        run.Do(() => Assert.NotSame(message, messages.ShowForceNameInput(null)));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static List<MessagePopupController> Messages(MapRun run) => [.. run.Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<MessagePopupController>()).Where(popup => !popup.IsDestroyed)];
}
