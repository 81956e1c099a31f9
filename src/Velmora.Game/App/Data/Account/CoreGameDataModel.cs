/*
 * The stored form of CoreGameData; a new record starts at the configured default level with no
 * level in progress.
 */
using Velmora.Game.App.RunData;

namespace Velmora.Game.App.Data.Account;

/// <summary>Level progress and the level in progress.</summary>
public sealed class CoreGameDataModel
{
    public int CurrentLevel = PlayerPrefsDefaultValue.CurrentLevel;
    public int LoseCountInCurrentLevel;
    public bool HasStartedLevel;
    public CoreLevelContext startedLevelContext = CoreLevelContext.None;
}
