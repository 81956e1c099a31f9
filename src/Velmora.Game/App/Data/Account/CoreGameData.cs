/*
 * Gives access to the stored level number, the losses on it and the level in progress. Reads go to
 * the record, and writes go through the base class's Set; only CurrentLevel also passes a mirror
 * for subscribers.
 */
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

    /// <summary>
    /// The setter does not touch LoseCountInCurrentLevel, so code that moves the player to another
    /// level must reset that count itself.
    /// </summary>
    public int CurrentLevel
    {
        get => DataModel.CurrentLevel;
        set => Set(ref DataModel.CurrentLevel, value, CurrentLevelRx);
    }

    public int LoseCountInCurrentLevel
    {
        get => DataModel.LoseCountInCurrentLevel;
        set => Set(ref DataModel.LoseCountInCurrentLevel, value);
    }

    public bool HasStartedLevel { get => DataModel.HasStartedLevel; set => Set(ref DataModel.HasStartedLevel, value); }

    /// <summary>
    /// Stored apart from HasStartedLevel, so the two need separate assignments to stay in step.
    /// </summary>
    public CoreLevelContext StartedLevelContext
    {
        get => DataModel.startedLevelContext;
        set => Set(ref DataModel.startedLevelContext, value);
    }
}
