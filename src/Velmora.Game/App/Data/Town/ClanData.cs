using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Town;

/// <summary>The player's help-teammate event and clan visits.</summary>
public sealed class ClanData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<ClanDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    public LiveEventServerData HelpTeammateServerData
    {
        get => DataModel.helpTeammateServerData;
        set
        {
            DataModel.helpTeammateServerData = value;
            Save();
        }
    }

    public LiveEventClientData HelpTeammateClientData
    {
        get => DataModel.helpTeammateClientData;
        set
        {
            DataModel.helpTeammateClientData = value;
            Save();
        }
    }

    public long LastClanOpenedDate
    {
        get => DataModel.lastClanOpenedDate;
        set
        {
            DataModel.lastClanOpenedDate = value;
            Save();
        }
    }

    public bool IsHelpTeammateTutorialShown
    {
        get => DataModel.isHelpTeammateTutorialShown;
        set
        {
            DataModel.isHelpTeammateTutorialShown = value;
            Save();
        }
    }
}
