/*
 * Checks the container against real GameObjects and Components, copied through GameObjectSpawner.
 * Each test creates a GameRuntime and makes it current before it creates any object. The main test
 * follows one Cell from its template through installer, injection and Awake to its destruction,
 * and the other two check that inactive objects are injected and searched as well. The nested
 * template, installer and components are the content that these tests use.
 */
namespace Velmora.Engine.Tests.Injection;

public sealed class GameObjectTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    [Fact]
    public void A_copied_view_is_injected_before_it_wakes_placed_under_the_binding_object_and_its_container_dies_with_it()
    {
        using var game = new GameRuntime(new GameOptions { Seed = 1 });
        using var scope = game.MakeCurrent();
        var board = new GameObject("board");
        var container = new Container();
        container.BindInstance<IObjectSpawner>(new GameObjectSpawner());
        // Ties the container to board: copies with no other parent go there, and destroying board
        // disposes the container, as the last lines check.
        var scene = container.CreateChildFor(board);
        scene.BindInstance("scene text");
        scene.BindFactory<int, Cell, Cell.Factory>().FromTemplate(new CellTemplate()).WithSubContainer();

        var cell = scene.Resolve<Cell.Factory>().Create(3);

        Assert.Same(board, cell.GameObject.Parent);
        Assert.Equal(new Vector2(2, 0), cell.Transform.LocalPosition);
        // TextWhenAwake is taken during Awake, so finding "scene text" there and not "" proves
        // that injection came first.
        Assert.Equal(("scene text", 3), (cell.TextWhenAwake, cell.Index));
        Assert.Same(cell.GameObject.Find("dot")!.GetComponent<Dot>(), cell.Dot);
        Assert.Equal("scene text", cell.Dot.Text);
        // Kept in a local, so that the check after the destroy needn't go through the destroyed
        // cell.
        var cellContainer = cell.Container;
        cell.GameObject.Destroy();
        // The container is expected to be disposed only once a frame has been stepped after
        // Destroy; the same holds for board below.
        game.Step(Frame);
        Assert.True(cellContainer.IsDisposed);
        board.Destroy();
        game.Step(Frame);
        Assert.True(scene.IsDisposed);
    }

    [Fact]
    public void Injecting_an_object_fills_every_component_inactive_ones_too()
    {
        using var game = new GameRuntime(new GameOptions { Seed = 1 });
        using var scope = game.MakeCurrent();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform);
        hidden.SetActive(false);
        // The component sits on an inactive child, so InjectGameObject must walk down from root
        // and must not skip inactive objects.
        var dot = (Dot)hidden.AddComponent(new Dot());
        var container = new Container();
        container.BindInstance("text");

        container.InjectGameObject(root);

        Assert.Equal("text", dot.Text);
    }

    [Fact]
    public void Components_are_bound_from_the_hierarchy_inactive_ones_too()
    {
        using var game = new GameRuntime(new GameOptions { Seed = 1 });
        using var scope = game.MakeCurrent();
        var hud = new GameObject("hud");
        var hidden = new GameObject("hidden", hud.Transform);
        hidden.SetActive(false);
        var found = (Dot)hidden.AddComponent(new Dot());
        var project = new Container();
        project.BindInstance<IObjectSpawner>(new GameObjectSpawner());
        // Made for hud, whose inactive child holds the only Dot, so resolving it needs a search
        // that goes below hud and includes inactive objects.
        var container = project.CreateChildFor(hud);
        container.Bind<Dot>().FromComponentInHierarchy().AsSingle();

        Assert.Same(found, container.Resolve<Dot>());
    }

    private sealed class CellTemplate : IObjectTemplate
    {
        public GameObject Build(Transform parent)
        {
            var cell = new GameObject("cell", parent);
            // The test expects this position on the finished cell, so placing the copy under board
            // must not reset it.
            cell.Transform.LocalPosition = new Vector2(2, 0);
            cell.AddComponent(new CellInstaller());
            cell.AddComponent(new Cell());
            new GameObject("dot", cell.Transform).AddComponent(new Dot());
            return cell;
        }
    }

    /// <summary>
    /// Passes the factory's argument on: Create(3) fills index, and Install binds it under the id
    /// "cell", which Cell.Construct asks for. The Dot is bound from the copy's own objects.
    /// </summary>
    private sealed class CellInstaller : Component, IInstaller
    {
        [Inject]
        private int index = -1;

        public void Install(Container container)
        {
            container.BindInstance(index).WithId("cell");
            container.Bind<Dot>().FromComponentInHierarchy();
        }
    }

    private sealed class Dot : Component
    {
        [Inject]
        public string Text { get; private set; } = "";
    }

    private sealed class Cell : Component
    {
        [Inject]
        private string text = "";

        public string? TextWhenAwake { get; private set; }
        public int Index { get; private set; }
        public Dot Dot { get; private set; } = null!;
        public Container Container { get; private set; } = null!;

        /// <summary>
        /// Called by injection, before Awake. The index comes by id from CellInstaller, and the
        /// container is the one made for this copy, which lets the test see it disposed along with
        /// the cell.
        /// </summary>
        [Inject]
        private void Construct([Inject(Id = "cell")] int index, Dot dot, Container container)
        {
            Index = index;
            Dot = dot;
            Container = container;
        }

        protected override void Awake() => TextWhenAwake = text;

        public sealed class Factory : Factory<int, Cell>;
    }
}
