using Velmora.Game.App.UI;

namespace Velmora.Game.Play.Screens.States;

/// <summary>Closes a screen's popup through the popup framework, once, if it is still up.</summary>
public static class ScreenPopups
{
    public static void Close<T>(ref T? popup)
        where T : Component
    {
        if (popup is { IsDestroyed: false } && popup.GetComponent<PopupController>() is { IsClosing: false } frame)
        {
            frame.OnClose();
        }

        popup = null;
    }
}
