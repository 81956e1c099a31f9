/*
 * Checks factories that take their products from a memory pool of template copies, run over a
 * FakeScene. Initialising the container fills the pool with inactive views; Create takes an idle
 * one or makes a new one, and disposing a Bead gives it back. Each bead has its own container with
 * a Strategy in it, which shows whether that container was kept or disposed. Bead counts its
 * spawns and despawns, so the tests can tell reuse from creation.
 */
namespace Velmora.Engine.Tests.Injection;

public sealed class PoolTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_pooled_factory_fills_at_start_grows_on_demand_and_reuses_views_with_their_container(int initialSize)
    {
        var (scene, container) = Board();
        container.BindFactory<int, Bead, Bead.Factory>().WithId("BeadFactory")
            .FromPool<BeadPool>(initialSize).FromTemplate(BeadTemplate()).WithSubContainer().UnderGroup("BeadPool");
        // Binding alone makes nothing, not even the group; the views appear on Initialize.
        Assert.Empty(scene.Root.Children);

        container.Initialize();
        var group = (FakeObject)scene.Group("BeadPool", scene.Root);
        Assert.Equal(initialSize, group.Children.Count);
        Assert.All(group.Children, c => Assert.False(c.Active));

        var factory = container.Resolve<Bead.Factory>("BeadFactory");
        // Asks for two more than the pool was filled with: with 3, five beads are taken, three
        // from the pool and two newly made; with 0, both are new.
        var beads = Enumerable.Range(1, initialSize + 2).Select(factory.Create).ToList();
        var first = beads[0];
        var firstStrategy = first.Strategy;
        first.Dispose();
        // The bead just given back is the only idle one, so Create must return it.
        var again = factory.Create(9);

        Assert.Same(first, again);
        Assert.Same(firstStrategy, again.Strategy);
        Assert.Equal([1, 9], first.Spawns);
        Assert.Equal(1, first.Despawns);
        Assert.All(beads, b => Assert.True(((FakeObject)scene.ObjectOf(b)).Active));
        // Growth made only what was asked beyond the initial size, and reuse made nothing.
        Assert.Equal(initialSize + 2, group.Children.Count);
    }

    [Fact]
    public void A_second_despawn_and_a_despawn_after_teardown_are_harmless()
    {
        var (_, container) = Board();
        container.BindFactory<int, Bead, Bead.Factory>().FromPool<BeadPool>(1).FromTemplate(BeadTemplate()).WithSubContainer();
        container.Initialize();
        var bead = container.Resolve<Bead.Factory>().Create(1);

        bead.Dispose();
        // Does nothing, because OnDespawned has already cleared the bead's pool.
        bead.Dispose();
        var again = container.Resolve<Bead.Factory>().Create(2);
        container.Dispose();
        // This bead was still in use at teardown and holds its pool, so the call does reach
        // Despawn. Despawns must stay at 1, the count from the first return.
        again.Dispose();

        Assert.Equal(1, bead.Despawns);
        Assert.Same(bead, again);
    }

    [Fact]
    public void A_destroyed_idle_view_is_never_handed_out_again()
    {
        var (scene, container) = Board();
        container.BindFactory<int, Bead, Bead.Factory>().FromPool<BeadPool>(1).FromTemplate(BeadTemplate()).WithSubContainer();
        container.Initialize();
        var first = container.Resolve<Bead.Factory>().Create(1);
        first.Dispose();

        // Destroys the view while it lies idle in the pool, so the pool must drop it and make a
        // new one for the next Create. Its container, and the Strategy in it, go with it.
        scene.Destroy(scene.ObjectOf(first));
        var second = container.Resolve<Bead.Factory>().Create(2);

        Assert.NotSame(first, second);
        Assert.True(first.Strategy.Disposed);
    }

    private static (FakeScene Scene, Container Board) Board()
    {
        var scene = new FakeScene();
        var project = new Container();
        project.BindInstance<IObjectSpawner>(scene);
        return (scene, project.CreateChild(scene.Root));
    }

    private static FakeObject BeadTemplate() =>
        FakeObject.Template(() => new FakeObject("bead", new BeadInstaller(), new Bead()));

    private sealed class BeadPool : MemoryPool<int, Bead>;

    private sealed class Strategy : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    private sealed class BeadInstaller : IInstaller
    {
        /// <summary>
        /// A single in the bead's own container, so the same Strategy stays with a bead through
        /// every reuse.
        /// </summary>
        public void Install(Container container) => container.BindInterfacesAndSelfTo<Strategy>().AsSingle();
    }

    private sealed class Bead : IPoolable<int>, IDisposable
    {
        /// <summary>
        /// Set only while the bead is in use: OnSpawned stores it and OnDespawned clears it.
        /// </summary>
        private IMemoryPool? pool;

        [Inject]
        public Strategy Strategy { get; private set; } = null!;

        public List<int> Spawns { get; } = [];
        public int Despawns { get; private set; }

        public void OnSpawned(int index, IMemoryPool from)
        {
            Spawns.Add(index);
            pool = from;
        }

        public void OnDespawned()
        {
            Despawns++;
            pool = null;
        }

        /// <summary>
        /// Gives the bead back to its pool and destroys nothing; on an idle bead it has no effect.
        /// </summary>
        public void Dispose() => pool?.Despawn(this);

        public sealed class Factory : Factory<int, Bead>;
    }

}
