namespace Velmora.Game.App.Online.Backend;

/// <summary>The two update messages of the message service.</summary>
public interface IUpdateMessages
{
    void ShowUpdate(string marketName, Action? confirmCallback, Action? cancelCallback);

    void ShowForceUpdate(string marketName, Action? action);
}
