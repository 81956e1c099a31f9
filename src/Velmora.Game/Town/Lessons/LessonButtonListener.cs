using Velmora.Game.App.UI;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// A lesson's own listener on a real button. It counts a click only when the button's own action ran: a click that
/// the shared click lock swallowed opens nothing, and a lesson that went on would wait for a screen that never comes.
/// </summary>
public sealed class LessonButtonListener : IDisposable
{
    private readonly Button _button;
    private readonly UIEventManager? _events;
    private readonly Action _onClick;
    private bool _wasLocked;

    private LessonButtonListener(Button button, UIEventManager? events, Action onClick)
    {
        _button = button;
        _events = events;
        _onClick = onClick;
        _button.Clicked += OnPressed;
        _button.AddListener(OnListener);
    }

    public Button Button => _button;

    public static LessonButtonListener Add(Button button, UIEventManager? events, Action onClick) =>
        new(button, events, onClick);

    public void Dispose()
    {
        _button.Clicked -= OnPressed;
        _button.RemoveListener(OnListener);
    }

    // Raised before any listener: the lock as it stands now decides whether the button's own action will run.
    private void OnPressed(Button button) => _wasLocked = _events?.IsClickLocked == true;

    private void OnListener()
    {
        if (!_wasLocked)
        {
            _onClick();
        }
    }
}
