using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Town;

/// <summary>The help-teammate event and when the clan popup was last open.</summary>
public sealed class ClanDataModel
{
    public LiveEventServerData helpTeammateServerData = new();
    public LiveEventClientData helpTeammateClientData = new();

    /// <summary>A UTC file time; with 0 every request counts as new.</summary>
    public long lastClanOpenedDate;
    public bool isHelpTeammateTutorialShown;
}
