using Velmora.Game.Clans.Models;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Help;

public sealed class ClanHelpClaimTests
{
    // A teammate's win read twice before the closing write lands (a countdown's refresh and a notice at once): the
    // requester moves one level and gets one star, not two.
    [Fact]
    public void A_win_found_by_two_overlapping_reads_pays_one_level_and_one_star()
    {
        using var services = OnlineFixture.Create();
        using var player = new ClanPlayer(services.Port, "claim-twice");
        var stars = player.Online.Data.ResourcesData.Stars;
        var changed = player.Online.Do(() =>
        {
            var won = new HelpTeamMateModel
            {
                id = "won",
                requesterId = player.Id,
                level = 40,
                requestDate = ClanJson.FileTime(player.Online.Game.Clock.GetUtcNow()),
                playerIds = ["other"],
                winnerId = "other",
            };
            var first = ReadBack(player, won);
            var second = ReadBack(player, won);
            return (first, second);
        });

        player.RunFor(1);

        Assert.Equal((true, true), changed);
        Assert.Equal(41, player.Online.Data.CoreGameData.CurrentLevel);
        Assert.Equal(stars + 1, player.Online.Data.ResourcesData.Stars);
        Assert.Equal("won", player.Clans.RecentlyClaimedHelpRequest?.id);
    }

    // Each read brings its own copy of the document in which the request is still open.
    private static bool ReadBack(ClanPlayer player, HelpTeamMateModel won)
    {
        var copy = ClanJson.Read<HelpTeamMateModel>(ClanJson.Write(won));
        player.Clans.CurrentGroupMetaData = new GroupMetaDataModel { helpTeamMateRequests = [copy] };
        return player.Clans.PrepareToClaimOrCloseMyHelpRequest();
    }
}
