using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>Reporting another clan's name, as the join list's entries and the clan details offer it.</summary>
internal static class ClanNameReport
{
    public static void Confirm(UIMessageManager messages, Action report) =>
        messages.ShowCustomConfirmMessage(ClanTexts.Text("reportNameAsk"), report, null);

    /// <summary>Sends the report behind the loading overlay and tells how it went.</summary>
    public static void Send(GroupFeatureManager clans, UIMessageManager messages, UIEventManager events, string groupName)
    {
        events.StartLoading(false, false, 0);
        clans.ReportGroupName(groupName, _ =>
        {
            messages.ShowCustomMessage(ClanTexts.Text("reportNameDone"), null);
            events.FinishLoading();
        }, message =>
        {
            messages.ShowCustomMessage(message, null);
            events.FinishLoading();
        });
    }
}
