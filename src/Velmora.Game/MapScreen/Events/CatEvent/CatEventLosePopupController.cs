using R3;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Economy.CatEvent;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>The cat beside a lost cat level's popup, with the flowers left: each flower lost wilts and falls.</summary>
public sealed class CatEventLosePopupController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private CatEventManager? _catEventManager;

    public SkeletonGraphic? CatSkeleton { get; set; }

    [Inject]
    public void Construct(CatEventManager? catEventManager = null) => _catEventManager = catEventManager;

    /// <summary>The way to the look of that many flowers, and the look itself; none for another number.</summary>
    public static (string? Transition, string Idle)? AnimationsFor(int flowers) => flowers switch
    {
        0 => ("transition_1_to_0", "idle_0"),
        1 => ("transition_2_to_1", "idle_1"),
        2 => ("transition_3_to_2", "idle_2"),
        3 => (null, "idle_3"),
        _ => null,
    };

    // The signal's own value is only the last count set in this game; the first look needs the stored count.
    protected override void Start() =>
        _catEventManager?.Data.CatEventFlowersRx.Subscribe(_ => Show(_catEventManager.Data.CatEventFlowers))
            .AddTo(_subscriptions);

    protected override void OnDestroy() => _subscriptions.Dispose();

    private void Show(int flowers)
    {
        if (CatSkeleton is not { } cat || AnimationsFor(flowers) is not var (transition, idle))
        {
            return;
        }

        if (transition is null)
        {
            cat.AnimationState.SetAnimation(0, idle, false);
            return;
        }

        cat.AnimationState.SetAnimation(0, transition, false);
        cat.AnimationState.AddAnimation(0, idle, false);
    }
}
