namespace Velmora.Game.App.UI;

/// <summary>The tap handling that both backdrops share.</summary>
internal static class PopupBackgrounds
{
    /// <summary>A tap makes the backdrop deaf first, so that a second tap does nothing.</summary>
    public static void WireTap(Button? button, Action callback)
    {
        if (button is null)
        {
            return;
        }

        button.RemoveAllListeners();
        button.AddListener(() =>
        {
            button.Interactable = false;
            callback();
        });
    }
}
