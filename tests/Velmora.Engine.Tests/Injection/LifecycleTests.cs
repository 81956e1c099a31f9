/*
 * Checks the life of a Container: building its singles, initialising, ticking and disposing them,
 * running installers, and passing these steps on to child containers. Most of the nested classes
 * write to one shared list of strings bound as an instance, so a test proves an order by comparing
 * that list with the expected lines. The last test times the making and disposing of many child
 * scopes, as a guard against a large slowdown.
 */
using System.Diagnostics;

namespace Velmora.Engine.Tests.Injection;

public sealed class LifecycleTests
{
    [Fact]
    public void Marked_singles_are_all_built_then_initialised_ticked_and_disposed_in_binding_order()
    {
        var log = new List<string>();
        var container = new Container();
        container.BindInstance(log);
        container.Bind<First>().AsSingle();
        container.Bind<HasInitializeOnly>().AsSingle();
        container.BindInterfacesAndSelfTo<Second>().AsSingle();

        container.Initialize();
        container.Tick();
        container.Dispose();
        // The repeated call must do nothing: the expected log has each dispose line once.
        container.Dispose();

        // First is bound first, but its constructor asks for Second, so Second is built before it.
        // Initialising and ticking then follow the order of binding, and disposal runs in reverse.
        // HasInitializeOnly leaves no line, since it implements no marker interface.
        Assert.Equal(
            ["new Second", "new First", "init First", "init Second", "tick First", "tick Second",
             "dispose Second", "dispose First"],
            log);
    }

    [Fact]
    public void Installers_run_in_order_injected_from_earlier_bindings_nested_and_from_content()
    {
        var container = new Container();
        container.BindInstance(new List<string>());

        container.Install<LevelInstaller>();
        // An installer passed as an object keeps what was set on it, here Label, and still gets
        // its marked field injected before Install runs.
        container.Install(new ContentInstaller { Label = "set in content" });

        Assert.Equal(
            ["level 12", "board saw 12", "content saw 12 set in content"],
            container.Resolve<List<string>>());
    }

    [Fact]
    public void A_child_dies_with_its_parent_ticks_after_it_and_a_failing_tick_goes_to_the_sink()
    {
        var log = new List<string>();
        var failures = new List<Exception>();
        // The sink is set on the parent alone, while the failing tick belongs to the child, so the
        // child's failures must find their way up to it.
        var project = new Container { ErrorSink = failures.Add };
        project.BindInstance(log);
        project.Bind<First>().AsSingle();
        var child = project.CreateChild();
        // Bound ahead of Second, so that "tick Second" in the log shows that ticking goes on past
        // the failure.
        child.Bind<Throwing>().AsSingle();
        child.Bind<Second>().AsSingle();
        project.Initialize();
        child.Initialize();
        var childGone = false;
        child.Disposed += () => childGone = true;

        // Only the parent is ticked and disposed here; the child's lines in the log come through
        // it.
        project.Tick();
        project.Dispose();

        Assert.Equal(["tick First", "tick Second"], log.Where(l => l.StartsWith("tick", StringComparison.Ordinal)));
        Assert.IsType<InvalidOperationException>(Assert.Single(failures));
        Assert.True(childGone && child.IsDisposed);
        // The child goes first, so nothing in it outlives the parent's objects it may use.
        Assert.Equal(["dispose Second", "dispose First"], log.Where(l => l.StartsWith("dispose", StringComparison.Ordinal)));
    }

    [Fact]
    public void Four_hundred_child_scopes_with_bindings_are_made_resolved_and_disposed_quickly()
    {
        var scene = new Container();
        scene.BindInstance(new List<string>());
        scene.Bind<First>().AsSingle();
        // An untimed run first, so that one-time costs such as JIT compilation stay out of the
        // measured rounds.
        MakeViews(scene, 50);

        // The best of three rounds counts: a busy machine can stall any one of them. A quiet machine takes a few
        // milliseconds; the bound leaves room for the whole solution's tests running beside this one, and still
        // catches a scope whose making, resolving or disposing has grown many times dearer.
        var best = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var clock = Stopwatch.StartNew();
            MakeViews(scene, 400);
            best = Math.Min(best, clock.ElapsedMilliseconds);
        }

        Assert.True(best < 300, $"400 child scopes took {best} ms");
    }

    /// <summary>
    /// Keeps every view alive until all are made, so the scene holds count children at once before
    /// they are disposed in the order they were made.
    /// </summary>
    private static void MakeViews(Container scene, int count)
    {
        var views = new List<Container>();
        for (var i = 0; i < count; i++)
        {
            var view = scene.CreateChild();
            view.BindInstance(i);
            view.BindInterfacesAndSelfTo<ViewController>().AsSingle();
            view.Bind<ViewStrategy>().AsSingle();
            view.Initialize();
            // Each view binds its own number, so reading it back through two objects shows that no
            // view gets another's bindings.
            Assert.Equal(i, view.Resolve<ViewController>().Strategy.Index);
            views.Add(view);
        }

        views.ForEach(v => v.Dispose());
    }

    private sealed class First : IInitializable, ITickable, IDisposable
    {
        private readonly List<string> log;

        /// <summary>
        /// Second is optional: in a container where none is bound, such as the parent in the child
        /// test, the default null is used.
        /// </summary>
        public First(List<string> log, Second? second = null)
        {
            this.log = log;
            log.Add("new First");
            _ = second; // stored only: it may not be built yet
        }

        public void Initialize() => log.Add("init First");
        public void Tick() => log.Add("tick First");
        public void Dispose() => log.Add("dispose First");
    }

    private sealed class Second : IInitializable, ITickable, IDisposable
    {
        private readonly List<string> log;

        public Second(List<string> log)
        {
            this.log = log;
            log.Add("new Second");
        }

        public void Initialize() => log.Add("init Second");
        public void Tick() => log.Add("tick Second");
        public void Dispose() => log.Add("dispose Second");
    }

    /// <summary>Has an Initialize method but no marker: never enrolled.</summary>
    private sealed class HasInitializeOnly(List<string> log)
    {
        public void Initialize() => log.Add("init HasInitializeOnly");
    }

    private sealed class Throwing : ITickable
    {
        public void Tick() => throw new InvalidOperationException("broken");
    }

    private sealed class LevelModel(int number)
    {
        public int Number { get; } = number;
    }

    /// <summary>
    /// Binds the LevelModel before installing BoardInstaller, whose constructor needs it; the other
    /// way round, BoardInstaller could not be built.
    /// </summary>
    private sealed class LevelInstaller(List<string> log) : IInstaller
    {
        public void Install(Container container)
        {
            container.BindInstance(new LevelModel(12));
            log.Add("level 12");
            container.Install<BoardInstaller>();
        }
    }

    private sealed class BoardInstaller(LevelModel level, List<string> log) : IInstaller
    {
        public void Install(Container container) => log.Add($"board saw {level.Number}");
    }

    /// <summary>
    /// Created by the caller and not by the container, so it gets the level through a marked field
    /// instead of its constructor.
    /// </summary>
    private sealed class ContentInstaller : IInstaller
    {
        [Inject]
        private LevelModel level = null!;

        public string Label { get; init; } = "";

        public void Install(Container container) =>
            container.Resolve<List<string>>().Add($"content saw {level.Number} {Label}");
    }

    /// <summary>
    /// This class and ViewController take each other in their constructors, so one of them receives
    /// the other before it is fully built. Both only store what they get; calling into it from a
    /// constructor could meet an unfinished object.
    /// </summary>
    private sealed class ViewStrategy(int index, ViewController controller)
    {
        public int Index { get; } = index;
        public ViewController Controller { get; } = controller;
    }

    /// <summary>
    /// The empty Initialize and Dispose are there for the marker interfaces, which enrol the
    /// controller in both steps, so the timed test covers them. The First comes from the parent
    /// scene and is shared by all views.
    /// </summary>
    private sealed class ViewController(ViewStrategy strategy, First shared) : IInitializable, IDisposable
    {
        public ViewStrategy Strategy { get; } = strategy;
        public First Shared { get; } = shared;

        public void Initialize()
        {
        }

        public void Dispose()
        {
        }
    }
}
