namespace Velmora.Game.App.UI;

/// <summary>What a popup's own controller hears of the shared popup life cycle.</summary>
public interface IPopupController
{
    /// <summary>
    /// The entrance has finished: the popup now answers the back key and a tap on its background. A popup with
    /// nothing to do then keeps this empty one.
    /// </summary>
    void OnEnterComplete()
    {
    }

    /// <summary>Closing has begun; a popup that leaves its screen where it stands keeps this empty one.</summary>
    void OnClose()
    {
    }

    /// <summary>
    /// The exit has finished and the popup's object is on its way out; the controller is still whole. A popup with
    /// nothing to do then keeps this empty one.
    /// </summary>
    void OnCloseComplete()
    {
    }
}
