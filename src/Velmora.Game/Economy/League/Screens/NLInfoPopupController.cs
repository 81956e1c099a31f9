using Velmora.Game.App.UI;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>The league's rules; everything it says is in its screen.</summary>
public sealed class NLInfoPopupController : Component, IPopupController
{
    public void OnEnterComplete()
    {
    }

    /// <summary>Opens the rules popup.</summary>
    public sealed class Factory : Factory<NLInfoPopupController>;
}
