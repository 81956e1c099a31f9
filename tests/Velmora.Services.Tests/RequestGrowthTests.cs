/*
 * Checks how RequestGrowth joins a stored group document with one a client writes over it. Each
 * theory row holds small documents as text, which Json turns into fresh nodes. Keep then changes
 * the written document in place, and the result is compared with the expected one. The second
 * theory runs OverFilled on the same pair after Keep, so it judges the merged helper lists and not
 * the ones the client sent.
 */
using System.Text.Json.Nodes;
using Velmora.Services.Groups;

namespace Velmora.Services.Tests;

/// <summary>
/// The rows pin the merge rule for id lists: stored entries come first, then what the written list
/// holds beyond them, counted per id. Stored a,b with written a,a gives a,b,a, because only the
/// second a is new. A request that the written document leaves out is not brought back.
/// </summary>
public sealed class RequestGrowthTests
{
    // Stored document, written document, and what the write keeps (single quotes stand for double ones).
    [Theory]
    [InlineData(
        "{'resourceRequests':[{'id':'r','helperIds':['a'],'claimedNumber':1,'isClosed':true,'closeDate':7}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['b'],'claimedNumber':0,'isClosed':false,'closeDate':0}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['a','b'],'claimedNumber':1,'isClosed':true,'closeDate':7}]}")]
    [InlineData(
        "{'resourceRequests':[{'id':'r','helperIds':['a'],'claimedNumber':1}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['a','b'],'claimedNumber':2}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['a','b'],'claimedNumber':2}]}")]
    [InlineData(
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a'],'winnerId':'a','isClosed':true,'closeDate':3}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['b'],'winnerId':'','isClosed':false}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b'],'winnerId':'a','isClosed':true,'closeDate':3}]}")]
    [InlineData(
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b','a'],'winnerId':''}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b','a','a'],'winnerId':'a'}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b','a','a'],'winnerId':'a'}]}")]
    [InlineData(
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b'],'winnerId':''}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','a'],'winnerId':''}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b','a'],'winnerId':''}]}")]
    [InlineData(
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b'],'winnerId':'b'}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a'],'winnerId':'a'}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b'],'winnerId':'b'}]}")]
    [InlineData(
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b'],'winnerId':'b'}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','c'],'winnerId':'a'}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b','c'],'winnerId':'b'}]}")]
    [InlineData(
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b'],'winnerId':'b'}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b','c'],'winnerId':'c'}]}",
        "{'helpTeamMateRequests':[{'id':'h','playerIds':['a','b','c'],'winnerId':'c'}]}")]
    [InlineData(
        "{'resourceRequests':[{'id':'gone','helperIds':['a']}]}",
        "{'resourceRequests':[{'id':'new','helperIds':[]}]}",
        "{'resourceRequests':[{'id':'new','helperIds':[]}]}")]
    [InlineData(
        "{'resourceRequests':[{'id':5},{'id':'r','helperIds':'x','claimedNumber':'3'},7]}",
        "{'resourceRequests':[{'id':'r','helperIds':['b',1],'claimedNumber':true},'y']}",
        "{'resourceRequests':[{'id':'r','helperIds':['b'],'claimedNumber':'3'},'y']}")]
    public void A_write_keeps_the_gifts_claims_closings_and_winners_already_stored(
        string stored, string written, string kept)
    {
        // The winner rows differ in what the writer had seen. Stored players a,b with winner b
        // keep b when the write lists only a,c, but a write listing a,b,c with winner c makes c
        // the winner.
        var document = Json(written);
        RequestGrowth.Keep(Json(stored), document);
        // DeepEquals ignores the order of properties but not of array items, so the order of the
        // merged ids is checked too. The message shows the merged document when a row fails.
        Assert.True(JsonNode.DeepEquals(Json(kept), document), document.ToJsonString());
    }

    // Stored document, written document, and the life request the write over-fills (none when empty).
    [Theory]
    [InlineData("{'resourceRequests':[{'id':'r','helperIds':['a'],'requestedNumber':2}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['a','b'],'requestedNumber':2}]}", "")]
    [InlineData("{'resourceRequests':[{'id':'r','helperIds':['a'],'requestedNumber':1}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['b'],'requestedNumber':1}]}", "r")]
    [InlineData("{'resourceRequests':[{'id':'r','helperIds':['a'],'requestedNumber':1}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['a','b'],'requestedNumber':9}]}", "r")]
    [InlineData("{'resourceRequests':[{'id':'r','helperIds':['a','b','c'],'requestedNumber':2}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['a','b','c'],'claimedNumber':2,'requestedNumber':2}]}", "")]
    [InlineData("{'resourceRequests':[{'id':'r','helperIds':['a']}]}",
        "{'resourceRequests':[{'id':'r','helperIds':['a','b']}]}", "")]
    [InlineData("{'resourceRequests':[]}",
        "{'resourceRequests':[{'id':'new','helperIds':[],'requestedNumber':5}]}", "")]
    public void A_write_that_gives_a_request_more_lives_than_it_asked_for_is_found(
        string stored, string written, string overFilled)
    {
        var before = Json(stored);
        var document = Json(written);
        // Keep has to run first: with a stored, b written and one life asked for, neither list is
        // too long alone, and only the merged a,b exceeds 1.
        RequestGrowth.Keep(before, document);
        // The limit is the stored one, so raising requestedNumber from 1 to 9 in the same write
        // still reports r. A request already holding three of two is not reported when the write
        // adds no helper. Null becomes the empty text that the rows use for none.
        Assert.Equal(overFilled, RequestGrowth.OverFilled(before, document) ?? "");
    }

    /// <summary>
    /// Every single quote is replaced, so no value in a row may contain an apostrophe. The root
    /// must be an object, or AsObject throws.
    /// </summary>
    private static JsonObject Json(string text) => JsonNode.Parse(text.Replace('\'', '"'))!.AsObject();
}
