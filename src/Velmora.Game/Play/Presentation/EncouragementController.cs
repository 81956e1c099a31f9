using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Widgets;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// A word of praise over the board: it pops in where it was earned, floats up a little, fades and removes itself.
/// Its animation name picks the word; gold sparkles burst from behind it.
/// </summary>
public sealed class EncouragementController : Component
{
    private const float PopSeconds = 0.3f;
    private const float HoldSeconds = 0.55f;
    private const float FadeSeconds = 0.35f;

    private string _animationName = "";
    private Vector2 _position;
    private TextLibrary? _texts;
    private Camera? _camera;
    private ParticleManager? _particles;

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
            // The word's box is laid out every frame: it is placed, and floats, through its anchored position.
            UiMotion.PlaceAt(Word, CanvasPoint(_position));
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
        sequence.Join(Word.MoveTo(Word.Position + new Vector2(0, 60), PopSeconds + HoldSeconds + FadeSeconds));
        sequence.AppendInterval(HoldSeconds);
        if (WordText is not null)
        {
            sequence.Append(WordText.FadeTo(0, FadeSeconds));
        }

        sequence.SetTarget(this).OnComplete(GameObject.Destroy);
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private Vector2 CanvasPoint(Vector2 world)
    {
        var canvas = GetComponent<Canvas>();
        return _camera is null || canvas is null ? world : canvas.ScreenToCanvas(_camera.WorldToScreen(world));
    }

    /// <summary>Makes the praise of an animation name at a world position.</summary>
    public sealed class Factory : Factory<string, Vector2, EncouragementController>;
}
