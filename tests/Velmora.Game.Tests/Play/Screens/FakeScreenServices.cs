using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>The economy, ads and map popups as the level's screens see them, each call written down.</summary>
public sealed class FakeScreenServices : ILevelScreenServices, IBoosterControls
{
    public List<string> Calls { get; } = [];

    public int Coins { get; set; } = 1000;

    public bool ExtraCoinAd { get; set; }

    /// <summary>Whether a requested ad is watched to the end at once.</summary>
    public bool AdsWatched { get; set; } = true;

    public bool Buy(int coins)
    {
        Calls.Add($"buy {coins}");
        if (Coins < coins)
        {
            return false;
        }

        Coins -= coins;
        return true;
    }

    public void ConsumeExtraMoveBooster() => Calls.Add("extra-move booster");

    public void OpenShopOnDemand(string source) => Calls.Add($"shop {source}");

    /// <summary>The difficulty of the level the context would play next: the one being played, in these tests.</summary>
    public LevelDifficulty Difficulty { get; set; }

    public LevelDifficulty CurrentLevelDifficulty(CoreLevelContext context) => Difficulty;

    public bool HasExtraCoinWinRewardAd() => ExtraCoinAd;

    public void RequestRewardedAd(string zone, Action onRewarded)
    {
        Calls.Add($"ad {zone}");
        if (AdsWatched)
        {
            onRewarded();
        }
    }

    public void OpenPreLevelPopup(string id, CoreLevelContext context, Action onCloseWithoutPlay) =>
        Calls.Add($"pre-level {id}");

    public void ReportAdReady(string zone) => Calls.Add($"ad ready {zone}");

    /// <summary>A lucky bet running in this level, which doubles what the level pays.</summary>
    public bool LuckyBet { get; set; }

    public int RewardCount(int reward) => LuckyBet ? reward * 2 : reward;

    public void TakeExtraMoveOffer(ExtraMoveOffer offer, bool isPaidWithCoins, Action onComplete)
    {
        Calls.Add($"take {offer.Moves}");
        onComplete();
    }

    public void ReportExit(LevelModel levelModel, int moves) => Calls.Add($"exit event {moves}");

    public void ReportInventoryFailed(string origin, int missing, int turn) => Calls.Add($"short {missing}");

    public bool CanShowSeasonPassPurchasePopups() => false;

    public void GrantItems(List<ShopItem> items) => Calls.Add($"grant {items.Sum(i => i.Count)}");

    public bool IsLuckyBetActiveInCoreGame() => LuckyBet;

    public bool IsSeasonPassActive() => false;

    public bool ScoreSubmissionFailed { get; set; }

    public bool TakeScoreSubmissionFailed()
    {
        var failed = ScoreSubmissionFailed;
        ScoreSubmissionFailed = false;
        return failed;
    }

    public void Activate() => Calls.Add("arm");

    public void Cancel() => Calls.Add("disarm");

    public void OpenBuyItemPopup(ResourceType type, CoreLevelContext context, Action onComplete) =>
        Calls.Add($"buy-item {type}");
}
