/*
 * Turns a requested animation into a chain on the clip player: the outgoing animation's end clip,
 * the new start clip, then the loop clip. Awake registers the clips of the character's model, and
 * Start falls back to standing. PlayAnimation adds up the clip lengths as it builds the chain, so
 * that delayed calls can run the caller's callback and swap the props in step with it.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Town.Characters;

/// <summary>Plays a character's animations as start, loop and end clips, and shows the prop each one holds.</summary>
public sealed class NewCharacterAnimationController : Component
{
    private MetaGamePrefabs _metaGamePrefabs = null!;
    private CharacterClipPlayer _animation = null!;
    private CharacterAnimation _currentAnimation;
    /// <summary>
    /// Null until an animation is first played; Start checks this so as not to override one
    /// requested earlier, and PlayAnimation takes the outgoing end clip from it.
    /// </summary>
    private AnimationVariation? _currentAnimationVariation;

    public CharacterFacade characterFacade { get; set; } = null!;

    public List<AnimationObject> animationObjects { get; set; } = [];

    public CharacterAnimation CurrentAnimation => _currentAnimation;

    public AnimationVariation? CurrentVariation => _currentAnimationVariation;

    [Inject]
    public void Construct(MetaGamePrefabs metaGamePrefabs) => _metaGamePrefabs = metaGamePrefabs;

    /// <summary>
    /// Looked up on each use through the facade, which must therefore be set before Awake runs.
    /// </summary>
    private CharacterModel Model => _metaGamePrefabs.GetCharacter(characterFacade.characterType)
        ?? throw new InvalidOperationException($"The cast has no {characterFacade.characterType}");

    protected override void Awake()
    {
        _animation = GameObject.GetComponentInChildren<CharacterClipPlayer>(true)
            ?? throw new InvalidOperationException($"{Name} has no clip player");
        foreach (var entity in Model.animations)
        {
            foreach (var variation in entity.animationVariations)
            {
                _animation.Register(variation.startClip);
                _animation.Register(variation.loopClip);
                _animation.Register(variation.endClip);
            }
        }
    }

    protected override void Start()
    {
        if (_currentAnimationVariation is null)
        {
            PlayAnimation(CharacterAnimation.Stand, null, false);
        }
    }

    public void PlayAnimation(CharacterAnimation kind, Action? onStart, bool skipStart)
    {
        var v = Model.GetAnimation(kind);
        // Time until the loop begins, summed from the clips ahead of it: after an end clip of 0.5
        // and a start clip of 1, onStart runs at 0.5 and the new prop shows at 1.5.
        float d;
        if (_currentAnimationVariation is { endClip: { Length: > 0 } end })
        {
            _animation.Play(end);
            d = _animation.Length(end);
            if (onStart is not null)
            {
                Tweens.DelayedCall(d, () =>
                {
                    DeActiveAllObjects();
                    onStart();
                }, this);
            }

            if (v.startClip is { Length: > 0 } start && !skipStart)
            {
                _animation.Queue(start);
                d += _animation.Length(start);
            }

            _animation.Queue(v.loopClip);
        }
        else
        {
            // With no end clip to wait for, the old props go and onStart runs before this call
            // returns.
            DeActiveAllObjects();
            onStart?.Invoke();
            if (v.startClip is { Length: > 0 } start && !skipStart)
            {
                _animation.Play(start);
                _animation.Queue(v.loopClip);
                d = _animation.Length(start);
            }
            else
            {
                _animation.Play(v.loopClip);
                d = 0;
            }
        }

        // A loop clip that does not wrap needs something to follow it, so its end clip, if it has
        // one, and the stand clips are queued behind it.
        if (!CharacterClipPlayer.Wraps(v.loopClip))
        {
            if (v.endClip is { Length: > 0 } endClip)
            {
                _animation.Queue(endClip);
            }

            PlayIdleAnimation();
        }

        if (d > 0)
        {
            Tweens.DelayedCall(d, () => SetObjectState(kind, true), this);
        }
        else
        {
            SetObjectState(kind, true);
        }

        _currentAnimation = kind;
        _currentAnimationVariation = v;
    }

    /// <summary>
    /// Queues standing behind what is already lined up and leaves the recorded current animation as
    /// it is.
    /// </summary>
    public void PlayIdleAnimation()
    {
        var stand = Model.GetAnimation(CharacterAnimation.Stand);
        if (stand.startClip is { Length: > 0 } start)
        {
            _animation.Queue(start);
        }

        _animation.Queue(stand.loopClip);
    }

    /// <summary>
    /// Cuts straight to the stand loop, passing over the outgoing end clip and the stand's start
    /// clip.
    /// </summary>
    public void ResetCharacterAnimation()
    {
        var stand = Model.GetAnimation(CharacterAnimation.Stand);
        _currentAnimation = CharacterAnimation.Stand;
        _currentAnimationVariation = stand;
        _animation.Play(stand.loopClip);
    }

    /// <summary>
    /// Switches the first prop listed for the animation; with none listed it does nothing.
    /// </summary>
    public void SetObjectState(CharacterAnimation kind, bool shown) =>
        animationObjects.Find(entry => entry.animation == kind)?.obj.SetActive(shown);

    public void DeActiveAllObjects()
    {
        foreach (var entry in animationObjects)
        {
            entry.obj.SetActive(false);
        }
    }
}
