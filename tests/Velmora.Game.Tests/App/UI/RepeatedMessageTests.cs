using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.App.UI;

/// <summary>A message opened from a popup lies in front of it, and one asked for again while it is up is not piled over it.</summary>
public sealed class RepeatedMessageTests
{
    [Fact]
    public void A_message_asked_again_while_it_is_up_stays_one_popup_and_runs_every_action()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.MapContainer().Resolve<NameInputPopupController.Factory>().Create(NameInputType.Player, false, true));
        run.Driver.WaitFor("Field", 5, "the name popup");
        run.Driver.Run(0.6);
        var namePopup = run.Driver.Get("Field").GetComponentInParent<NameInputPopupController>()!;

        run.Driver.Click("Action");
        run.Driver.RunUntil(() => Messages(run).Count == 1, 5, "the message that a name is needed");
        run.Driver.Run(0.6);
        var message = Messages(run)[0];

        // The message, opened from the name popup (the kit's order, the map's scene), is drawn over it and takes the
        // presses: the name popup's buttons are covered, the message's own are not.
        var drawn = run.Runtime.Renderer.Drawn.ToList();
        var lastOfName = drawn.FindLastIndex(r => r.GameObject.GetComponentInParent<NameInputPopupController>() == namePopup);
        var firstOfMessage = drawn.FindIndex(r => r.GameObject.GetComponentInParent<MessagePopupController>() == message);
        Assert.True(lastOfName >= 0, "the name popup is no longer drawn");
        Assert.True(firstOfMessage > lastOfName, $"message drawn from {firstOfMessage}, name popup up to {lastOfName}");
        var clickable = run.Driver.Clickables().Select(c => c.Target).ToList();
        Assert.DoesNotContain(clickable, target => target.GetComponentInParent<NameInputPopupController>() == namePopup);
        Assert.Contains(clickable, target => target == message.OkButton!.GameObject);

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
