/*
 * Doubles the medal count shown on a win. CheckLuckyBet reports whether a bet is active and
 * destroys the "x2" badge when none is. SetMedalUi then fades the badge in, counts the label up
 * through WinCanvasLuckyBetController, fades the badge out, destroys it and reports completion.
 */
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The lucky bet's doubling of a league win's medals.</summary>
public sealed class NLWinCanvasLuckyBetController : Component
{
    private ILevelScreenServices _services = null!;
    private WinData _winData = null!;

    public Label? MedalRewardText { get; set; }

    public CanvasGroup? MedalX2 { get; set; }

    [Inject]
    public void Construct(ILevelScreenServices services, WinData winData)
    {
        _services = services;
        _winData = winData;
    }

    // Hidden until a bet is found to double these medals: a win it does not double shows no "x2".
    protected override void Awake() => MedalX2?.Alpha = 0;

    public bool CheckLuckyBet()
    {
        if (_services.IsLuckyBetActiveInCoreGame())
        {
            return true;
        }

        MedalX2?.GameObject.Destroy();
        return false;
    }

    public void SetMedalUi(Action onComplete)
    {
        // With the badge or the label missing there is nothing to animate, so completion runs at
        // once and the caller's sequence still goes on.
        if (MedalX2 is null || MedalRewardText is null)
        {
            onComplete();
            return;
        }

        MedalX2.Alpha = 0;
        // Nested so that each step waits for the one before: 0.2 s delay, 0.5 s fade in, 1 s
        // count, 0.5 s fade out, so completion comes after about 2.2 s.
        MedalX2.FadeTo(1, 0.5f).SetDelay(0.2f).OnComplete(() =>
            WinCanvasLuckyBetController.PlayTextAnimation(_services.RewardCount(_winData.NLMedalReward), MedalRewardText,
                () => MedalX2.FadeTo(0, 0.5f).OnComplete(() =>
                {
                    MedalX2.GameObject.Destroy();
                    onComplete();
                })));
    }

    public void InitializeLuckyBet(Action onComplete) => SetMedalUi(onComplete);
}
