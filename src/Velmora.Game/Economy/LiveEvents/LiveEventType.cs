/*
 * Tells live events apart, so a manager or warning factory can name the one it serves.
 */
namespace Velmora.Game.Economy.LiveEvents;

/// <summary>The kinds of live event.</summary>
public enum LiveEventType
{
    SeasonPass,
    NL,
    ProgressiveOffer,
    Cat,
    Parrot,
    Missions,
    ProgressiveDiscount,
    InstallmentOffer,
    LuckyBet,
    RocketCannon,
    HelpTeammate,
}
