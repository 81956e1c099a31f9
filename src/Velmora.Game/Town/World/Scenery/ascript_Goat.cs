/*
 * Runs the goat's nap as a timed chain started by a tap on its house. Both models walk back while
 * the position object's animator queues the sleep movement; 3 seconds later they start out again,
 * and 2 seconds after that they stand idle. The goat's own collider is off for those 5 seconds and
 * comes back with the idle state.
 */
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Town.World.Scenery;

/// <summary>The goat that walks into its house for a nap when the house is tapped, once the house is built.</summary>
public sealed class ascript_Goat : Component
{
    private CoroutineHandler _coroutineHandler = null!;
    private SceneryAnimator? goat_animator_cloth;
    private SceneryAnimator? goat_animator_naked;
    private SceneryAnimator? goat_sleep_movement;

    public GameObject? Goat_Model_Cloth { get; set; }

    public GameObject? Goat_Model_Naked { get; set; }

    /// <summary>Shown once the goat house is built.</summary>
    public GameObject? isHoused { get; set; }

    public GameObject? goatPosition { get; set; }

    /// <summary>The goat's own tappable outline, off while it sleeps.</summary>
    public SceneryTap? goatCollider { get; set; }

    [Inject]
    public void Construct(CoroutineHandler coroutineHandler) => _coroutineHandler = coroutineHandler;

    protected override void Awake()
    {
        goat_animator_cloth = Goat_Model_Cloth?.GetComponent<SceneryAnimator>();
        goat_animator_naked = Goat_Model_Naked?.GetComponent<SceneryAnimator>();
        goat_sleep_movement = goatPosition?.GetComponent<SceneryAnimator>();
    }

    public void OnGoatHouseClick()
    {
        // The pattern fails for a null isHoused as well as for an inactive one, so either way the
        // tap does nothing.
        if (isHoused is not { ActiveInHierarchy: true })
        {
            return;
        }

        PlayBoth("Walk Back");
        goat_sleep_movement?.Queue("Goat_Sleep");
        SetCollider(false);
        _coroutineHandler.ActionAfterDelay(3, () =>
        {
            PlayBoth("Walk Start from sleep");
            goat_sleep_movement?.Queue("Goat_Wakeup");
            _coroutineHandler.ActionAfterDelay(2, () =>
            {
                PlayBoth("Stand Idle");
                SetCollider(true);
            });
        });
    }

    /// <summary>
    /// Gives both models the same state so that they stay in step; one without an animator is
    /// skipped.
    /// </summary>
    private void PlayBoth(string state)
    {
        goat_animator_cloth?.Play(state);
        goat_animator_naked?.Play(state);
    }

    private void SetCollider(bool enabled)
    {
        if (goatCollider is not null)
        {
            goatCollider.ColliderEnabled = enabled;
        }
    }
}
