namespace Velmora.Game.App.UI.Dialogs;

/// <summary>The message popups that the ad layer opens.</summary>
public interface IUIMessageManager
{
    /// <summary>Opens the ad error message; the action runs when the popup closes.</summary>
    void ShowAdRequestError(Action? action);
}
