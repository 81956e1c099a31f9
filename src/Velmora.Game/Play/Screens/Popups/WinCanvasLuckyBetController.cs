using System.Globalization;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The lucky bet's doubling: an "x2" shows by each reward and its number counts up to the doubled amount.</summary>
public sealed class WinCanvasLuckyBetController : Component
{
    private ILevelScreenServices _services = null!;
    private WinData _winData = null!;
    private CollectiveItemAddOnData _collectiveItemAddOnData = null!;

    public Label? CoinRewardText { get; set; }

    public Label? CollectiveRewardText { get; set; }

    public CanvasGroup? CoinX2 { get; set; }

    public CanvasGroup? CollectiveX2 { get; set; }

    [Inject]
    public void Construct(ILevelScreenServices services, WinData winData, CollectiveItemAddOnData collectiveItemAddOnData)
    {
        _services = services;
        _winData = winData;
        _collectiveItemAddOnData = collectiveItemAddOnData;
    }

    // Hidden until a bet is found to double this win: a win it does not double shows no "x2".
    protected override void Awake()
    {
        CoinX2?.Alpha = 0;
        CollectiveX2?.Alpha = 0;
    }

    /// <summary>Counts a text from the number it shows to the final value over a second.</summary>
    public static void PlayTextAnimation(int finalValue, Label text, Action? onComplete)
    {
        // A widget that shows nothing this level (the collectibles without a season pass) has an empty text: it
        // counts from 0, where a parse would throw in the middle of the win popup.
        float shown = int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var start) ? start : 0;
        Tweens.To(() => shown, value =>
            {
                shown = value;
                text.Text = ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
            }, finalValue, 1f)
            .SetTarget(text)
            .OnComplete(() => onComplete?.Invoke());
    }

    public bool CheckLuckyBet()
    {
        if (_services.IsLuckyBetActiveInCoreGame())
        {
            return true;
        }

        CoinX2?.GameObject.Destroy();
        CollectiveX2?.GameObject.Destroy();
        return false;
    }

    public void InitializeLuckyBet(Action onComplete)
    {
        Double(CoinX2, CoinRewardText, _services.RewardCount(_winData.Reward), onComplete);
        Double(CollectiveX2, CollectiveRewardText,
            _services.RewardCount(_collectiveItemAddOnData.NumberOfCollectedItems), null);
    }

    private static void Double(CanvasGroup? container, Label? text, int target, Action? onComplete)
    {
        if (container is null || text is null)
        {
            onComplete?.Invoke();
            return;
        }

        container.Alpha = 0;
        container.FadeTo(1, 0.5f).SetDelay(0.2f).OnComplete(() => PlayTextAnimation(target, text, () =>
            container.FadeTo(0, 0.5f).OnComplete(() =>
            {
                container.GameObject.Destroy();
                onComplete?.Invoke();
            })));
    }
}
