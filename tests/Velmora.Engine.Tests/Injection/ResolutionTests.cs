/*
 * Exercises the injection container by binding small nested types, asking for one of them and
 * comparing what comes back by reference or by value. Each test makes its own containers, so no
 * binding or single carries over to the next test. The nested types at the end hold almost no
 * logic: their constructor parameters and marked members are the requests the container has to
 * meet, and their properties show what it handed in. Changing one of those signatures therefore
 * changes what a test asks for.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Tests.Injection;

public sealed class ResolutionTests
{
    /// <summary>
    /// Neither type can be constructed without the other, so the container has to hand one of them
    /// on before its constructor has run. The two checks follow the loop both ways: an extra Left
    /// or Right made to break the cycle would fail one of them.
    /// </summary>
    [Fact]
    public void Two_singles_that_need_each_other_each_hold_the_other()
    {
        var container = new Container();
        container.Bind<Left>().AsSingle();
        container.Bind<Right>().AsSingle();

        var left = container.Resolve<Left>();

        Assert.Same(container.Resolve<Right>(), left.Right);
        Assert.Same(left, left.Right.Left);
    }

    /// <summary>
    /// The loop runs StateManager, CreationState, Generator, Pool, Strategy and back to
    /// StateManager. Pool asks for IStrategy and not for the class, so the cycle also has to close
    /// across an interface binding.
    /// </summary>
    [Fact]
    public void A_five_step_cycle_through_interfaces_is_wired_and_each_constructor_ran_once()
    {
        var container = new Container();
        container.BindInterfacesAndSelfTo<Generator>().AsSingle();
        container.Bind<Pool>().AsSingle();
        container.Bind<IStrategy>().To<Strategy>().AsSingle();
        container.Bind<StateManager>().AsSingle();
        container.Bind<CreationState>().AsSingle();

        var manager = container.Resolve<StateManager>();

        var generator = manager.Creation.Generator;
        Assert.Same(manager, ((Strategy)generator.Pool.Strategy).Manager);
        Assert.Same(generator, container.Resolve<IGenerator>());
        // Runs starts at 0 and grows in the constructor body, so a second pass over the same
        // object would leave 2 here.
        Assert.Equal(1, generator.Runs);
        // Field initialisers and constructor bodies ran on the object the cycle already held.
        Assert.Equal("made", generator.State);
    }

    /// <summary>
    /// Lookup starts at the container that is asked and climbs through its parents to the first
    /// that has the binding. The view binds nothing, so its string is the scene's. Nothing is
    /// looked up downwards, which is why the project throws for the scene's Counter.
    /// </summary>
    [Fact]
    public void A_child_falls_back_shadows_and_a_parent_single_keeps_the_parent_view()
    {
        var project = new Container();
        project.BindInstance("project");
        project.Bind<Greeter>().AsSingle();
        var scene = project.CreateChild();
        scene.BindInstance("scene");
        scene.Bind<Counter>().AsSingle();
        var view = scene.CreateChild();

        Assert.Equal("scene", view.Resolve<string>());
        Assert.Equal("project", project.Resolve<string>());
        // Built by the container that bound it: the project's string, not the child's shadow.
        Assert.Equal("project", view.Resolve<Greeter>().Text);
        Assert.Same(scene.Resolve<Counter>(), view.Resolve<Counter>());
        Assert.Throws<InjectionException>(() => project.Resolve<Counter>());
    }

    /// <summary>
    /// A key is the type together with the id, and the id counts by its own type too: the string
    /// "Normal" and Tier.Normal pick 1 and 2 although both read the same. An id with no binding
    /// throws and does not fall back to another int.
    /// </summary>
    [Fact]
    public void Ids_tell_apart_bindings_of_one_type_and_one_id_may_recur_under_several_types()
    {
        var container = new Container();
        container.BindInstance(1).WithId("Normal");
        container.BindInstance(2).WithId(Tier.Normal);
        container.BindInstance("plain");
        container.BindInstance("normal text").WithId("Normal");

        var picked = container.Instantiate<ById>();

        Assert.Equal((1, 2, "plain", "normal text"), (picked.ByString, picked.ByEnum, picked.Plain, picked.Text));
        Assert.Equal(2, container.Resolve<int>(Tier.Normal));
        Assert.Throws<InjectionException>(() => container.Resolve<int>(Tier.Rare));
    }

    /// <summary>
    /// Binding NeedsTier without its int is accepted, and the failure comes only on Resolve. The
    /// message has to give the type that could not be built, the missing key with its id, and the
    /// path that led there from the type asked for.
    /// </summary>
    [Fact]
    public void An_unbound_key_fails_when_the_consumer_is_built_naming_both()
    {
        var container = new Container();
        container.Bind<NeedsTier>().AsSingle();
        container.Bind<Outer>().AsSingle();

        var failure = Assert.Throws<InjectionException>(() => container.Resolve<Outer>());

        Assert.Contains("Cannot build NeedsTier", failure.Message);
        Assert.Contains("Int32 (id Tier.Rare)", failure.Message);
        Assert.Contains("Outer > NeedsTier", failure.Message);
        // The half-made single is dropped, so a later binding can still mend it.
        container.BindInstance(7).WithId(Tier.Rare);
        Assert.Equal(7, container.Resolve<Outer>().Inner.Value);
    }

    /// <summary>
    /// A nullable annotation, the Optional attribute, a default value and Optional = true on Inject
    /// each let a request go unmet. A declared default wins over the type's own, so Defaulted is 5
    /// and not 0.
    /// </summary>
    [Fact]
    public void Optional_parameters_and_members_get_null_or_their_default_when_unbound()
    {
        var container = new Container();

        var optional = container.Instantiate<Optionals>();

        Assert.Null(optional.Nullable);
        Assert.Null(optional.Marked);
        Assert.Equal(5, optional.Defaulted);
        Assert.Null(optional.Count);
        Assert.Null(optional.Field);
        // Optional does not mean ignored: once a Counter is bound, the same parameter is filled.
        container.BindInstance(new Counter());
        Assert.NotNull(container.Instantiate<Optionals>().Nullable);
    }

    /// <summary>
    /// For Greeter the conditional string counts as absent, so the search goes on to the parent and
    /// finds "general". A direct Resolve has no consumer, so the condition cannot hold there
    /// either.
    /// </summary>
    [Fact]
    public void A_binding_for_one_consumer_is_invisible_to_others_and_does_not_hide_the_parent()
    {
        var parent = new Container();
        parent.BindInstance("general");
        var container = parent.CreateChild();
        container.BindInstance("for the detector").WhenInjectedInto<Detector>();
        container.Bind<Detector>().AsSingle();
        container.Bind<Greeter>().AsSingle();

        Assert.Equal("for the detector", container.Resolve<Detector>().Text);
        Assert.Equal("general", container.Resolve<Greeter>().Text);
        Assert.Equal("general", container.Resolve<string>());
    }

    [Fact]
    public void Many_bindings_of_an_interface_come_as_a_list_in_binding_order_parents_first()
    {
        var parent = new Container();
        parent.Bind<IStep>().To<StepA>().AsSingle();
        var container = parent.CreateChild();
        container.Bind<IStep>().To<StepB>().AsSingle();
        container.Bind<IStep>().To<StepC>().AsSingle();

        var steps = container.Instantiate<Steps>();

        // The steps are singles and define no equality of their own, so the equal lists below also
        // show that each request got the same instances.
        Assert.Equal(["A", "B", "C"], steps.All.Select(s => s.Name));
        Assert.Equal(steps.All, steps.Listed);
        Assert.Equal(steps.All, container.ResolveAll<IStep>());
        // A request for one step cannot choose among several. The message says 2 and not 3 because
        // only the container's own bindings are counted, without the parent's StepA.
        var failure = Assert.Throws<InjectionException>(() => container.Resolve<IStep>());
        Assert.Contains("2 bindings", failure.Message);
    }

    /// <summary>
    /// The Lazy puts off the building but not the check for a binding. Without a Counter binding
    /// the holder itself cannot be made, so the mistake shows in Instantiate and not later at
    /// Value.
    /// </summary>
    [Fact]
    public void A_lazy_builds_on_first_use_and_an_unbound_lazy_fails_at_once()
    {
        var container = new Container();
        container.Bind<Counter>().AsSingle();
        var holder = container.Instantiate<LazyHolder>();

        Assert.False(holder.Counter.IsValueCreated);
        Assert.Same(container.Resolve<Counter>(), holder.Counter.Value);
        Assert.Throws<InjectionException>(() => new Container().Instantiate<LazyHolder>());
    }

    [Fact]
    public void Instantiate_matches_extra_arguments_by_type_then_by_order_and_rejects_a_stray_one()
    {
        var container = new Container();
        container.BindInstance("bound");

        // Both pairs have the type (int, int), so their order decides: (1, 2) becomes from and (3,
        // 4) becomes to. The 9 fits size by type, and text, which has no argument, comes from the
        // container.
        var made = container.Instantiate<TwoPoints>((1, 2), (3, 4), 9);

        Assert.Equal(((1, 2), (3, 4), 9, "bound"), (made.From, made.To, made.Size, made.Text));
        // No parameter takes the 1.5, and a left-over argument is an error that names its type,
        // not something to drop.
        var failure = Assert.Throws<InjectionException>(() => container.Instantiate<TwoPoints>((1, 2), (3, 4), 9, 1.5));
        Assert.Contains("Double", failure.Message);
    }

    [Fact]
    public void Sources_instance_method_and_interfaces_share_as_bound()
    {
        var container = new Container();
        var given = new Counter();
        container.BindInstance(given).WithId("given");
        // This Counter has no id, so it stands beside the given one without clashing. AsSingle
        // keeps what the method returned, so later requests get that object again.
        container.Bind<Counter>().FromMethod(_ => new Counter { Value = 3 }).AsSingle();
        container.BindInstance("x");
        container.BindInterfacesAndSelfTo<StepA>().AsSingle();

        Assert.Same(given, container.Resolve<Counter>("given"));
        Assert.Same(container.Resolve<Counter>(), container.Resolve<Counter>());
        Assert.Equal(3, container.Resolve<Counter>().Value);
        // One BindInterfacesAndSelfTo call puts a single StepA behind three keys; separate
        // instances for each key would fail here.
        Assert.Same(container.Resolve<IStep>(), container.Resolve<IOther>());
        Assert.Same(container.Resolve<StepA>(), container.Resolve<IOther>());
    }

    [Fact]
    public void A_constructor_failure_reaches_the_caller_as_it_was_thrown()
    {
        var container = new Container();
        container.Bind<Failing>().AsSingle();

        // Assert.Throws accepts only the exact type, so a FormatException wrapped in another
        // exception, as plain reflection wraps it, would fail.
        Assert.Throws<FormatException>(() => container.Resolve<Failing>());
        // Counter does not implement IStep, and that is refused while binding, before anything is
        // resolved.
        Assert.Throws<InjectionException>(() => container.Bind<IStep>().To(typeof(Counter)));
    }

    [Fact]
    public void Two_project_containers_in_one_process_share_nothing()
    {
        var first = new Container();
        var second = new Container();
        first.Bind<Counter>().AsSingle();
        second.Bind<Counter>().AsSingle();
        first.Resolve<Counter>().Value = 1;

        Assert.Equal(0, second.Resolve<Counter>().Value);
        Assert.False(first.CreateChild().HasBinding<string>());
        first.Dispose();
        Assert.Equal(0, second.Resolve<Counter>().Value);
    }

    [Fact]
    public void Members_marked_for_injection_are_filled_base_first_and_a_method_sees_the_fields()
    {
        var container = new Container();
        container.BindInstance("text");
        container.Bind<Counter>().AsSingle();
        var component = new DerivedComponent();

        // Inject fills an object the container did not create. No int is bound, so Number can only
        // come from the extra argument 42.
        container.Inject(component, 42);

        Assert.Equal(("text", 42), (component.BaseText, component.Number));
        Assert.Same(container.Resolve<Counter>(), component.SeenInMethod);
    }

    public enum Tier { Normal, Rare }

    private sealed class Left(Right right)
    {
        public Right Right { get; } = right;
    }

    private sealed class Right(Left left)
    {
        public Left Left { get; } = left;
    }

    private interface IGenerator;

    private interface IStrategy;

    private sealed class Generator : IGenerator
    {
        public Generator(Pool pool)
        {
            Pool = pool;
            Runs++;
        }

        public Pool Pool { get; }
        public string State { get; } = "made";
        public int Runs { get; private set; }
    }

    private sealed class Pool(IStrategy strategy)
    {
        public IStrategy Strategy { get; } = strategy;
    }

    private sealed class Strategy(StateManager manager) : IStrategy
    {
        public StateManager Manager { get; } = manager;
    }

    private sealed class StateManager(CreationState creation)
    {
        public CreationState Creation { get; } = creation;
    }

    private sealed class CreationState(Generator generator)
    {
        public Generator Generator { get; } = generator;
    }

    private sealed class Counter
    {
        public int Value { get; set; }
    }

    private sealed class Greeter(string text)
    {
        public string Text { get; } = text;
    }

    private sealed class Detector(string text)
    {
        public string Text { get; } = text;
    }

    private sealed class ById(
        [Inject(Id = "Normal")] int byString,
        [Inject(Id = Tier.Normal)] int byEnum,
        string plain,
        [Inject(Id = "Normal")] string text)
    {
        public int ByString { get; } = byString;
        public int ByEnum { get; } = byEnum;
        public string Plain { get; } = plain;
        public string Text { get; } = text;
    }

    private sealed class NeedsTier([Inject(Id = Tier.Rare)] int value)
    {
        public int Value { get; } = value;
    }

    private sealed class Outer(NeedsTier inner)
    {
        public NeedsTier Inner { get; } = inner;
    }

    /// <summary>
    /// The marked parameter has no nullable annotation, so it is the Optional attribute, from
    /// System.Runtime.InteropServices, that lets it be null.
    /// </summary>
    private sealed class Optionals(Counter? nullable, [Optional] Greeter marked, int defaulted = 5, int? count = null)
    {
        [Inject(Optional = true)]
        public Greeter Field = null!;

        public Counter? Nullable { get; } = nullable;
        public Greeter Marked { get; } = marked;
        public int Defaulted { get; } = defaulted;
        public int? Count { get; } = count;
    }

    private interface IStep
    {
        string Name { get; }
    }

    private interface IOther;

    private sealed class StepA : IStep, IOther
    {
        public string Name => "A";
    }

    private sealed class StepB : IStep
    {
        public string Name => "B";
    }

    private sealed class StepC : IStep
    {
        public string Name => "C";
    }

    private sealed class Steps(IEnumerable<IStep> all, IReadOnlyList<IStep> listed)
    {
        /// <summary>
        /// The sequence is copied into an array once, so later comparisons do not enumerate the
        /// container's sequence again.
        /// </summary>
        public IStep[] All { get; } = [.. all];
        public IReadOnlyList<IStep> Listed { get; } = listed;
    }

    private sealed class LazyHolder(Lazy<Counter> counter)
    {
        public Lazy<Counter> Counter { get; } = counter;
    }

    private sealed class TwoPoints((int, int) from, (int, int) to, int size, string text)
    {
        public (int, int) From { get; } = from;
        public (int, int) To { get; } = to;
        public int Size { get; } = size;
        public string Text { get; } = text;
    }

    private sealed class Failing
    {
        public Failing() => throw new FormatException("bad");
    }

    private class BaseComponent
    {
        /// <summary>
        /// Reflection on a derived type does not return private fields of its base, so the
        /// container has to visit BaseComponent itself to fill this one.
        /// </summary>
        [Inject]
        private string baseText = "";

        public string BaseText => baseText;
    }

    private sealed class DerivedComponent : BaseComponent
    {
        [Inject]
        public int Number { get; private set; }

        /// <summary>
        /// It carries no Inject mark, so Construct is what fills it, and a value here proves that
        /// the method was called.
        /// </summary>
        public Counter? SeenInMethod { get; private set; }

        [Inject]
        private void Construct(Counter counter)
        {
            // Base fields are filled before this runs.
            Assert.Equal("text", BaseText);
            SeenInMethod = counter;
        }
    }
}
