/*
 * Gives a player clan data holding four old life requests of a teammate, runs the clan manager's
 * clean-up once and reads which ids are left. An old request stays while fewer lives were claimed
 * than helpers gave, and goes otherwise.
 */
using Velmora.Game.Clans.Models;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Help;

public sealed class ClanLifePruneTests
{
    // A week-old request is pruned by any member, except while lives given to it still wait for their requester.
    [Fact]
    public void A_teammates_old_request_is_pruned_only_once_nothing_waits_to_be_collected()
    {
        using var services = OnlineFixture.Create();
        using var player = new ClanPlayer(services.Port, "prune-old");
        // 200 hours is 8 days and 8 hours, past the 168 hours of a week.
        var weekAgo = ClanJson.FileTime(player.Online.Game.Clock.GetUtcNow() - TimeSpan.FromHours(200));
        ResourceRequestModel Old(string id, List<string> helpers, int claimed, bool closed) => new()
        {
            id = id,
            requesterId = "teammate",
            requestedNumber = 5,
            requestDate = weekAgo,
            helperIds = helpers,
            claimedNumber = claimed,
            isClosed = closed,
            closeDate = closed ? weekAgo : 0,
        };

        var (changed, left) = player.Online.Do(() =>
        {
            // Helpers less claimed decides: "waiting" has 2 - 0 = 2 and "half-collected" 2 - 1 =
            // 1, so both stay; "unhelped" and "collected" come to 0 and go.
            player.Clans.CurrentGroupMetaData = new GroupMetaDataModel
            {
                resourceRequests =
                [
                    Old("waiting", ["a", "b"], 0, false),
                    Old("unhelped", [], 0, false),
                    Old("collected", ["a", "b"], 2, true),
                    Old("half-collected", ["a", "b"], 1, false),
                ],
            };
            var result = player.Clans.PrepareToClaimOrCloseMyRequestsAndUpdateServerIfMetaChanged();
            return (result, player.Clans.CurrentGroupMetaData.resourceRequests.Select(r => r.id).ToList());
        });

        Assert.True(changed);
        Assert.Equal(["waiting", "half-collected"], left);
        // The kept requests belong to "teammate", so this player has nothing to claim from them.
        Assert.Empty(player.Clans.ClaimableResourceRequests);
    }
}
