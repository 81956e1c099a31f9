namespace Velmora.Game.Hits.Rockets;

/// <summary>Finds the candidate cells of one kind of rocket target in the current region.</summary>
public interface IRocketTargetEntityHandler
{
    /// <summary>A new record, never absent; its cells may be empty.</summary>
    RocketTargetEntityData GetEntityData(RocketTarget rocketTarget);
}
