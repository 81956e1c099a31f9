/*
 * Exposes the stored clan record as properties: a read comes straight from DataModel, and an
 * assignment passes the backing field by reference to the inherited Set with the new value. Change
 * state by assigning these properties, since writing to the model directly skips Set.
 */
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Town;

/// <summary>The player's help-teammate event and clan visits.</summary>
public sealed class ClanData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<ClanDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    /// <summary>
    /// Only an assignment goes through Set; a change made inside the value returned here does not.
    /// </summary>
    public LiveEventServerData HelpTeammateServerData
    {
        get => DataModel.helpTeammateServerData;
        set => Set(ref DataModel.helpTeammateServerData, value);
    }

    public LiveEventClientData HelpTeammateClientData
    {
        get => DataModel.helpTeammateClientData;
        set => Set(ref DataModel.helpTeammateClientData, value);
    }

    public long LastClanOpenedDate
    {
        get => DataModel.lastClanOpenedDate;
        set => Set(ref DataModel.lastClanOpenedDate, value);
    }

    public bool IsHelpTeammateTutorialShown
    {
        get => DataModel.isHelpTeammateTutorialShown;
        set => Set(ref DataModel.isHelpTeammateTutorialShown, value);
    }
}
