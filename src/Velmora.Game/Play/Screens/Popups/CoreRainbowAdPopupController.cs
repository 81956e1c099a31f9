using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>A free rainbow on the next attempt for a watched ad, offered before the retry.</summary>
public sealed class CoreRainbowAdPopupController : LevelAdOfferPopupController
{
    private PreLevelData _preLevelData = null!;

    protected override string AdName => "FreeRainbow";

    [Inject]
    public void Construct(PreLevelData preLevelData) => _preLevelData = preLevelData;

    public override void OnClose() => CoreSceneStateManager.ChangeState(CoreSceneState.RetryLevelPopup);

    protected override void Grant(AdNetworkData ads)
    {
        ads.RainbowForAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        _preLevelData.IsRainbowByAdActive = true;
    }

    /// <summary>Opens the free-rainbow ad offer.</summary>
    public sealed class Factory : Factory<CoreRainbowAdPopupController>;
}
