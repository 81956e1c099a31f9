/*
 * Entering creates the popup through its factory and then reports the ExtraGem ad as ready;
 * leaving does nothing, so the popup is not closed from here.
 */
using Velmora.Game.Play.Screens.Popups;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The rewarded-ad offer of zone ExtraGem.</summary>
public sealed class ExtraGemAdPopupState(
    ILevelScreenServices services,
    ExtraGemAdPopupController.Factory factory) : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.ExtraGemAdPopup;

    public void Initialize()
    {
        factory.Create();
        services.ReportAdReady("ExtraGem");
    }

    public void Dispose()
    {
    }
}
