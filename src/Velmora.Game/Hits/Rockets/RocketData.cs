using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets;

/// <summary>
/// The targets rockets may be sent to, found once per move and thinned as rockets fly, and the per-region layer
/// counts of the obstacle kinds that score those targets.
/// </summary>
public sealed class RocketData(LevelData levelData, LevelModel levelModel)
{
    private readonly List<Int2> _alreadyChosenCoordsForRocket = [];

    public bool IsTargetDetectionComplete { get; set; }

    public List<RocketTargetEntityData> FirstPriorityTargetsData { get; } = [];

    public RocketTargetEntityData? BeadTarget { get; set; }

    public RocketTargetEntityData? ExplosiveItemTarget { get; set; }

    public RocketTargetEntityData? StaticItemTarget { get; set; }

    public RocketTargetEntityData? RandomTarget { get; set; }

    public List<Int2> RedundantCoords { get; } = [];

    public IReadOnlyList<Int2> AlreadyChosenCoordsForRocket => _alreadyChosenCoordsForRocket;

    public bool IsDropDownRelatedCoordCalculated { get; set; }

    public List<Int2> DropDownRelatedCoordsWithNonStaticItemForRocket { get; } = [];

    public List<Int2> DropDownRelatedCoordsWithStaticItemForRocket { get; } = [];

    public Dictionary<int, int>? RegionIndexToAllJelliesLayers;

    public Dictionary<int, int>? RegionIndexToAllBoxesLayers;

    public Dictionary<int, int>? RegionIndexToAllChainsLayers;

    public Dictionary<int, int>? RegionIndexToAllCookiesLayers;

    public Dictionary<int, int>? RegionIndexToAllIcesLayers;

    public Dictionary<int, int>? RegionIndexToAllIviesLayers;

    public Dictionary<int, int>? RegionIndexToButterflies;

    public Dictionary<int, int>? RegionIndexToAllCarpetRolls;

    public void ClearFrameData()
    {
        _alreadyChosenCoordsForRocket.Clear();
        FirstPriorityTargetsData.Clear();
        RedundantCoords.Clear();
        DropDownRelatedCoordsWithNonStaticItemForRocket.Clear();
        DropDownRelatedCoordsWithStaticItemForRocket.Clear();
        BeadTarget = ExplosiveItemTarget = StaticItemTarget = RandomTarget = null;
        IsTargetDetectionComplete = false;
        IsDropDownRelatedCoordCalculated = false;
    }

    /// <summary>Adds layers to a counter, making it first with an entry 0 for every region of the level.</summary>
    public void IncrementLayers(ref Dictionary<int, int>? counter, int regionIndex, int layers)
    {
        counter ??= levelModel.Regions.ToDictionary(region => region.Index, _ => 0);
        counter[regionIndex] = counter.GetValueOrDefault(regionIndex) + layers;
    }

    public void IncrementButterfliesLayers(int regionIndex, int layers) => IncrementLayers(ref RegionIndexToButterflies, regionIndex, layers);

    /// <summary>Takes one removed layer off a counter at the current region; a counter never raised stays absent.</summary>
    public void DecrementCurrentRegion(Dictionary<int, int>? counter)
    {
        if (counter is not null && counter.ContainsKey(levelData.CurrentRegion))
        {
            counter[levelData.CurrentRegion]--;
        }
    }

    /// <summary>A counter's entry for the current region; a counter never raised counts 0.</summary>
    public int CurrentRegionCount(Dictionary<int, int>? counter) => counter?.GetValueOrDefault(levelData.CurrentRegion) ?? 0;

    public bool HasAnyCarpetRollInRegion() =>
        RegionIndexToAllCarpetRolls is { } rolls && rolls.TryGetValue(levelData.CurrentRegion, out var count) && count > 0;

    public void AddToAlreadyChosenCoords(Int2 coord)
    {
        if (!_alreadyChosenCoordsForRocket.Contains(coord))
        {
            _alreadyChosenCoordsForRocket.Add(coord);
        }
    }
}
