using Velmora.Game.App.Config;

namespace Velmora.Game.App.Data.Cohorts;

/// <summary>The player's A/B cohort, which the backend may set only while the player is new.</summary>
public sealed class CohortManager(PlayerPrefsManager playerPrefsManager, ProjectConfig projectConfig)
{
    /// <summary>From this level on the cohort is frozen.</summary>
    public const int FrozenFromLevel = 3;

    public string GetCohort()
    {
        if (string.IsNullOrEmpty(playerPrefsManager.NetworkData.Cohort))
        {
            SetupOfflineCohort();
        }

        return playerPrefsManager.NetworkData.Cohort;
    }

    public void SetCohort(string cohort) => playerPrefsManager.NetworkData.Cohort = cohort;

    public bool CanChangeCohort() => playerPrefsManager.CoreGameData.CurrentLevel < FrozenFromLevel;

    /// <summary>Stored unchanged, an empty value too: the next read then falls back to the default.</summary>
    public void OnServerCohortReceived(string? cohort)
    {
        if (CanChangeCohort())
        {
            SetCohort(cohort ?? "");
        }
    }

    /// <summary>None lets the backend choose, which it may only for a new player in the default cohort.</summary>
    public string? GetCohortForServerAnnouncement()
    {
        if (!IsCurrentCohortTheDefaultOne())
        {
            return GetCohort();
        }

        return CanChangeCohort() ? null : projectConfig.defaultCohort;
    }

    public bool IsCurrentCohortTheDefaultOne() =>
        string.Equals(GetCohort(), projectConfig.defaultCohort, StringComparison.Ordinal);

    /// <summary>The player's cohort's entry, else the first default one, else the first.</summary>
    public T GetCohortEntity<T>(IReadOnlyList<T> entities)
        where T : CohortEntity
    {
        var cohort = GetCohort();
        foreach (var entity in entities)
        {
            if (string.Equals(entity.cohort, cohort, StringComparison.Ordinal))
            {
                return entity;
            }
        }

        foreach (var entity in entities)
        {
            if (entity.useInDefaultCohort)
            {
                return entity;
            }
        }

        return entities.Count > 0
            ? entities[0]
            : throw new ArgumentOutOfRangeException(nameof(entities), "No cohort-specific record is configured.");
    }

    public void SetupOfflineCohort() => SetCohort(projectConfig.defaultCohort);
}
