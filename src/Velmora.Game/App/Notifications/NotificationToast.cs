using Velmora.Game.App.Scenes;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.Notifications;

/// <summary>
/// Shows a notification that comes due while the game runs as a toast low over the resting map. It waits while anything
/// else is in front (a popup or a full-screen view, a level, a lesson or a task, a loading screen): it would cover
/// that screen's title or buttons. A waiting notice stays in the schedule, so that a feature that withdraws it
/// meanwhile (a daily reward claimed from its own popup) withdraws it from the screen as well.
/// </summary>
public sealed class NotificationToast : Component
{
    private const double ShowSeconds = 4;

    /// <summary>The card's size: two lines beside the game's icon, short enough to stand clear of the map's controls.</summary>
    public static readonly Vector2 CardSize = new(820, 130);

    // From the icon's side, 150 units in, to 100 short of the card's far end.
    private const float TextWidth = 570;

    /// <summary>
    /// Where the card's middle stands from the bottom middle: low in the band of town between Play and the task list,
    /// which keep to their corners, so the band's middle lies right of the screen's at every window shape. The top of
    /// the screen is the counters' and the right column's, and the middle the popups'.
    /// </summary>
    public static readonly Vector2 CardPosition = new(206, 125);

    private LocalNotificationService _service = null!;
    private double _nextCheck;
    private GameObject? _toast;
    private double _hideAt;

    [Inject]
    public void Construct(LocalNotificationService service) => _service = service;

    protected override void Update()
    {
        var now = Runtime.Time.UnscaledTime;
        // Looked at only while a notice shows or one is due: the map at rest asks nothing of a frame.
        if (_toast is not null && (now >= _hideAt || !IsMapClear(Runtime)))
        {
            _toast.Destroy();
            _toast = null;
        }

        if (now < _nextCheck || !_service.IsInitialized)
        {
            return;
        }

        _nextCheck = now + 1;
        if (_service.HasDue() && IsMapClear(Runtime) && _service.TakeDue() is [.., var latest])
        {
            Show(latest);
            _hideAt = now + ShowSeconds;
        }
    }

    private void Show(LocalNotification notification)
    {
        _toast?.Destroy();
        _toast = Card(Runtime, notification);
        _toast.Transform.SetParent(Transform, keepWorld: false);
    }

    /// <summary>The notice's canvas with its card, over everything else on the screen.</summary>
    public static GameObject Card(GameRuntime runtime, LocalNotification notification)
    {
        var toast = ScreenBuilder.Canvas("NotificationToast", 2000);
        var panel = ScreenBuilder.Pinned(toast, "Panel", new Vector2(0.5f, 0), CardSize, CardPosition);
        // A notice over the game, as a phone's banner: it takes no press, so a move or a button under it still works.
        var face = panel.AddComponent<Image>();
        face.RaycastTarget = false;
        face.Sprite = ScreenBuilder.Picture(runtime, "kit/card");
        face.Mode = ImageMode.Sliced;
        face.Color = face.Sprite is null ? new SKColor(0xFF, 0xF4, 0xDC) : SKColors.White;
        // The game's own icon at the start of the line, as a phone shows the app beside its notice: on the right at
        // home, on the left in English, the words beside it.
        var side = ReadingDirection.Of(runtime).RightToLeft ? 1 : -1;
        if (ScreenBuilder.Picture(runtime, "backdrops/window-icon") is { } icon)
        {
            var mark = ScreenBuilder.Pinned(panel, "Icon", new Vector2(side > 0 ? 1 : 0, 0.5f), new Vector2(96, 96),
                new Vector2(-76 * side, 0));
            var picture = mark.AddComponent<Image>();
            picture.Sprite = icon;
            picture.RaycastTarget = false;
        }

        // The words keep clear of the icon and of the card's rim at the far end, where the face's edge turns.
        ScreenBuilder.Text(panel, "Title", notification.Title, new TextStyle { Bold = true, Size = 34, MinSize = 28 },
            new Vector2(0.5f, 1), new Vector2(TextWidth, 50), new Vector2(-25 * side, -38));
        ScreenBuilder.Text(panel, "Body", notification.Body, new TextStyle { Size = 28, MinSize = 24, Ellipsis = true },
            new Vector2(0.5f, 0), new Vector2(TextWidth, 50), new Vector2(-25 * side, 40));
        return toast;
    }

    /// <summary>
    /// Whether the map rests with nothing in front of it, the one screen a notice may lie over. Some popups leave the
    /// map in their own state once closed (the welcome back, the piggy bank's help): what counts is what is on the
    /// screen, a popup, or a state that shows a screen of its own without one.
    /// </summary>
    public static bool IsMapClear(GameRuntime game)
    {
        if (MetaGameDependencyResolver.GetInstance() is not { } map || map.MetaSceneData.IsInTutorial
            || map.MetaGameStateManager.CurrentState is MetaSceneState.DailyReward or MetaSceneState.Task
                or MetaSceneState.CoinHint or MetaSceneState.Credit)
        {
            return false;
        }

        return !PopupController.IsAnyOpen(game) && !game.Scenes.LoadedScenes.Any(scene =>
            scene.FindComponents<SceneLoadingController>().Any(Alive)
            || scene.FindComponents<CinematicLoadingController>().Any(Alive)
            || scene.FindComponents<SplashLoadingController>().Any(Alive));
    }

    private static bool Alive(Component component) => !component.IsDestroyed && !component.GameObject.IsDestroying;
}
