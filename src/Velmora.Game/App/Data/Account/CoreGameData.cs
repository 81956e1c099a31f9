using R3;
using Velmora.Game.App.RunData;

namespace Velmora.Game.App.Data.Account;

/// <summary>The player's level progress.</summary>
public sealed class CoreGameData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<CoreGameDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    /// <summary>A signal: starts at 0, not at the stored level; subscribers read <see cref="CurrentLevel"/>.</summary>
    public ReactiveProperty<int> CurrentLevelRx { get; } = new(0);

    public int CurrentLevel
    {
        get => DataModel.CurrentLevel;
        set
        {
            DataModel.CurrentLevel = value;
            CurrentLevelRx.OnNext(value);
            Save();
        }
    }

    public int LoseCountInCurrentLevel
    {
        get => DataModel.LoseCountInCurrentLevel;
        set { DataModel.LoseCountInCurrentLevel = value; Save(); }
    }

    public bool HasStartedLevel { get => DataModel.HasStartedLevel; set { DataModel.HasStartedLevel = value; Save(); } }

    public CoreLevelContext StartedLevelContext
    {
        get => DataModel.startedLevelContext;
        set { DataModel.startedLevelContext = value; Save(); }
    }
}
