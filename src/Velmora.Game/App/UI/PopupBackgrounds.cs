namespace Velmora.Game.App.UI;

/// <summary>The tap handling that both backdrops share.</summary>
internal static class PopupBackgrounds
{
    /// <summary>
    /// A tap makes the backdrop deaf first, so that a second tap does nothing. A press that went down before the tap
    /// was wired (while the popup was still coming in, most often a click meant for the screen behind) is let go
    /// without closing: only a press made on the open popup closes it.
    /// </summary>
    public static void WireTap(Button? button, Action callback)
    {
        if (button is null)
        {
            return;
        }

        var guard = Watch(button)!;
        guard.Arm();
        button.RemoveAllListeners();
        button.AddListener(() =>
        {
            if (guard.TakeEarlyPress())
            {
                return;
            }

            button.Interactable = false;
            callback();
        });
    }

    /// <summary>Starts noting the backdrop's presses, from the moment it wakes, before its tap is wired.</summary>
    public static EarlyPressGuard? Watch(Button? button) => button is null
        ? null
        : button.GetComponent<EarlyPressGuard>() ?? button.GameObject.AddComponent<EarlyPressGuard>();

    /// <summary>Notes whether the press under way went down before the backdrop's tap was wired.</summary>
    internal sealed class EarlyPressGuard : Component, IPointerDownHandler
    {
        private bool _armed;
        private bool _earlyPress;

        public void Arm() => _armed = true;

        public void OnPointerDown(PointerData pointer) => _earlyPress = !_armed;

        /// <summary>Whether the click now arriving belongs to such an early press; each press answers once.</summary>
        public bool TakeEarlyPress()
        {
            var early = _earlyPress;
            _earlyPress = false;
            return early;
        }
    }
}
