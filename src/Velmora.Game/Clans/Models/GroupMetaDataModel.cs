namespace Velmora.Game.Clans.Models;

/// <summary>The state a clan's members share, kept whole in the group's metadata text.</summary>
public sealed class GroupMetaDataModel : IClanDocument
{
    public int minLevelToJoin;
    public List<ResourceRequestModel> resourceRequests = [];
    public List<ReportedMessageModel> reportedMsgs = [];
    public List<HelpTeamMateModel> helpTeamMateRequests = [];
    public List<string> thoseWhoReportedGroupName = [];

    public void FillDefaults()
    {
        resourceRequests = ClanJson.List(resourceRequests);
        reportedMsgs = ClanJson.List(reportedMsgs);
        helpTeamMateRequests = ClanJson.List(helpTeamMateRequests);
        thoseWhoReportedGroupName = ClanJson.Texts(thoseWhoReportedGroupName);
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
