using Velmora.Game.App.Localization;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;

namespace Velmora.Game.Town.Characters;

/// <summary>A character's speech bubble: it fades in with the comment, holds, fades out, then reports.</summary>
public sealed class CharacterCommentController : Component
{
    private MetaGameConfigs _metaGameConfigs = null!;
    private MetaGameLocalizationManager _metaGameLocalizationManager = null!;
    private Action? _showing;

    public CanvasGroup commentCanvasGroup { get; set; } = null!;

    public CommentBubble commentText { get; set; } = null!;

    [Inject]
    public void Construct(MetaGameConfigs metaGameConfigs, MetaGameLocalizationManager metaGameLocalizationManager)
    {
        _metaGameConfigs = metaGameConfigs;
        _metaGameLocalizationManager = metaGameLocalizationManager;
    }

    protected override void Awake()
    {
        commentCanvasGroup.Alpha = 0;
        commentCanvasGroup.GameObject.SetActive(false);
    }

    public void ShowComment(CharacterCommentData data, float holdSeconds, Action? onComplete)
    {
        commentText.Text = _metaGameLocalizationManager.GetCommentText(data);
        var group = commentCanvasGroup;
        group.GameObject.SetActive(true);
        group.KillTweens();

        // A comment that takes the bubble from one still showing ends that one: it reports now, so whoever waits
        // on it goes on rather than wait for a fade that will never come.
        var replaced = _showing;
        _showing = onComplete;
        var fade = _metaGameConfigs.characterCommentFadeAnimation;
        var sequence = Tweens.Sequence();
        sequence.SetTarget(group);
        sequence.Append(group.FadeTo(1, fade.Duration).SetEase(fade.Easing));
        sequence.AppendInterval(holdSeconds);
        sequence.Append(group.FadeTo(0, fade.Duration).SetEase(fade.Easing));
        sequence.OnComplete(() =>
        {
            group.GameObject.SetActive(false);
            _showing = null;
            onComplete?.Invoke();
        });
        replaced?.Invoke();
    }
}
