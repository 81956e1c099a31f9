/*
 * Plays the visual change of a town object when one of its tasks is done. Transform arms a
 * completion timer in _startTimer, then picks a handler from the object's transformation type and
 * from whether its first step is done. The handlers start that timer, swap or fade the looks held
 * by the facade, and may add effects and a sound. When a variation must be chosen first, the
 * handler opens a popup, and the timer and animation wait for its callback. Handlers rely on
 * Transform having run first, because without it they animate but report no completion.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.Town.World.Objects;

/// <summary>Animates an object's change during a task: fades, a drop-in, a transition effect, and the first choice of a variation.</summary>
public sealed class ObjectTransformationController : Component
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private MetaGameConfigs _metaGameConfigs = null!;
    private ObjectVariationsPopupController.Factory _variationPopupFactory = null!;
    private UiSfxManager _uiSfxManager = null!;
    private CoroutineHandler _coroutineHandler = null!;
    /// <summary>
    /// Set anew by Transform and started by the handler, so that a change which waits for the
    /// player's choice counts its time from the choice and not from the request.
    /// </summary>
    private Action? _startTimer;

    public ObjectFacade facade { get; set; } = null!;

    public GameObject? transitionEffects { get; set; }

    /// <summary>
    /// Indexed by the stored variation number, so the order must match the object's variations.
    /// </summary>
    public List<GameObject> variationsTransitionEffects { get; set; } = [];

    public bool fadeInAnimation { get; set; } = true;
    public float fadeInDelay { get; set; }
    public float fadeInDuration { get; set; } = 0.5f;
    public Ease fadeInEasing { get; set; } = Ease.OutQuad;
    public bool fadeOutAnimation { get; set; } = true;
    public float fadeOutDelay { get; set; }
    public float fadeOutDuration { get; set; } = 0.4f;
    public Ease fadeOutEasing { get; set; } = Ease.InQuad;
    public bool moveAnimation { get; set; } = true;
    public float moveDelay { get; set; } = 0.1f;
    public float moveDuration { get; set; } = 0.45f;
    public Ease moveEasing { get; set; } = Ease.OutBounce;
    public bool transitionEffect { get; set; }
    public float transitionEffectDelay { get; set; }
    /// <summary>
    /// Sets when the change counts as complete, whatever the tweens are doing. With the defaults
    /// the fade-in ends at 0.5 s and the move at 0.1 + 0.45 = 0.55 s, well inside 1.2 s. Keep the
    /// delays plus durations, and transitionEffectDelay, below it.
    /// </summary>
    public float transitionDuration { get; set; } = 1.2f;

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager, MetaGameConfigs metaGameConfigs,
        ObjectVariationsPopupController.Factory variationPopupFactory, UiSfxManager uiSfxManager, CoroutineHandler coroutineHandler)
    {
        _playerPrefsManager = playerPrefsManager;
        _metaGameConfigs = metaGameConfigs;
        _variationPopupFactory = variationPopupFactory;
        _uiSfxManager = uiSfxManager;
        _coroutineHandler = coroutineHandler;
    }

    /// <summary>Changes the object as its task asks, and reports a fixed time after the change starts.</summary>
    public new void Transform(Action? onTransformComplete, bool isFirstStepDone)
    {
        // Public as a method named Transform, this hides the inherited Transform property, so
        // positions here are reached through the target object instead.
        var ignoreVariation = facade.objectController.CheckIgnoreVariation();
        // Only builds the action; nothing is timed until a handler invokes it. The effects go off
        // before the caller is told, so the caller finds them already hidden.
        _startTimer = () => _coroutineHandler.ActionAfterDelay(transitionDuration, () =>
        {
            transitionEffects?.SetActive(false);
            foreach (var effect in variationsTransitionEffects)
            {
                effect.SetActive(false);
            }

            onTransformComplete?.Invoke();
        });
        switch (facade.transformationType)
        {
            case TransformationType.Renovate:
                HandleRenovateTransformation();
                break;
            case TransformationType.RenovateWithVariations when ignoreVariation:
                HandleRenovateWithIgnoredVariationsTransformation();
                break;
            case TransformationType.RenovateWithVariations:
                HandleRenovateWithVariationsTransformation();
                break;
            case TransformationType.Appear:
                HandleAppearTransformation();
                break;
            case TransformationType.Disappear:
                HandleDisappearTransformation();
                break;
            case TransformationType.RenovateAndThenVariations when isFirstStepDone:
                // The old look is long gone: the second step leaves the first new look for the variations.
                HandleRenovateWithVariationsTransformation(facade.newObject);
                break;
            case TransformationType.RenovateAndThenVariations:
                // The first step is a plain renovation to newObject, with no chooser.
                HandleRenovateTransformation();
                break;
            case TransformationType.AppearAndThenDisappear when isFirstStepDone:
                // The first step brought in newObject, so that is the look to take away, not
                // oldObject.
                HandleDisappearTransformation(facade.newObject);
                break;
            case TransformationType.AppearAndThenDisappear:
                HandleAppearTransformation();
                break;
            case TransformationType.RenovateWithRelatedVariations:
                HandleRenovateWithRelatedVariationsTransformation();
                break;
        }
    }

    /// <summary>
    /// Both fades start together, so the old and new looks overlap while they cross.
    /// </summary>
    public void HandleRenovateTransformation()
    {
        _startTimer?.Invoke();
        FadeOutOldObject();
        FadeInNewObject(facade.newObject);
        HandleTransitionObject(false);
        _uiSfxManager.PlayItemTransformSfx();
    }

    /// <summary>
    /// Takes the first variation without asking, so the timer starts at once. It still sets
    /// HasVariationPopup, as the route through the chooser does.
    /// </summary>
    public void HandleRenovateWithIgnoredVariationsTransformation()
    {
        _startTimer?.Invoke();
        FadeOutOldObject();
        facade.newVariationalObject?.SetActive(true);
        facade.objectController.ActiveVariation(0);
        FadeInNewObject(facade.newVariationalObject);
        facade.colliders?.SetActive(true);
        facade.objectController.HasVariationPopup = true;
        _uiSfxManager.PlayItemTransformSfx();
    }

    /// <summary>
    /// Shows the variational look at once for the first choice, then plays the change when the chooser closes. The
    /// look that leaves is the old one, or, for an object renovated before, its first new look.
    /// </summary>
    public void HandleRenovateWithVariationsTransformation(GameObject? leaving = null)
    {
        // The looks are switched only as a preview while the chooser is open. Their states are
        // kept here so that the callback can put them back and play the change from where it
        // began.
        var oldActive = facade.oldObject?.ActiveSelf ?? false;
        var newActive = facade.newObject?.ActiveSelf ?? false;
        var variationalActive = facade.newVariationalObject?.ActiveSelf ?? false;
        facade.oldObject?.SetActive(false);
        facade.newObject?.SetActive(false);
        facade.newVariationalObject?.SetActive(true);
        var icons = facade.variations.Select(v => v.icon).ToList();
        _variationPopupFactory.Create(new VariationPopupData(facade.objectController, icons, () =>
        {
            // Runs when the chooser reports back, which may be long after Transform returned; the
            // sound below has already played when the popup was created.
            _startTimer?.Invoke();
            facade.oldObject?.SetActive(oldActive);
            facade.newObject?.SetActive(newActive);
            facade.newVariationalObject?.SetActive(variationalActive);
            FadeOutOldObject();

            // The second change of an object renovated before takes its first new look away too; left on, it
            // would stand over the chosen variation until the town loads again.
            if (leaving is not null)
            {
                FadeOutObject(leaving);
            }

            // Switches the variational look on again, since the restore above may just have
            // switched it off.
            FadeInNewObject(facade.newVariationalObject);
            HandleTransitionObject(true);
            facade.colliders?.SetActive(true);
            facade.objectController.HasVariationPopup = true;
        }, true));
        _uiSfxManager.PlayItemTransformSfx();
    }

    /// <summary>
    /// There is no old look to fade here: the other two looks are hidden at once and only newObject
    /// animates.
    /// </summary>
    public void HandleAppearTransformation()
    {
        _startTimer?.Invoke();
        facade.oldObject?.SetActive(false);
        facade.newObject?.SetActive(true);
        facade.newVariationalObject?.SetActive(false);
        FadeInNewObject(facade.newObject);
        HandleTransitionObject(false);
        _uiSfxManager.PlayItemTransformSfx();
    }

    /// <summary>
    /// With no target the old look leaves; the second step of an appear-then-disappear object
    /// passes its newObject.
    /// </summary>
    public void HandleDisappearTransformation(GameObject? target = null)
    {
        _startTimer?.Invoke();
        if (target is null)
        {
            FadeOutOldObject();
        }
        else
        {
            FadeOutObject(target);
        }

        HandleTransitionObject(false);
        _uiSfxManager.PlayItemTransformSfx();
    }

    public void HandleRenovateWithRelatedVariationsTransformation()
    {
        _startTimer?.Invoke();
        FadeOutOldObject();
        facade.newVariationalObject?.SetActive(true);
        var parent = facade.variationParentObject?.Name;
        // Follows the variation stored under the parent object's name, so that related objects
        // match; without a parent it takes variation 0.
        facade.objectController.ActiveVariation(parent is null ? 0 : _playerPrefsManager.MetaGameData.GetObjectVariation(parent));
        FadeInNewObject(facade.newVariationalObject);
        _uiSfxManager.PlayItemTransformSfx();
    }

    public void FadeOutOldObject()
    {
        if (facade.oldObject is { } old)
        {
            FadeOutObject(old);
        }
    }

    public void FadeOutObject(GameObject target)
    {
        if (!fadeOutAnimation)
        {
            target.SetActive(false);
            return;
        }

        var paints = GetSprites(target);
        // With nothing to paint no tween would start, so no OnComplete would ever hide the target.
        // It is hidden here instead.
        if (paints.Count == 0)
        {
            target.SetActive(false);
            return;
        }

        foreach (var paint in paints)
        {
            // The tween works on 0 to 1 and the setter scales to a byte, so 0.5 becomes 127. The
            // cast has no clamp, so the easing must not overshoot that range. Each paint's tween
            // hides the target at its end; they share delay and duration, so the repeats change
            // nothing.
            Tweens.To(() => paint.Get().Alpha / 255f, a => paint.Set(paint.Get().WithAlpha((byte)(a * 255))), 0f, fadeOutDuration)
                .SetDelay(fadeOutDelay).SetEase(fadeOutEasing).SetTarget(this).OnComplete(() => target.SetActive(false));
        }
    }

    public void FadeInNewObject(GameObject? target)
    {
        if (target is null)
        {
            return;
        }

        target.SetActive(true);
        if (fadeInAnimation)
        {
            foreach (var paint in GetSprites(target))
            {
                // Cleared before the tween so that the look stays unseen during fadeInDelay, and
                // so that a look left at another alpha also starts from nothing.
                paint.Set(paint.Get().WithAlpha(0));
                Tweens.To(() => paint.Get().Alpha / 255f, a => paint.Set(paint.Get().WithAlpha((byte)(a * 255))), 1f, fadeInDuration)
                    .SetDelay(fadeInDelay).SetEase(fadeInEasing).SetTarget(this);
            }
        }

        if (moveAnimation)
        {
            // The resting place is read before the offset is added, because the tween must end
            // exactly there.
            var place = target.Transform.LocalPosition;
            target.Transform.LocalPosition = place + new Vector2(0, _metaGameConfigs.objectsFadeInPositionOffset);
            target.Transform.LocalMoveTo(place, moveDuration).SetDelay(moveDelay).SetEase(moveEasing).SetTarget(this);
        }
    }

    public static List<LookPaint> GetSprites(GameObject target) => LookPaint.Of(target);

    public void HandleTransitionObject(bool hasVariationalTransition)
    {
        if (!transitionEffect)
        {
            return;
        }

        _coroutineHandler.ActionAfterDelay(transitionEffectDelay, () =>
        {
            transitionEffects?.SetActive(true);
            if (hasVariationalTransition)
            {
                // Read when the delay has passed and not when it is scheduled, so it reflects the
                // choice stored by then.
                var stored = _playerPrefsManager.MetaGameData.GetObjectVariation(facade.Name);
                // A number outside the list, such as a negative one or one with no effect of its
                // own, leaves just the shared effect showing.
                if (stored >= 0 && stored < variationsTransitionEffects.Count)
                {
                    variationsTransitionEffects[stored].SetActive(true);
                }
            }
        });
    }
}
