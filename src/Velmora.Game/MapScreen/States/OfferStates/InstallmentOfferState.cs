using Microsoft.Extensions.Logging;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.Installment;
using Velmora.Game.MapScreen.Offers.Installment;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>
/// The map showing the installment offer: the sale while it runs; while it pays, the server's clock is asked and
/// the small popup (an installment found due at start-up) or the big one opens at its time.
/// </summary>
public sealed class InstallmentOfferState(
    MetaGameStateManager metaGameStateManager,
    CoreMetaData coreMetaData,
    InstallmentOfferManager installmentOfferManager,
    IServerClock serverClock,
    UIEventManager uiEventManager,
    UIMessageManager uiMessageManager,
    InstallmentOfferPopUpController.Factory saleFactory,
    InstallmentGivingBigPopup.Factory bigFactory,
    InstallmentGivingSmallPopup.Factory smallFactory) : IStateEntity
{
    private int _visit;

    public void Initialize()
    {
        var client = installmentOfferManager.LiveEventClientData;
        if (client.isActive)
        {
            saleFactory.Create(installmentOfferManager.GetInstallmentOfferActivePack());
            return;
        }

        if (!client.isPostActive)
        {
            // Nothing is on sale or paying: the button does not lead here then, so only a stale request can.
            GameRuntime.Current?.CreateLogger(nameof(InstallmentOfferState))
                .LogWarning("Installment offer ====> this should not have happened!!!!!!");
            metaGameStateManager.ChangeState(MetaSceneState.Default);
            return;
        }

        // An answer that comes after the map has moved on opens nothing.
        var visit = ++_visit;
        var forced = coreMetaData.IsInstallmentOfferForcedOpen;
        serverClock.GetServerTimeLocal(time =>
        {
            if (visit != _visit)
            {
                return;
            }

            if (forced)
            {
                coreMetaData.IsInstallmentOfferForcedOpen = false;
                smallFactory.Create(time);
            }
            else
            {
                bigFactory.Create(time);
            }
        }, () =>
        {
            if (visit != _visit)
            {
                return;
            }

            // Without the server's clock nothing opens; the map goes back to rest rather than stay on an empty state.
            uiEventManager.FinishLoading();
            if (forced)
            {
                metaGameStateManager.ChangeState(MetaSceneState.Default);
                return;
            }

            uiMessageManager.ShowNoInternetConnectionGeneral(() => metaGameStateManager.ChangeState(MetaSceneState.Default));
        });
    }

    public void Dispose() => _visit++;
}
