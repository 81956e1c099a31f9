using Velmora.Engine.UI;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// The board's bursts, frozen as they play: a rocket tapped by the player bursting where it lands, and a cascade
/// breaking beads. The clock is stopped at the moment, so the gallery's wait before its picture changes nothing.
/// </summary>
public sealed class BoardEffectScreens : IScreenSet
{
    // A level without a lesson, whose taps are free: a lesson lets the player touch only the cells it shows.
    private const int Level = 14;

    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("board-effects/rocket-landing", map =>
        {
            var level = map.EnterLevel(Level);
            var cell = Centre(level);
            map.Do(() => level.Resolve<ItemGenerator>().ReplaceItem(level.Resolve<Items>().Rocket, cell, null, 0));
            map.Driver.Run(0.3);
            Tap(map, level, cell);
            map.Driver.RunUntil(() => map.Errors.Count > 0 || Bursts(map) > 0, 10, "a rocket's landing burst");
            map.Driver.Run(0.07);
            map.Runtime.Time.TimeScale = 0;
        });
    }

    private static int Bursts(Velmora.Driver.MapDriver map) => map.Runtime.Scenes.ActiveScene
        .FindComponents<RocketTargetParticleController>().Count(burst => burst.Particle.IsPlaying);

    /// <summary>A cell near the middle of the region in play that holds a bead.</summary>
    private static Int2 Centre(Container level)
    {
        var inventory = level.Resolve<Inventory>();
        var levelData = level.Resolve<LevelData>();
        var cells = levelData.GetCurrentRegionSlotsCoord();
        var middle = new Vector2((float)cells.Average(c => c.X), (float)cells.Average(c => c.Y));
        return cells.Where(c => inventory.Item.HasCoord(c) && inventory.Item.GetItem(c).Item.ItemType == ItemType.Bead
                && !inventory.StaticItem.HasCoord(c) && !inventory.Item.HasItemAddOn(c))
            .OrderBy(c => Vector2.Distance(new Vector2(c.X, c.Y), middle)).First();
    }

    /// <summary>Taps the cell where it is drawn, as the player would: the first click picks it, the second sets it off.</summary>
    private static void Tap(Velmora.Driver.MapDriver map, Container level, Int2 cell)
    {
        // The pointer finds the cell where it was last drawn.
        var draws = map.Driver.Draws;
        map.Driver.Draws = true;
        map.Driver.Frame();
        map.Driver.Draws = draws;
        var slot = level.Resolve<Inventory>().Slot.GetSlot(cell).Facade!;
        var point = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(slot.Transform)!.Value);
        map.Driver.ClickAt(point);
        map.Driver.ClickAt(point);
    }
}
