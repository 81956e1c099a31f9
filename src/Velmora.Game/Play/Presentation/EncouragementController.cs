using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Widgets;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// A word of praise over the board: it pops in where it was earned, floats up a little, fades and removes itself.
/// Its animation name picks the word; gold sparkles burst from behind it. The word stands over its point of the board
/// at every layout pass, raised by as far as it has floated, so a window that changes shape and frames the board anew
/// keeps it over the cell that earned it.
/// </summary>
public sealed class EncouragementController : Component, ILayoutController
{
    private const float Rise = 60;
    private const float PopSeconds = 0.3f;
    private const float HoldSeconds = 0.55f;
    private const float FadeSeconds = 0.35f;

    private string _animationName = "";
    private Vector2 _position;
    private TextLibrary? _texts;
    private Camera? _camera;
    private ParticleManager? _particles;
    private float _risen;

    /// <summary>The box that carries the word, placed over the cell.</summary>
    public Transform? Word { get; set; }

    public Label? WordText { get; set; }

    public string AnimationName => _animationName;

    [Inject]
    public void Construct(
        string animationName, Vector2 position, [Inject(Optional = true)] TextLibrary? texts,
        [Inject(Optional = true)] Camera? camera, [Inject(Optional = true)] ParticleManager? particles)
    {
        _particles = particles;
        _animationName = animationName;
        _position = position;
        _texts = texts;
        _camera = camera;
    }

    protected override void Awake()
    {
        WordText?.Text = _texts?.Text("level.encourage." + _animationName) ?? _animationName;
        if (Word is not null)
        {
            StandOverItsPoint();
            Word.LocalScale = new Vector2(0.3f);
        }
    }

    protected override void Start()
    {
        if (Word is null)
        {
            GameObject.Destroy();
            return;
        }

        _particles?.Play(BoardEffects.Praise, _position);
        var sequence = Tweens.Sequence();
        sequence.Append(Word.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack));
        sequence.Join(Tweens.To(() => _risen, v => _risen = v, Rise, PopSeconds + HoldSeconds + FadeSeconds));
        sequence.AppendInterval(HoldSeconds);
        if (WordText is not null)
        {
            sequence.Append(WordText.FadeTo(0, FadeSeconds));
        }

        sequence.SetTarget(this).OnComplete(GameObject.Destroy);
    }

    /// <summary>Stands the word over its point again once the layout pass has placed the canvas in the window's shape.</summary>
    public void Layout() => StandOverItsPoint();

    protected override void OnDestroy() => Tweens.Kill(this);

    // The word's box is laid out every frame, so it is placed through its anchored position.
    private void StandOverItsPoint()
    {
        if (Word is not null)
        {
            UiMotion.PlaceAt(Word, CanvasPoint(_position) + new Vector2(0, _risen));
        }
    }

    private Vector2 CanvasPoint(Vector2 world)
    {
        var canvas = GetComponent<Canvas>();
        return _camera is null || canvas is null ? world : canvas.ScreenToCanvas(_camera.WorldToScreen(world));
    }

    /// <summary>Makes the praise of an animation name at a world position.</summary>
    public sealed class Factory : Factory<string, Vector2, EncouragementController>;
}
