/*
 * Plays the medal part of a win as a chain of callbacks. Awake splits the reward into the medals
 * without the moves' bonus and the bonus itself, and Start fades the bonus in and counts the label
 * up to the full reward. AfterBonus then runs the lucky bet's doubling if one is active, and
 * CheckScoreSubmission ends the chain.
 */
using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Board.Config;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The medals of a league win: the moves' bonus shows apart, is counted into the medals, then fades.</summary>
public sealed class NLWinCanvasMedalRewardController : Component
{
    private WinData _winData = null!;
    private LevelData _levelData = null!;
    private LoseData _loseData = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager? _uiMessageManager;
    private ILevelScreenServices _services = null!;

    public Label? MedalRewardText { get; set; }

    public CanvasGroup? ExtraMoveBonus { get; set; }

    public Label? ExtraMoveText { get; set; }

    public AnimationConfig ExtraRewardFadeAnimation { get; set; } = new(0.4f, 0.5f);

    public NLWinCanvasLuckyBetController? LuckyBet { get; set; }

    [Inject]
    public void Construct(
        WinData winData, LevelData levelData, LoseData loseData, UIEventManager uiEventManager,
        [Inject(Optional = true)] UIMessageManager? uiMessageManager, ILevelScreenServices services)
    {
        _winData = winData;
        _levelData = levelData;
        _loseData = loseData;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _services = services;
    }

    /// <summary>The medals the moves left added: none when a bought move cancelled that bonus.</summary>
    public int MovesBonus => _loseData.LastBoughtExtraMove != 0 ? 0 : _levelData.FinalRemainedMoves;

    protected override void Awake()
    {
        // NLMedalReward already contains the bonus, so it is taken out here and counted back in by
        // Start. With a reward of 12 and 3 moves left, the label shows 9 and the bonus "+3".
        MedalRewardText?.Text = (_winData.NLMedalReward - MovesBonus).ToString(CultureInfo.InvariantCulture);
        ExtraMoveText?.Text = "+" + MovesBonus.ToString(CultureInfo.InvariantCulture);
        ExtraMoveBonus?.Alpha = 0;
    }

    protected override void Start()
    {
        var fade = ExtraRewardFadeAnimation;
        // Without both widgets the count cannot be shown, but the lucky bet and the submission
        // check must still run.
        if (ExtraMoveBonus is null || MedalRewardText is null)
        {
            AfterBonus();
            return;
        }

        ExtraMoveBonus.FadeTo(1, fade.Duration).SetDelay(fade.Delay).OnComplete(() =>
            _uiEventManager.UpdateTextNumber(MedalRewardText, _winData.NLMedalReward - MovesBonus,
                _winData.NLMedalReward, null, () =>
                {
                    // The bonus starts its fade out while the next step begins; nothing waits for
                    // this fade.
                    ExtraMoveBonus.FadeTo(0, fade.Duration).SetDelay(fade.Delay);
                    AfterBonus();
                }));
    }

    private void AfterBonus()
    {
        if (LuckyBet is not null && LuckyBet.CheckLuckyBet())
        {
            // The doubling counts from the number the label shows, so it has to start after the
            // bonus has been counted in.
            LuckyBet.SetMedalUi(CheckScoreSubmission);
            return;
        }

        CheckScoreSubmission();
    }

    private void CheckScoreSubmission()
    {
        // Asked last, so that a failure message appears after the medal animations. The result is
        // taken even when there is no message manager to show it.
        if (_services.TakeScoreSubmissionFailed())
        {
            _uiMessageManager?.ShowNLScoreSubmitFailed(null);
        }
    }
}
