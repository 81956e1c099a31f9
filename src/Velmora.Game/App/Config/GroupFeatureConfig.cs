/*
 * Holds the clan feature's tuning as init-only values without any checks, so a number left out is
 * 0 and reaches its reader as such. Durations don't share a unit: the property names say whether
 * seconds or hours are meant.
 */
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.Config;

/// <summary>The clan tuning: forms, levels, prices, rewards, lifetimes and report limits.</summary>
public sealed record GroupFeatureConfig
{
    public int teamNameMaxCharCount { get; init; }
    public int teamDescriptionMaxCharCount { get; init; }
    public int minRequiredLevelToShowIcon { get; init; }
    public int minRequiredLevelToJoinTeam { get; init; }
    public int requiredLevelStep { get; init; }
    public int requiredCoinsToCreateGroup { get; init; }
    public int helpTeammateStatusPopupShowTimeInSeconds { get; init; }
    public int helperCoinRewardAmount { get; init; }
    /// <summary>
    /// Starts as an empty list, not null. Init fixes only the reference: the list can still be
    /// changed, and a copy made with "with" shares it.
    /// </summary>
    public List<ShopItem> helperRewards { get; init; } = [];
    public int helpTeammateTimoutInHours { get; init; }
    public int maxPlayersToPlayHelpTeammateRequest { get; init; }
    /// <summary>
    /// Set apart from helpTeammateTimoutInHours, so changing one lifetime leaves the other alone.
    /// </summary>
    public int resourceRequestTimeOutInHours { get; init; }
    public int coinRewardAmountForHeartDonation { get; init; }
    public int resourceRequestAmount { get; init; }
    public int numberOfReportsToDeleteMsg { get; init; }
    public int hoursToDeleteResourceRequestFromGroupMetaDataAfterCloseOrTimeout { get; init; }
    public int numberOfReportsToHideGroupName { get; init; }
    public int userStateForJoinRequest { get; init; }

    /// <summary>The most members a clan may have.</summary>
    public int groupMaxMemberCount { get; init; }

    /// <summary>How many clans the join tab lists.</summary>
    public int numberOfGroupsToBeListedInJoinTab { get; init; }
}
