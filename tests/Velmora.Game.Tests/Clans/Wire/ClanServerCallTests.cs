using Velmora.Game.Clans;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Wire;

/// <summary>The clan's calls to the game server, against the real services: what each call fixes by itself.</summary>
public sealed class ClanServerCallTests
{
    [Fact]
    public void Creating_fixes_the_language_and_the_creator_and_empties_two_lists_and_a_rename_keeps_the_rest()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "calls-a");
        using var other = new ClanPlayer(services.Port, "calls-b");
        var server = new GroupFeatureServerCommunication(leader.Online.ServerData);

        // Whatever the caller put in the fields that the call fills itself.
        var request = new CreateGroupRequestModelRpc
        {
            name = "کاج",
            description = "جنگل",
            avatar_url = "5",
            open = true,
            maxMemberCount = 30,
            user_id = other.Id,
            creator_id = other.Id,
            lang = "en",
            metadata = new GroupMetaDataModel
            {
                minLevelToJoin = 44,
                resourceRequests = [new ResourceRequestModel { id = "r", resourceType = ResourceType.Life }],
                reportedMsgs = [new ReportedMessageModel { msgId = "m" }],
                helpTeamMateRequests = [new HelpTeamMateModel { id = "h", level = 9 }],
                thoseWhoReportedGroupName = ["x"],
            },
        };
        leader.Online.Await(() => server.CreateGroupRpc(request), "the creation");
        var mine = leader.Online.Await(() => server.ListUserGroups(null), "my groups").UserGroups.Single().Group;
        var meta = ClanJson.Read<GroupMetaDataModel>(mine.Metadata);
        Assert.Equal(("fa", leader.Id, "کاج", "جنگل", "5"), (mine.LangTag, mine.CreatorId, mine.Name, mine.Description,
            mine.AvatarUrl));
        Assert.Equal((44, 0, 0, "h", "x"), (meta.minLevelToJoin, meta.resourceRequests.Count, meta.reportedMsgs.Count,
            meta.helpTeamMateRequests.Single().id, meta.thoseWhoReportedGroupName.Single()));

        // Another player's groups are his own: none here, while the leader's list has the new clan.
        Assert.Empty(other.Online.Await(() => server.ListUserGroups(other.Id), "his groups").UserGroups);

        // A rename sends name and open flag only: description and avatar stay.
        leader.Online.Await(async () =>
        {
            await server.UpdateGroup(mine.Id, "کاج بلند", false);
            return true;
        }, "the rename");
        var renamed = leader.Online.Await(() => server.ListUserGroups(null), "my groups").UserGroups.Single().Group;
        Assert.Equal(("کاج بلند", false, "جنگل", "5"), (renamed.Name, renamed.Open, renamed.Description, renamed.AvatarUrl));
    }
}
