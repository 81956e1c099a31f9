/*
 * Entering creates the popup through its factory and then reports the ExtraMove ad as ready;
 * leaving does nothing, so the popup is not closed from here.
 */
using Velmora.Game.Play.Screens.Popups;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The rewarded-ad offer of zone ExtraMove.</summary>
public sealed class ExtraMoveAdPopupState(
    ILevelScreenServices services,
    ExtraMoveAdPopupController.Factory factory) : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.ExtraMoveAdPopup;

    public void Initialize()
    {
        factory.Create();
        services.ReportAdReady("ExtraMove");
    }

    public void Dispose()
    {
    }
}
