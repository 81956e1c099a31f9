using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.Gramaphone;

/// <summary>Releases a gramaphone's butterflies onto plain beads of the region, each fluttering out of the gramaphone.</summary>
public sealed class GramaphoneController(
    Inventory inventory, ItemGenerator itemGenerator, GamePlayData gamePlayData, LevelData levelData, Board.Catalogue.Items items)
{
    private readonly Dictionary<Int2, int> _numberIndex = [];

    /// <summary>The next count of the gramaphone's list: the first release takes its second entry, and the list wraps.</summary>
    public int GetNumberOfButterflies(Int2 coord)
    {
        var numbers = inventory.StaticItem.GramaphonesData.TryGetValue(coord, out var data) ? data.NumbersOfButterflies : [];
        if (numbers.Count == 0)
        {
            return 0;
        }

        var index = _numberIndex.GetValueOrDefault(coord) + 1;
        if (index >= numbers.Count)
        {
            index = 0;
        }

        _numberIndex[coord] = index;
        return numbers[index];
    }

    /// <summary>Puts up to count butterflies out; the action runs, and the hit phase is let go, when the last has settled.</summary>
    public void SpawnButterflies(Int2 selfCoord, int count, Action action)
    {
        var coords = GetCoords(count);
        if (coords.Count == 0)
        {
            action();
            HitPhaseHold.Release(gamePlayData);
            return;
        }

        var from = StaticPieceViews.SlotPosition(inventory, selfCoord);
        for (var i = 0; i < coords.Count; i++)
        {
            var last = i == coords.Count - 1;
            SpawnButterfly(coords[i], from, last
                ? () =>
                {
                    action();
                    HitPhaseHold.Release(gamePlayData);
                }
            : null);
        }
    }

    public List<Int2> GetCoords(int count)
    {
        var available = GetAvailableCoords();
        var chosen = new List<Int2>();
        while (chosen.Count < count && available.Count > 0)
        {
            var coord = Utils.Random(available);
            available.Remove(coord);
            chosen.Add(coord);
        }

        return chosen;
    }

    public List<Int2> GetAvailableCoords() =>
        [.. levelData.GetCurrentRegionSlotsCoord().Where(c => StaticPieceViews.HoldsPlainBead(inventory, c))];

    public void SpawnButterfly(Int2 coord, Vector2 gramaphonePosition, Action? action)
    {
        var index = inventory.Item.GetItemIndex(coord);
        var addOn = itemGenerator.GenerateItemAddOn(index, items.GetItemAddOnByType(ItemAddOnType.Butterfly, 1), 0);
        var facade = addOn.Facade;
        if (facade is null)
        {
            action?.Invoke();
            return;
        }

        // Runs once: when "create" ends, or when the butterfly is hit away before it has (the same blast may reach it).
        var done = false;
        void Once(GameObject? _ = null)
        {
            if (done)
            {
                return;
            }

            done = true;
            facade.GameObject.Destroyed -= Once;
            action?.Invoke();
        }

        facade.GameObject.Destroyed += Once;
        StaticPieceViews.Animator(facade)?.PlaceBone("flower", gramaphonePosition);
        facade.EntitySpineAnimationController.Play("create", () => Once());
        facade.EntitySpineAnimationController.AddToPlayList("idle_1", loop: true);
    }
}
