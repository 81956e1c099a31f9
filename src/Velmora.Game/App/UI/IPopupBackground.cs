namespace Velmora.Game.App.UI;

/// <summary>What the popup needs of its backdrop, whichever kind the template carries.</summary>
public interface IPopupBackground
{
    void SetOnClickCallback(Action callback);

    void Destroy();
}
