using Velmora.Game.App.Scenes;

namespace Velmora.Game.App.Notifications;

/// <summary>Shows a notification that comes due while the game runs as a toast at the top of the screen.</summary>
public sealed class NotificationToast : Component
{
    private const double ShowSeconds = 4;

    private LocalNotificationService _service = null!;
    private double _nextCheck;
    private GameObject? _toast;
    private double _hideAt;

    [Inject]
    public void Construct(LocalNotificationService service) => _service = service;

    protected override void Update()
    {
        var now = Runtime.Time.UnscaledTime;
        if (_toast is not null && now >= _hideAt)
        {
            _toast.Destroy();
            _toast = null;
        }

        if (now < _nextCheck || !_service.IsInitialized)
        {
            return;
        }

        _nextCheck = now + 1;
        if (_service.TakeDue() is [.., var latest])
        {
            Show(latest);
            _hideAt = now + ShowSeconds;
        }
    }

    private void Show(LocalNotification notification)
    {
        _toast?.Destroy();
        _toast = ScreenBuilder.Canvas("NotificationToast", 2000);
        _toast.Transform.SetParent(Transform, keepWorld: false);
        var panel = ScreenBuilder.Pinned(_toast, "Panel", new Vector2(0.5f, 1), new Vector2(1000, 170), new Vector2(0, -110));
        // A notice over the game, as a phone's banner: it takes no press, so a move or a button under it still works.
        var face = panel.AddComponent<Image>();
        face.RaycastTarget = false;
        face.Sprite = ScreenBuilder.Picture(Runtime, "kit/card");
        face.Mode = ImageMode.Sliced;
        face.Color = face.Sprite is null ? new SKColor(0xFF, 0xF4, 0xDC) : SKColors.White;
        // The game's own icon at the start of the line, as a phone shows the app beside its notice.
        if (ScreenBuilder.Picture(Runtime, "backdrops/window-icon") is { } icon)
        {
            var mark = ScreenBuilder.Pinned(panel, "Icon", new Vector2(1, 0.5f), new Vector2(116, 116), new Vector2(-90, 0));
            var picture = mark.AddComponent<Image>();
            picture.Sprite = icon;
            picture.RaycastTarget = false;
        }

        ScreenBuilder.Text(panel, "Title", notification.Title, new TextStyle { Bold = true, Size = 36, MinSize = 28 },
            new Vector2(0.5f, 1), new Vector2(760, 60), new Vector2(-60, -50));
        ScreenBuilder.Text(panel, "Body", notification.Body, new TextStyle { Size = 30, MinSize = 28, Ellipsis = true },
            new Vector2(0.5f, 0), new Vector2(760, 70), new Vector2(-60, 55));
    }
}
