using R3;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>An icon that hangs on the event rope: it rides a bone of the rope, and its progress bar another.</summary>
public abstract class RopeItemController : Component
{
    /// <summary>What the icon follows while it is shown; ended with the icon.</summary>
    protected CompositeDisposable Subscriptions { get; } = new();

    public BoneFollower? ItemToFollowPosition { get; set; }

    /// <summary>Not every icon has a bar of its own.</summary>
    public BoneFollower? ItemToFollowProgressBar { get; set; }

    /// <summary>
    /// A factory of the scene shown: the pre-level popup is made by the project, whose container lacks the map's
    /// popups, so its icons find them in the map's own container.
    /// </summary>
    public static T? FromScene<T>(Component view)
        where T : class => view.Runtime.Scenes.ActiveScene.Get<Container>()?.TryResolve<T>();

    /// <summary>
    /// The icon's button opens its popup (with the shared half-second lock), and the countdown shows the event's time
    /// left: whole days while a day or more is left, else the clock.
    /// </summary>
    protected void WireButtonAndCountdown(UIEventManager? uiEventManager, Button? button, Action onClick,
        ReactiveProperty<TimeSpan>? remainingTime, GameObject? daysLabel, Label? days, Label? time)
    {
        uiEventManager?.SetButtonListener(button, onClick, true, 0.5f);
        remainingTime?.Subscribe(left => TimerController.Show(daysLabel, days, time, left)).AddTo(Subscriptions);
    }

    protected override void OnDestroy() => Subscriptions.Dispose();

    /// <summary>An empty name leaves the icon where its screen placed it.</summary>
    public void SetupPosition(string positionBoneName, string progressBarBoneName)
    {
        if (ItemToFollowPosition is not null)
        {
            ItemToFollowPosition.BoneName = positionBoneName;
        }

        if (ItemToFollowProgressBar is not null)
        {
            ItemToFollowProgressBar.BoneName = progressBarBoneName;
        }
    }
}
