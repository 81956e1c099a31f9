/*
 * Checks how factories bound on a Container make their products: through a constructor, through a
 * given method, or by copying a template, with or without a container of the copy's own. Each test
 * sets up its own container, binds what the product needs, resolves the nested Factory type and
 * calls Create, whose arguments join the container's bindings for that product. The template tests
 * bind a FakeScene as IObjectSpawner, so parents, activity and destruction can be read back from
 * plain objects. The nested classes at the end are the products, parts and installers that the
 * tests bind.
 */
namespace Velmora.Engine.Tests.Injection;

public sealed class FactoryTests
{
    [Fact]
    public void A_new_product_takes_the_arguments_by_type_then_order()
    {
        var container = new Container();
        container.BindInstance("bound");
        // The type list holds the arguments of Create in order, then the product, then the
        // factory. Two arguments share a type, so only their order tells them apart: (1, 2) goes
        // to the first pair in the constructor and (3, 4) to the second. The bool is passed
        // between them but taken after them, so it must be matched by type.
        container.BindFactory<(int, int), bool, (int, int), Path, Path.Factory>();

        var path = container.Resolve<Path.Factory>().Create((1, 2), true, (3, 4));

        Assert.Equal(((1, 2), (3, 4), true, "bound"), (path.From, path.To, path.Flag, path.Text));
    }

    [Fact]
    public void Factories_by_id_from_a_method_or_new_and_a_method_of_the_wrong_arguments_is_refused()
    {
        var container = new Container();
        container.BindInstance("scene");
        // Both bindings have the same product and factory types, so the id alone tells them apart
        // on Resolve.
        container.BindFactory<int, Badge, Badge.Factory>().WithId(Tier.Normal)
            .FromMethod((Container c, int n) => new Badge(n * 10, c.Resolve<string>()));
        container.BindFactory<int, Badge, Badge.Factory>().WithId(Tier.Rare);

        var normal = container.Resolve<Badge.Factory>(Tier.Normal).Create(2);
        var rare = container.Resolve<Badge.Factory>(Tier.Rare).Create(3);

        // The method bound for Normal multiplies by ten, so 2 gives 20; Rare goes straight to the
        // constructor and keeps its 3.
        Assert.Equal((20, "scene"), (normal.Number, normal.Text));
        Assert.Equal((3, "scene"), (rare.Number, rare.Text));
        // The factory passes an int where the method wants a string. The refusal comes at binding,
        // before any Create.
        Assert.Throws<InjectionException>(() =>
            container.BindFactory<int, Badge, Badge.Factory>().FromMethod((Container c, string s) => new Badge(0, s)));
    }

    [Fact]
    public void A_failure_while_making_a_product_reaches_the_caller()
    {
        var container = new Container();
        // No string is bound for Badge's text. Binding the factory still succeeds, and the gap
        // shows only on Create.
        container.BindFactory<int, Badge, Badge.Factory>();
        container.BindFactory<int, Broken, Broken.Factory>();

        var missing = Assert.Throws<InjectionException>(() => container.Resolve<Badge.Factory>().Create(1));
        Assert.Contains("Cannot build Badge", missing.Message);
        Assert.Contains("String", missing.Message);
        // Assert.Throws accepts only the exact type, so the constructor's exception must arrive as
        // it was thrown, not wrapped in an InjectionException.
        Assert.Throws<ArgumentOutOfRangeException>(() => container.Resolve<Broken.Factory>().Create(-1));
    }

    [Fact]
    public void A_template_copy_goes_under_the_object_of_the_binding_container_injected_and_woken()
    {
        var scene = new FakeScene();
        var project = new Container();
        project.BindInstance<IObjectSpawner>(scene);
        var board = new FakeObject("board");
        scene.Root.Add(board);
        var container = project.CreateChild(board);
        container.BindInstance("board text");
        var template = FakeObject.Template(() =>
            new FakeObject("mark", new Marker()).Add(new FakeObject("inner", new Label())));
        // Set on the template and not in its recipe, so the 4 reaches the copy only because the
        // spawner carries the pose over.
        template.LocalX = 4;
        container.BindFactory<int, Marker, Marker.Factory>().FromTemplate(template);
        // The factory is resolved through a child container, yet the copy must land under board:
        // the place follows the container that holds the binding, not the one that asks.
        var view = container.CreateChild();

        var marker = view.Resolve<Marker.Factory>().Create(5);

        var copy = (FakeObject)scene.ObjectOf(marker);
        Assert.Same(board, copy.Parent);
        Assert.Equal(4, copy.LocalX);
        Assert.Equal((5, "board text"), (marker.Number, marker.Text));
        // Injection has to reach components on child objects too, not just the product that Create
        // returns.
        Assert.Equal("board text", copy.Children[0].Components.OfType<Label>().Single().Text);
    }

    [Fact]
    public void A_template_copy_with_a_sub_container_installs_from_content_binds_from_the_hierarchy_and_dies_with_the_copy()
    {
        var scene = new FakeScene();
        var container = new Container(scene.Root);
        container.BindInstance<IObjectSpawner>(scene);
        container.BindInstance("scene");
        // The skin is inactive, so the installer's hierarchy binding finds it only if the search
        // includes inactive objects.
        var template = FakeObject.Template(() =>
            new FakeObject("piece", new PieceInstaller(), new Piece()).Add(new FakeObject("skin", new Skin()) { Active = false }));
        var parent = new FakeObject("slots");
        container.BindFactory<int, Piece, Piece.Factory>().FromTemplate(template).WithSubContainer().UnderParent(parent);
        container.BindFactory<int, Piece, Piece.Factory>().WithId("grouped").FromTemplate(template)
            .WithSubContainer().UnderGroup("Pieces");

        var piece = container.Resolve<Piece.Factory>().Create(7);
        var other = container.Resolve<Piece.Factory>("grouped").Create(8);

        // The 7 takes two steps: Create's argument is injected into PieceInstaller, which binds it
        // under the id "piece", and Piece.Number asks for that id. The installer must therefore be
        // injected and run before Piece is injected.
        Assert.Equal((7, "scene"), (piece.Number, piece.Text));
        Assert.Same(((FakeObject)scene.ObjectOf(piece)).Children[0].Components[0], piece.Skin);
        Assert.Same(parent, ((FakeObject)scene.ObjectOf(piece)).Parent);
        Assert.Equal("Pieces", ((FakeObject)scene.ObjectOf(other)).Parent!.Name);
        // The test never calls Initialize, so making the copy must have initialised its container,
        // and just once.
        Assert.Equal(1, piece.Strategy.Initialized);
        // Each copy has its own container and so its own Strategy; destroying one copy must
        // dispose that one and leave the other alone.
        scene.Destroy(scene.ObjectOf(piece));
        Assert.True(piece.Strategy.Disposed);
        Assert.False(other.Strategy.Disposed);
    }

    [Fact]
    public void A_copy_that_fails_to_build_is_destroyed_and_the_failure_reaches_the_caller()
    {
        var scene = new FakeScene();
        var container = new Container(scene.Root);
        container.BindInstance<IObjectSpawner>(scene);
        // This template carries no installer, so nothing binds the id "piece", the Skin or the
        // Strategy that Piece needs.
        container.BindFactory<int, Piece, Piece.Factory>().FromTemplate(FakeObject.Template(() => new FakeObject("p", new Piece())))
            .WithSubContainer();

        var failure = Assert.Throws<InjectionException>(() => container.Resolve<Piece.Factory>().Create(1));

        Assert.Contains("Cannot build Piece", failure.Message);
        // FakeScene puts a copy under its parent before anything is injected, so an empty root
        // shows that the half-made copy was taken out again.
        Assert.Empty(scene.Root.Children);
    }

    public enum Tier { Normal, Rare }

    private sealed class Path((int, int) from, (int, int) to, bool flag, string text)
    {
        public (int, int) From { get; } = from;
        public (int, int) To { get; } = to;
        public bool Flag { get; } = flag;
        public string Text { get; } = text;

        public sealed class Factory : Factory<(int, int), bool, (int, int), Path>;
    }

    private sealed class Badge(int number, string text)
    {
        public int Number { get; } = number;
        public string Text { get; } = text;

        public sealed class Factory : Factory<int, Badge>;
    }

    private sealed class Broken
    {
        public Broken(int size) => ArgumentOutOfRangeException.ThrowIfNegative(size);

        public sealed class Factory : Factory<int, Broken>;
    }

    private sealed class Label
    {
        [Inject]
        public string Text { get; private set; } = "";
    }

    private sealed class Marker
    {
        [Inject]
        public int Number { get; private set; }

        [Inject]
        public string Text { get; private set; } = "";

        public FakeObject? Self { get; set; }

        public sealed class Factory : Factory<int, Marker>;
    }

    private sealed class Skin;

    private sealed class Strategy : IInitializable, IDisposable
    {
        public int Initialized { get; private set; }
        public bool Disposed { get; private set; }

        public void Initialize() => Initialized++;
        public void Dispose() => Disposed = true;
    }

    /// <summary>An installer set on a template, as content would: it rebinds the factory's argument.</summary>
    private sealed class PieceInstaller : IInstaller
    {
        /// <summary>
        /// No test passes -1 for a Piece, so a missed injection would show in Piece.Number.
        /// </summary>
        [Inject]
        private int number = -1;

        /// <summary>
        /// Runs after number has been injected, since it binds the value as it stands at that
        /// moment. The bindings go into the copy's own container, which gives each piece a separate
        /// Strategy.
        /// </summary>
        public void Install(Container container)
        {
            container.BindInstance(number).WithId("piece");
            container.Bind<Skin>().FromComponentInHierarchy();
            container.Bind<Strategy>().AsSingle();
        }
    }

    private sealed class Piece
    {
        [Inject(Id = "piece")]
        public int Number { get; private set; }

        [Inject]
        public string Text { get; private set; } = "";

        [Inject]
        public Skin Skin { get; private set; } = null!;

        [Inject]
        public Strategy Strategy { get; private set; } = null!;

        public sealed class Factory : Factory<int, Piece>;
    }
}
