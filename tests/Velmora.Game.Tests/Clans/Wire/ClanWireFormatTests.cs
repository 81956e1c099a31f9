/*
 * Pins the JSON of the clan documents that clients and the server share, through ClanJson and the
 * clan models. One group of tests writes models and compares the text character by character, so a
 * renamed, moved or added key fails here. The others read JSON that differs from our own, with
 * nulls, missing lists or unknown keys, and check the values that come out. The last test reads a
 * creation answer and uses it as a Nakama IApiGroup. The tests share only the constant text of an
 * empty metadata document.
 */
using Nakama;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.Clans.Wire;

/// <summary>What other clients and the server read from us, key by key, and what we read from them.</summary>
public sealed class ClanWireFormatTests
{
    /// <summary>
    /// The text of a default GroupMetaDataModel. The creation and update rows below embed it as a
    /// nested object, not as a quoted string, so a key added to the model changes those rows as
    /// well as the first one.
    /// </summary>
    private const string EmptyMeta = "{\"minLevelToJoin\":0,\"resourceRequests\":[],\"reportedMsgs\":[]," +
        "\"helpTeamMateRequests\":[],\"thoseWhoReportedGroupName\":[]}";

    public static TheoryData<object, string> Written => new()
    {
        { new GroupMetaDataModel(), EmptyMeta },
        {
            new GroupMetaDataModel
            {
                minLevelToJoin = 40,
                resourceRequests =
                [
                    new ResourceRequestModel
                    {
                        // The dates are file times, counted in steps of 100 nanoseconds. At this
                        // size a double can hold only multiples of 16, so closeDate, which ends in
                        // 1, would come out ending in 0 if it ever passed through one.
                        id = "r", resourceType = ResourceType.Life, requesterId = "u1", requesterUsername = "سارا",
                        helperIds = ["u2"], requestedNumber = 5, claimedNumber = 1, requestDate = 133485408000000000,
                        isClosed = true, closeDate = 133485408000000001,
                    },
                ],
                reportedMsgs = [new ReportedMessageModel { writerId = "w", msgId = "m", reporters = ["u3"] }],
                helpTeamMateRequests =
                [
                    new HelpTeamMateModel
                    {
                        // The same player stands twice in playerIds, and both entries must be
                        // written, since the list holds attempts and not distinct players.
                        // isClosed and closeDate are left unset here, and the expected text still
                        // carries them as false and 0.
                        id = "h", requesterId = "u1", level = 77, playerIds = ["u2", "u2"], winnerId = "u2",
                        requestDate = 133485408000000000,
                    },
                ],
                thoseWhoReportedGroupName = ["u4"],
            },
            "{\"minLevelToJoin\":40,\"resourceRequests\":[{\"id\":\"r\",\"resourceType\":9,\"requesterId\":\"u1\"," +
            "\"requesterUsername\":\"سارا\",\"helperIds\":[\"u2\"],\"requestedNumber\":5,\"claimedNumber\":1," +
            "\"requestDate\":133485408000000000,\"isClosed\":true,\"closeDate\":133485408000000001}]," +
            "\"reportedMsgs\":[{\"writerId\":\"w\",\"msgId\":\"m\",\"reporters\":[\"u3\"]}]," +
            "\"helpTeamMateRequests\":[{\"id\":\"h\",\"requesterId\":\"u1\",\"level\":77,\"playerIds\":[\"u2\",\"u2\"]," +
            "\"winnerId\":\"u2\",\"isClosed\":false,\"requestDate\":133485408000000000,\"closeDate\":0}]," +
            "\"thoseWhoReportedGroupName\":[\"u4\"]}"
        },
        {
            new ChatMsgContentModel { MsgType = ChatMsgType.UserJoined, MsgText = "علی" },
            "{\"MsgType\":3,\"DisplayName\":\"\",\"MsgText\":\"علی\"}"
        },
        {
            new CreateGroupRequestModelRpc { name = "شیرها", description = "د", avatar_url = "4", open = true, maxMemberCount = 30 },
            "{\"metadata\":" + EmptyMeta + ",\"user_id\":\"\",\"name\":\"شیرها\",\"creator_id\":\"\"," +
            "\"description\":\"د\",\"lang\":\"\",\"avatar_url\":\"4\",\"open\":true,\"maxMemberCount\":30}"
        },
        {
            new UpdateGroupRequestModelRpc { group_id = "g", description = "d", avatar_url = "2", open = true, version = "v" },
            "{\"group_id\":\"g\",\"description\":\"d\",\"avatar_url\":\"2\",\"open\":true,\"metadata\":" + EmptyMeta +
            ",\"version\":\"v\"}"
        },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Each_document_is_written_with_its_keys_in_order_and_no_blanks_or_nulls(object document, string json) =>
        Assert.Equal(json, ClanJson.Write(document));

    // A peer that writes null where a number, flag or kind belongs: the entry is kept and reads the default.
    [Theory]
    [InlineData("{\"resourceRequests\":[{\"id\":\"a\",\"resourceType\":null,\"requestedNumber\":null," +
        "\"claimedNumber\":null,\"requestDate\":null,\"isClosed\":null,\"closeDate\":null}]}", "a:0/0/0/0/False/0")]
    [InlineData("{\"helpTeamMateRequests\":[{\"id\":\"h\",\"level\":null,\"isClosed\":null,\"requestDate\":null," +
        "\"closeDate\":null}]}", "h:0/False/0/0")]
    [InlineData("{\"minLevelToJoin\":null,\"resourceRequests\":[{\"id\":\"b\",\"requestDate\":133485408000000000}]}",
        "b:0/0/0/133485408000000000/False/0")]
    public void A_null_value_in_a_shared_entry_reads_as_its_default_and_the_entry_stays(string json, string read)
    {
        // The JSON names one of the two lists at most, yet both are enumerated below. A list
        // missing from the text must therefore read as an empty list, not as null.
        var document = ClanJson.Read<GroupMetaDataModel>(json);
        // Life requests come first, then help requests, each flattened to its id and values. A
        // dropped entry would lose its id from the result, so "a:0/0/0/0/False/0" proves both that
        // the entry stayed and that its nulls became defaults.
        var entries = document.resourceRequests.Select(r =>
                $"{r.id}:{(int)r.resourceType}/{r.requestedNumber}/{r.claimedNumber}/{r.requestDate}/{r.isClosed}/{r.closeDate}")
            .Concat(document.helpTeamMateRequests.Select(h => $"{h.id}:{h.level}/{h.isClosed}/{h.requestDate}/{h.closeDate}"));
        Assert.Equal(read, string.Join(" ", entries));
    }

    [Fact]
    public void A_chat_content_and_a_creation_answer_with_null_values_still_read()
    {
        // A null kind reads as None and a null DisplayName as an empty string, while the text
        // beside them is kept.
        var content = ClanJson.Read<ChatMsgContentModel>("{\"MsgType\":null,\"MsgText\":\"x\",\"DisplayName\":null}");
        Assert.Equal((ChatMsgType.None, "x", ""), (content.MsgType, content.MsgText, content.DisplayName));

        // The metadata here is null as a whole, not only a value inside it, and the answer must
        // still be readable.
        var answer = ClanJson.Read<CreateGroupResponseModel>(
            "{\"open\":null,\"maxMemberCount\":null,\"name\":\"x\",\"metadata\":null}");
        Assert.Equal((false, 0, "x"), (answer.open, answer.maxMemberCount, answer.name));
    }

    [Fact]
    public void A_document_from_an_older_client_reads_whole_and_is_written_back_with_every_key()
    {
        // Two lists missing, a date beyond 2^53 and Persian texts: nothing lost, nothing added but the empty lists.
        var read = ClanJson.Read<GroupMetaDataModel>("{\"minLevelToJoin\":15,\"resourceRequests\":[{\"id\":\"r\"," +
            "\"requesterUsername\":\"مریم\",\"requestDate\":133485408000000007}],\"reportedMsgs\":[],\"extra\":1}");
        // The stored date ends in 7, so it must come back as the start of 2024 plus exactly 7
        // ticks. Rounding on the way would lose them.
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(7),
            ClanJson.FromFileTime(read.resourceRequests[0].requestDate));
        // The opposite conversion, for the same moment without the 7 ticks.
        Assert.Equal(133485408000000000, ClanJson.FileTime(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)));
        var written = ClanJson.Write(read);
        Assert.Contains("\"requesterUsername\":\"مریم\"", written, StringComparison.Ordinal);
        // The two missing lists are the last two keys of the document, so checking the end of the
        // text proves both their presence and their order.
        Assert.EndsWith("\"helpTeamMateRequests\":[],\"thoseWhoReportedGroupName\":[]}", written, StringComparison.Ordinal);
        // The unknown key is skipped on reading and has no place in the model, so writing the
        // document back drops it.
        Assert.DoesNotContain("extra", written, StringComparison.Ordinal);
    }

    [Fact]
    public void A_creation_answer_without_a_group_id_stands_in_for_the_new_group()
    {
        // Held as the Nakama interface, so the assertions go through the members that callers of
        // the client library use. The JSON has no id and no member count, which must read as ""
        // and 0.
        IApiGroup group = ClanJson.Read<CreateGroupResponseModel>("{\"metadata\":{\"minLevelToJoin\":8}," +
            "\"user_id\":\"u\",\"name\":\"شیرها\",\"creator_id\":\"u\",\"lang\":\"fa\",\"description\":\"d\"," +
            "\"avatar_url\":\"3\",\"open\":true,\"maxMemberCount\":30}");
        Assert.Equal(("", "شیرها", "u", "d", "3", "fa", 30, true, 0),
            (group.Id, group.Name, group.CreatorId, group.Description, group.AvatarUrl, group.LangTag, group.MaxCount,
                group.Open, group.EdgeCount));
        // On the wire the metadata is an object, but IApiGroup gives it as a string. It is turned
        // back into text that ClanJson can read again, with the missing lists filled in.
        Assert.Equal(8, ClanJson.Read<GroupMetaDataModel>(group.Metadata).minLevelToJoin);
        Assert.StartsWith("{\"minLevelToJoin\":8,\"resourceRequests\":[]", group.Metadata, StringComparison.Ordinal);
    }
}
