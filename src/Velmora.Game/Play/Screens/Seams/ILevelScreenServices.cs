using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Play.Screens.Seams;

/// <summary>What the level's screens ask of the economy, the shop, the ads and the map's popups.</summary>
public interface ILevelScreenServices
{
    /// <summary>Spends the coins and answers true when enough are held.</summary>
    bool Buy(int coins);

    void ConsumeExtraMoveBooster();

    void OpenShopOnDemand(string source);

    /// <summary>The difficulty of the level that the context plays now (an NL level has its own).</summary>
    LevelDifficulty CurrentLevelDifficulty(CoreLevelContext context);

    bool HasExtraCoinWinRewardAd();

    void RequestRewardedAd(string zone, Action onRewarded);

    /// <summary>Opens the map's pre-level popup of the factory id; the action runs when it closes without play.</summary>
    void OpenPreLevelPopup(string id, CoreLevelContext context, Action onCloseWithoutPlay);

    void ReportAdReady(string zone);

    int RewardCount(int reward);

    /// <summary>
    /// Adds the offer's moves and plants its explosive items, then runs the completion; the coins are told as spent
    /// only when coins paid for it.
    /// </summary>
    void TakeExtraMoveOffer(ExtraMoveOffer offer, bool isPaidWithCoins, Action onComplete);

    /// <summary>The analytics event of a level left by the exit question.</summary>
    void ReportExit(LevelModel levelModel, int moves);

    /// <summary>The analytics event of an offer the player could not pay for.</summary>
    void ReportInventoryFailed(string origin, int missing, int turn);

    bool CanShowSeasonPassPurchasePopups();

    void GrantItems(List<ShopItem> items);

    bool IsLuckyBetActiveInCoreGame();

    bool IsSeasonPassActive();

    /// <summary>Whether the league's score failed to reach the server; answering clears the flag.</summary>
    bool TakeScoreSubmissionFailed();
}
