using Velmora.Engine.Animation.Particles;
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
/// The board's bursts, frozen as they play: each explosive and some combinations set off by the player as a tap or a
/// swap would, and the beads they break bursting. The clock is stopped at the moment, so the gallery's wait before
/// its picture changes nothing.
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
        foreach (var shot in Explosions())
        {
            yield return shot;
        }
    }

    // One explosive tapped, or two swapped into their combination, caught a moment after the first frame of an
    // effect's file played.
    private static IEnumerable<ScreenShot> Explosions()
    {
        yield return Shot("bomb-blast", "bomb-blast", 0.25, items => items.Bomb);
        yield return Shot("line-blaster", "line-blaster-sweep", 0.1, items => items.HorizontalLineBlaster);
        yield return Shot("rocket-flight", "rocket-trail", 0.2, items => items.Rocket);
        yield return Shot("bomb-bomb", "combo-big-bomb", 0.1, items => items.Bomb, items => items.Bomb);
        yield return Shot("blaster-bomb", "combo-wide-sweep", 0.15, items => items.VerticalLineBlaster, items => items.Bomb);
        yield return Shot("rainbow", "rainbow-sparkle", 0.35, items => items.Rainbow);
        yield return Shot("rainbow-rainbow", "combo-rainbow", 0.2, items => items.Rainbow, items => items.Rainbow);
    }

    private static ScreenShot Shot(
        string name, string effect, double after, Func<Items, Item> first, Func<Items, Item>? second = null) => new("board-effects/" + name, map =>
        {
            var level = map.EnterLevel(Level);
            var cell = Centre(level);
            var items = level.Resolve<Items>();
            var next = cell + Side.Right;
            map.Do(() =>
            {
                var generator = level.Resolve<ItemGenerator>();
                generator.ReplaceItem(first(items), cell, null, 0);
                if (second is not null)
                {
                    generator.ReplaceItem(second(items), next, null, 0);
                }
            });
            map.Driver.Run(0.4);
            // A rainbow goes off swapped with a bead; the others tapped, or swapped with their partner.
            if (second is null && first(items).ExplosiveItemType != ExplosiveItemType.Rainbow)
            {
                Tap(map, level, cell);
            }
            else
            {
                Swap(map, level, cell, next);
            }

            var file = Path.GetFileName(effect);
            map.Driver.RunUntil(() => map.Errors.Count > 0 || Playing(map, file), 10, "the effect " + file);
            map.Driver.Run(after);
            map.Runtime.Time.TimeScale = 0;
        });

    private static bool Playing(Velmora.Driver.MapDriver map, string effect) => map.Runtime.Scenes.ActiveScene
        .FindComponents<ParticleSystem>().Any(fx => fx.IsPlaying && (fx.Name == effect || fx.Source == "effects/" + effect));

    /// <summary>Drags a cell onto its neighbour where both are drawn, as the player swaps them.</summary>
    private static void Swap(Velmora.Driver.MapDriver map, Container level, Int2 from, Int2 to)
    {
        var draws = map.Driver.Draws;
        map.Driver.Draws = true;
        map.Driver.Frame();
        map.Driver.Draws = draws;
        var slots = level.Resolve<Inventory>().Slot;
        var a = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(slots.GetSlot(from).Facade!.Transform)!.Value);
        var b = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(slots.GetSlot(to).Facade!.Transform)!.Value);
        map.Driver.Drag(a, b);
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
