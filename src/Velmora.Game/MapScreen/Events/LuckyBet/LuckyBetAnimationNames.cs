namespace Velmora.Game.MapScreen.Events.LuckyBet;

/// <summary>The clips of the bet popup's banner: its idle differs while the season pass runs.</summary>
public static class LuckyBetBannerAnimations
{
    public const string Idle = "idle";
    public const string IdleWithSeasonPass = "idle_with_seasonpass";
}

/// <summary>The clips of the bet's rope icon.</summary>
public static class LuckyBetIconAnimationNames
{
    public const string Idle = "idle";
    public const string IdleWithSeasonPass = "idle_with_seasonpass";
    public const string BetNotPlacedIdle = "1_make_bet_idle";
    public const string BetPlacedIdle = "3_bet_placed_idle";
    public const string BetBeingPlaced = "2_bet_placing";
    public const string BetWonPre = "4_bet_completing";
    public const string BetWonLoop = "5_bet_complete_idle";
}
