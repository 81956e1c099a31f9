namespace Velmora.Game.App.UI;

/// <summary>The loading overlay that covers the screen while the game waits for an answer.</summary>
public interface IUIEventManager
{
    /// <summary>Shows the overlay unless one is up; it removes itself after the time-out with a message.</summary>
    void StartLoading(bool isForAd, bool customTimeOut, float waitTimeOut);

    void FinishLoading();
}
