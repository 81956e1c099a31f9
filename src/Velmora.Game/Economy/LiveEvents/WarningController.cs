namespace Velmora.Game.Economy.LiveEvents;

/// <summary>
/// The panel over the lose or exit popup that says what an event would lose if the player gave up now. It fades
/// in, and its own button or the closing popup fades it out and removes it.
/// </summary>
public sealed class WarningController : Component
{
    private bool _closing;

    public CanvasGroup? CanvasGroup { get; set; }

    public Button? Button { get; set; }

    public void Close()
    {
        if (_closing || IsDestroyed)
        {
            return;
        }

        _closing = true;
        if (CanvasGroup is null)
        {
            GameObject.Destroy();
            return;
        }

        CanvasGroup.FadeTo(0, 0.5f).SetTarget(CanvasGroup).OnComplete(() => GameObject.Destroy());
    }

    protected override void Awake()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        Button?.AddListener(Close);
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0;
        }
    }

    protected override void Start() => CanvasGroup?.FadeTo(1, 1f).SetTarget(CanvasGroup);
}
