/*
 * Checks the two-dimensional world through a real game: the camera's mapping, reparenting, draw
 * order and pointer events on cells. The nested World sets up a current game, a camera and an
 * off-screen surface, and its Frame feeds input, steps and renders, in that order. Tests place
 * objects, run frames where drawing or input matters, and read positions, the renderer's drawn
 * list or what a Cell heard. A World has to exist before any GameObject is created, since new
 * objects join the current game.
 */
using Velmora.Engine.Drawing;
using Velmora.Engine.Input;

namespace Velmora.Engine.Tests.Scenes;

/// <summary>The board's world: a camera y up, moved objects, the drawing order, and presses on cells.</summary>
public sealed class WorldTests
{
    /// <summary>
    /// The game's options, the drawing surface and Render all take this size, and the pixel values
    /// in the tests are worked out from it.
    /// </summary>
    private static readonly SKSizeI Screen = new(1280, 720);

    [Fact]
    public void The_camera_maps_the_world_y_up_onto_the_window_and_back()
    {
        using var world = new World();
        world.Camera.Transform.Position = new Vector2(2, 1);

        // Five units above and below the centre: the camera's centre is the window's, and y grows upwards.
        Assert.Equal(new Vector2(640, 360), world.Camera.WorldToScreen(new Vector2(2, 1)));
        // Ten units fill the 720 pixels, so one unit is 72. Five units above the centre is 360 - 5
        // * 72 = 0, the top edge, as pixels grow downwards.
        Assert.Equal(new Vector2(640, 0), world.Camera.WorldToScreen(new Vector2(2, 6)));
        Assert.Equal(new Vector2(640 + 72, 360 + 72), world.Camera.WorldToScreen(new Vector2(3, 0)));
        var back = world.Camera.ScreenToWorld(new Vector2(100, 700));
        Assert.Equal(new Vector2(100, 700), world.Camera.WorldToScreen(back));
        // The half width follows from the window's shape: 5 * 1280 / 720 is about 8.89 units.
        Assert.Equal(16 / 9f * 5, world.Camera.HalfWidth, 0.001f);
    }

    [Fact]
    public void Moving_an_object_to_a_new_parent_keeps_where_it_stands_unless_told_otherwise()
    {
        using var world = new World();
        var board = new GameObject("board");
        board.Transform.Position = new Vector2(3, 0);
        board.Transform.LocalScale = new Vector2(2);
        board.Transform.LocalRotation = 90;
        var flyer = new GameObject("flyer");
        flyer.Transform.Position = new Vector2(1, 1);

        flyer.Transform.SetParent(board.Transform);
        Assert.Equal(1f, flyer.Transform.Position.X, 0.001f);
        Assert.Equal(1f, flyer.Transform.Position.Y, 0.001f);
        // The board is turned by 90, so the flyer needs -90 of its own to keep standing as it did.
        Assert.Equal(-90f, flyer.Transform.LocalRotation, 0.001f);
        Assert.Same(board, flyer.Parent);

        // Kept local: the same offset now reads in the board's turned, doubled units.
        var mark = new GameObject("mark");
        mark.Transform.LocalPosition = new Vector2(1, 0);
        mark.Transform.SetParent(board.Transform, keepWorld: false);
        // The offset (1, 0) is doubled to (2, 0), turned by 90 to (0, 2) and moved by the board's
        // (3, 0), which gives (3, 2).
        Assert.Equal(3f, mark.Transform.Position.X, 0.001f);
        Assert.Equal(2f, mark.Transform.Position.Y, 0.001f);
        Assert.True(mark.Transform.IsChildOf(board.Transform));
        // Children keep the order in which they were attached: the flyer is child 0 and the mark
        // child 1.
        Assert.Same(mark, board.Transform.GetChild(1).GameObject);
    }

    /// <summary>
    /// Sprites are created out of drawing order, so the result has to come from sorting. The cell's
    /// order of 5 does not lift it above the Items layer, and bead-raised comes after the other
    /// beads by its order of 2 despite its z of -5. A layer that was never defined draws after the
    /// listed ones.
    /// </summary>
    [Fact]
    public void Renderers_draw_by_layer_then_order_then_z_and_a_canvas_in_a_view_sorts_as_one()
    {
        using var world = new World();
        world.Game.Renderer.Layers.Define(["Default", "Board", "Items", "CoreParticlesFront"]);
        Sprite("front", "CoreParticlesFront", 0, 0);
        Sprite("cell", "Board", 5, 0);
        Sprite("bead-far", "Items", 0, 0);
        Sprite("bead-near", "Items", 0, 1);
        Sprite("bead-raised", "Items", 2, -5);
        Sprite("unlisted", "NoSuchLayer", 0, 0);

        // A badge on a bead: a world canvas whose layer and order hold for all below it, in tree order.
        var view = new GameObject("bead-view");
        // Order 1 places the whole badge between the beads of order 0 and the raised one of order
        // 2.
        var badge = view.AddComponent<Canvas>();
        (badge.IsOverlay, badge.SortingLayer, badge.SortingOrder) = (false, "Items", 1);
        foreach (var name in new[] { "badge-ground", "badge-count" })
        {
            var part = new GameObject(name, view.Transform);
            part.AddComponent<RectTransform>();
            part.AddComponent<Image>().Color = SKColors.Red;
        }

        world.Frame();

        Assert.Equal(
            ["cell", "bead-far", "bead-near", "badge-ground", "badge-count", "bead-raised", "front", "unlisted"],
            world.Game.Renderer.Drawn.Select(r => r.GameObject.Name));

        static void Sprite(string name, string layer, int order, float z)
        {
            var go = new GameObject(name);
            go.Transform.Z = z;
            var sprite = go.AddComponent<SpriteRenderer>();
            (sprite.Size, sprite.SortingLayer, sprite.SortingOrder) = (new SKSize(1, 1), layer, order);
        }
    }

    [Fact]
    public void A_drag_that_starts_on_a_cell_is_all_its_own_and_only_a_still_tap_clicks()
    {
        using var world = new World();
        var left = Cell.Make("left", new Vector2(0, 0));
        var right = Cell.Make("right", new Vector2(1, 0));
        world.Frame();
        // With the camera at the origin the cells' centres are at pixels (640, 360) and (712,
        // 360).
        var from = world.Camera.WorldToScreen(new Vector2(0, 0));
        var to = world.Camera.WorldToScreen(new Vector2(1, 0));

        world.Frame(new PointerEvent(PointerPhase.Down, from));
        world.Frame(new PointerEvent(PointerPhase.Move, (from + to) / 2));
        world.Frame(new PointerEvent(PointerPhase.Move, to));
        world.Frame(new PointerEvent(PointerPhase.Up, to));
        // The first move, of 36 pixels, gives both begin and drag, and the second gives another
        // drag. A press that became a drag ends without a click, and the right cell hears nothing
        // although the pointer is released over it.
        Assert.Equal(["down", "begin", "drag", "drag", "end"], left.Heard.Select(h => h.What));
        Assert.All(left.Heard, h => Assert.Equal(from, h.Press));
        // The last entry is the end, so the one before it is the final drag.
        Assert.Equal(to, left.Heard[^2].At);
        Assert.Empty(right.Heard);

        // Down and up arrive within one frame, and still both are handled, in the order they were
        // fed.
        world.Frame(new PointerEvent(PointerPhase.Down, to), new PointerEvent(PointerPhase.Up, to));
        Assert.Equal(["down", "click"], right.Heard.Select(h => h.What));
        // Errors in callbacks are counted by the game, so a handler that threw might not fail the
        // test without this check.
        Assert.Equal(0, world.Game.ErrorCount);
    }

    /// <summary>A game with a camera of five units each way, stepped and drawn a frame at a time.</summary>
    private sealed class World : IDisposable
    {
        private readonly GameRuntime.RuntimeScope _scope;
        private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));

        public World()
        {
            Game = new GameRuntime(new GameOptions { ScreenSize = Screen });
            // The scope has to be open before the camera's object is created, or that object would
            // have no game to join.
            _scope = Game.MakeCurrent();
            Camera = new GameObject("camera").AddComponent<Camera>();
            Camera.OrthographicSize = 5;
        }

        public GameRuntime Game { get; }

        public Camera Camera { get; }

        /// <summary>
        /// Events are fed before the step so that this same frame handles them, and rendering
        /// follows so that it shows the stepped state.
        /// </summary>
        public void Frame(params InputEvent[] events)
        {
            foreach (var e in events)
            {
                Game.Feed(e);
            }

            Game.Step(TimeSpan.FromSeconds(1 / 60.0));
            Game.Render(_surface.Canvas, Screen);
        }

        public void Dispose()
        {
            _surface.Dispose();
            // The scope ends while its game still exists, the reverse of the order in which they
            // were made.
            _scope.Dispose();
            Game.Dispose();
        }
    }

    /// <summary>A board cell one unit square that hears its pointer events, as the board's input does.</summary>
    private sealed class Cell : Component, IPointerTarget, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler,
        IDragHandler, IEndDragHandler
    {
        public List<(string What, Vector2 Press, Vector2 At)> Heard { get; } = [];

        /// <summary>
        /// The sprite's size of one unit matches the half unit on each side that HitTest accepts;
        /// change the two together.
        /// </summary>
        public static Cell Make(string name, Vector2 at)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            go.AddComponent<SpriteRenderer>().Size = new SKSize(1, 1);
            return go.AddComponent<Cell>();
        }

        /// <summary>
        /// Turns the pixel into a world offset from the cell's centre, ignoring any rotation or
        /// scale. Edges count as inside, so the point halfway between two neighbours, (0.5, 0),
        /// hits both. The scene has to hold a camera, as First throws on an empty sequence.
        /// </summary>
        public bool HitTest(Vector2 pixel)
        {
            var camera = Runtime.Scenes.ActiveScene.FindComponents<Camera>().First();
            var local = camera.ScreenToWorld(pixel) - Transform.Position;
            return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Y) <= 0.5f;
        }

        public void OnPointerDown(PointerData pointer) => Hear("down", pointer);

        public void OnPointerClick(PointerData pointer) => Hear("click", pointer);

        public void OnBeginDrag(PointerData pointer) => Hear("begin", pointer);

        public void OnDrag(PointerData pointer) => Hear("drag", pointer);

        public void OnEndDrag(PointerData pointer) => Hear("end", pointer);

        /// <summary>
        /// Keeps the place of the press beside the current one, so a test can tell where a drag
        /// began from where it has got to.
        /// </summary>
        private void Hear(string what, PointerData pointer) =>
            Heard.Add((what, pointer.PressPosition, pointer.Position));
    }
}
