/*
 * Groups the join level with the lists that members add to, and is nested in the create and update
 * payloads. Each field has a tolerant converter, so one badly shaped value costs that value and
 * not the document; FillDefaults then repairs what converters leave null.
 */
using System.Text.Json.Serialization;

namespace Velmora.Game.Clans.Models;

/// <summary>The state a clan's members share, kept whole in the group's metadata text.</summary>
public sealed class GroupMetaDataModel : IClanDocument
{
    /// <summary>
    /// A text such as "12" or a number beyond int, such as 3000000000, reads as 0.
    /// </summary>
    [JsonConverter(typeof(LenientNumberConverter))]
    public int minLevelToJoin;
    [JsonConverter(typeof(EntriesConverter<ResourceRequestModel>))]
    public List<ResourceRequestModel> resourceRequests = [];
    [JsonConverter(typeof(EntriesConverter<ReportedMessageModel>))]
    public List<ReportedMessageModel> reportedMsgs = [];
    [JsonConverter(typeof(EntriesConverter<HelpTeamMateModel>))]
    public List<HelpTeamMateModel> helpTeamMateRequests = [];
    [JsonConverter(typeof(EntriesConverter<string>))]
    public List<string> thoseWhoReportedGroupName = [];

    public void FillDefaults()
    {
        // A JSON null does not pass through EntriesConverter.Read and leaves the field null, so it
        // becomes an empty list here.
        resourceRequests = ClanJson.List(resourceRequests);
        reportedMsgs = ClanJson.List(reportedMsgs);
        helpTeamMateRequests = ClanJson.List(helpTeamMateRequests);
        thoseWhoReportedGroupName = ClanJson.Texts(thoseWhoReportedGroupName);
        // Must precede the loops below, which would throw on a null entry.
        resourceRequests.RemoveAll(static r => r is null);
        reportedMsgs.RemoveAll(static r => r is null);
        helpTeamMateRequests.RemoveAll(static r => r is null);
        foreach (var request in resourceRequests)
        {
            request.FillDefaults();
        }

        foreach (var report in reportedMsgs)
        {
            report.FillDefaults();
        }

        foreach (var request in helpTeamMateRequests)
        {
            request.FillDefaults();
        }
    }
}
