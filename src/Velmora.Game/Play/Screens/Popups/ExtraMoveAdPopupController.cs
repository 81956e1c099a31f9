using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.Utilities;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>Extra moves for a watched ad, offered once when a level is lost; closing it unwatched is giving up.</summary>
public sealed class ExtraMoveAdPopupController : LevelAdOfferPopupController
{
    private CoreGameStateManager _coreGameStateManager = null!;
    private LevelData _levelData = null!;
    private LoseData _loseData = null!;
    private LoseSystem _loseSystem = null!;
    private AdNetworkConfig _adNetworkConfig = null!;
    private bool _isWatched;

    /// <summary>The count drawn on the offer's picture: the moves the video gives, as the config has them.</summary>
    public Label? MovesCountText { get; set; }

    protected override string AdName => "ExtraMove";

    /// <summary>The offer's count as shown: a plus and the moves the video gives.</summary>
    public static string MovesCount(int moves) => "+" + moves.ToString(CultureInfo.InvariantCulture);

    [Inject]
    public void Construct(
        CoreGameStateManager coreGameStateManager, LevelData levelData, LoseData loseData, LoseSystem loseSystem,
        AdNetworkConfig adNetworkConfig)
    {
        _coreGameStateManager = coreGameStateManager;
        _levelData = levelData;
        _loseData = loseData;
        _loseSystem = loseSystem;
        _adNetworkConfig = adNetworkConfig;
    }

    public override void OnClose()
    {
        if (_isWatched)
        {
            // Play goes on with the new moves: the end that a move in play reached behind the offer (a leave made as
            // it fell) is taken up now; a move still falling ends by itself; after a loss the next move is awaited.
            if (!_coreGameStateManager.ReleaseMoveEnd() && _coreGameStateManager.CurrentState == GameState.Lose)
            {
                _coreGameStateManager.ChangeState(GameState.Waiting);
            }

            CoreSceneStateManager.ChangeState(CoreSceneState.Board);
            return;
        }

        // Given up: the loss is charged and play freezes, so a move end still held goes with it. A level no longer
        // to be charged (already won or lost) plays on as it would have.
        _loseSystem.Operate(true, false, null);
        _coreGameStateManager.ReleaseMoveEnd();
    }

    protected override void Grant(AdNetworkData ads)
    {
        _isWatched = true;
        ads.ExtraMovesByAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        ads.ReceivedExtraMovesInADay += 1;
        _loseData.HasReceivedAdRewardedExtraMove = true;
        _levelData.Moves.Value += _adNetworkConfig.RewardedExtraMovesCount;
    }

    protected override void Awake()
    {
        base.Awake();
        MovesCountText?.Text = MovesCount(_adNetworkConfig.RewardedExtraMovesCount);
    }

    /// <summary>Opens the extra-move ad offer.</summary>
    public sealed class Factory : Factory<ExtraMoveAdPopupController>;
}
