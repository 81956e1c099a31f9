using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The free rainbow for an ad, offered before a retry.</summary>
public sealed class CoreRainbowAdPopupState(
    CoreRainbowAdPopupController.Factory factory) : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.RainbowAdPopup;

    public void Initialize()
    {
        factory.Create();
    }

    public void Dispose()
    {
    }
}
