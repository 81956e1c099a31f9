/*
 * Plays a conversation from a queue of lines that Awake fills and Start, then each tap, takes
 * from. Showing a line restarts the text routine and sets up the portrait slots; a tap on an empty
 * queue, or the skip button, begins the close. A panel that fades out waits for two things, the
 * end of the fade and the minimum duration, and whichever comes second calls Dispose. Dispose
 * destroys the panel and then runs the callback that lets the task's step continue.
 */
using System.Collections;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Dialogs;

/// <summary>
/// Runs one conversation: the lines type themselves out beside up to four portraits, a tap shows the next line,
/// Skip ends it, and the step goes on once the panel has gone and its minimum time is over.
/// </summary>
public sealed class DialogPanelController : Component
{
    public const string NormalAnimation = "normal";
    public const string NoTalkAnimation = "no_talk";

    private readonly Queue<TaskDialogStep> _queue = new();
    private DialogPanelData _data = null!;
    private MetaGamePrefabs _metaGamePrefabs = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private AnalyticsEventEmitter? _analyticsEventEmitter;
    private MetaGameLocalizationManager _localization = null!;
    private Routine? _writing;
    /// <summary>
    /// Set by the minimum-duration wait, or at once when there is none; _isStepsOver is its
    /// counterpart, set when the closing fade ends.
    /// </summary>
    private bool _isDurationOver;
    private bool _isStepsOver;
    private bool _isClosing;
    private bool _isDisposed;
    private TaskDialogStep? _currentStep;

    public CanvasGroup? CanvasGroup { get; set; }

    public Image? Background { get; set; }

    public Label? DialogText { get; set; }

    public Button? Overlay { get; set; }

    public Button? SkipButton { get; set; }

    /// <summary>
    /// Matched by index with a line's characters, so the order here decides where each one appears.
    /// </summary>
    public List<DialogCharacterUIComponents> CharacterComponents { get; set; } = [];

    /// <summary>The line now shown, for tests and tools.</summary>
    public TaskDialogStep? CurrentStep => _currentStep;

    /// <summary>
    /// Must run before Awake, which already reads the data and the animation settings. Analytics
    /// may be absent, and reporting then does nothing.
    /// </summary>
    [Inject]
    public void Construct(DialogPanelData data, MetaGamePrefabs metaGamePrefabs, PlayerPrefsManager playerPrefsManager,
        UIAnimationsConfig uiAnimationsConfig, MetaGameLocalizationManager localization,
        AnalyticsEventEmitter? analyticsEventEmitter = null)
    {
        _data = data;
        _metaGamePrefabs = metaGamePrefabs;
        _playerPrefsManager = playerPrefsManager;
        _uiAnimationsConfig = uiAnimationsConfig;
        _localization = localization;
        _analyticsEventEmitter = analyticsEventEmitter;
    }

    protected override void Awake()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        foreach (var line in _data.TaskDialogSteps)
        {
            // Lines are copied to a queue so that the data's own list stays whole; ReportSkip
            // looks up positions in it.
            _queue.Enqueue(line);
        }

        SetupUI();
    }

    protected override void Start()
    {
        // On the first frame: by then every portrait slot of the template is linked.
        if (_queue.TryDequeue(out var first))
        {
            ShowNextStep(first, true);
        }

        // Timing starts with the first line, so reading time counts towards the minimum.
        if (_data.MinDuration > 0)
        {
            StartRoutine(WaitMinDuration());
        }
        else
        {
            _isDurationOver = true;
        }
    }

    public void OnContinueClick()
    {
        // Once closing, a tap must not start a second close and run the step's callback twice.
        if (_isClosing)
        {
            return;
        }

        if (_queue.TryDequeue(out var next))
        {
            ShowNextStep(next, false);
        }
        else
        {
            OnDialogsFinished();
        }

        ReportSkip(false);
    }

    public void OnDialogsSkipClick()
    {
        if (_isClosing)
        {
            return;
        }

        ReportSkip(true);
        OnDialogsFinished();
    }

    public void ShowNextStep(TaskDialogStep line, bool isInitial)
    {
        _currentStep = line;
        // The previous line may still be typing; left running, its routine would write into the
        // same label as the new one.
        _writing?.Stop();
        if (DialogText is not null)
        {
            _writing = StartRoutine(App.Utilities.Utils.WriteText(DialogText, _localization.GetDialogText(line),
                _uiAnimationsConfig.dialogTextWritingParameters));
        }

        SetupCharacters(line, isInitial);
    }

    public void SetupCharacters(TaskDialogStep line, bool isInitialStep)
    {
        // Stops at the shorter of the two lists, so a line with more characters than the panel has
        // slots shows the first ones.
        for (var i = 0; i < line.characters.Length && i < CharacterComponents.Count; i++)
        {
            var slot = CharacterComponents[i];
            var character = line.characters[i];
            if (character.character == CharacterType.None)
            {
                slot.SkeletonGraphic?.GameObject.SetActive(false);
                slot.NamePlate?.SetActive(false);
                slot.TalkingCharacterPointer?.SetActive(false);
                continue;
            }

            // The speaker is recognised by character type, not by slot.
            SetupCharacter(slot, character, character.character == line.mainCharacter.character, isInitialStep);
        }
    }

    public void SetupCharacter(DialogCharacterUIComponents slot, DialogCharacter character, bool isTalking, bool isInitial)
    {
        var model = _metaGamePrefabs.GetCharacter(character.character);
        // A character without a portrait of its own keeps its name plate and shows no picture.
        var skin = model?.skin;
        // A picture needs the slot's skeleton data, a skin named by the character's model, and
        // that skin present in the data; if one is missing the graphic is hidden.
        var hasPortrait = slot.SkeletonGraphic?.SkeletonData is { } data && skin is not null && data.Skins.ContainsKey(skin);
        slot.SkeletonGraphic?.GameObject.SetActive(hasPortrait);
        if (hasPortrait && slot.SkeletonGraphic is { } portrait)
        {
            portrait.SetSkin(skin);
            // The state's name in lower case is the animation's name, with the normal animation as
            // fallback. It plays on track 1, apart from track 0, which holds the no-talk animation
            // for listeners and is cleared for the speaker.
            Play(portrait, 1, character.state.ToString().ToLowerInvariant(), NormalAnimation);
            if (isTalking)
            {
                portrait.AnimationState.ClearTrack(0);
            }
            else
            {
                Play(portrait, 0, NoTalkAnimation, null);
            }
        }

        // The speaker stands in front of the others and of the box, where its tail and name plate lie, picture or not.
        if (isTalking)
        {
            slot.Transform.SetAsLastSibling();
        }

        if (isTalking && slot.NameText is not null)
        {
            var catName = _playerPrefsManager.SettingsData.CatName;
            // The player's own name for the cat wins when it is set. It is isolated because it may
            // be in a script that runs the other way from the text around it.
            slot.NameText.Text = character.character == CharacterType.Cat && !string.IsNullOrEmpty(catName)
                ? Bidi.Isolate(catName)
                : NameOf(character.character, model?.name ?? "");
        }

        slot.NamePlate?.SetActive(isTalking);
        slot.TalkingCharacterPointer?.SetActive(isTalking);
    }

    // The name as the player's language writes it, or as the character is stored where the language has none.
    private string NameOf(CharacterType type, string stored)
    {
        // A lookup that hands back the key itself counts as having no translation: if
        // "characters.Cat" returns unchanged, the stored name is used.
        var key = "characters." + type;
        var name = App.Localization.TextLibrary.For(Runtime).Text(key);
        return name == key ? stored : name;
    }

    public void OnDialogsFinished()
    {
        // Set first, since both click handlers test it and the panel stays on screen during the
        // fade.
        _isClosing = true;
        _writing?.Stop();
        // A panel with a background picture, or without a canvas group, goes at once, with neither
        // the fade nor the wait for the minimum duration.
        if (_data.Sprite is not null || CanvasGroup is null)
        {
            Dispose();
            return;
        }

        var exit = _uiAnimationsConfig.PopupExit;
        // With a minimum of 5 seconds, a close at 2 and a fade of 0.3, the fade ends at 2.3 and
        // leaves the disposal to WaitMinDuration at 5; a close at 6 disposes here at 6.3.
        CanvasGroup.FadeTo(0, exit.Duration).SetEase(exit.Easing).SetTarget(this).OnComplete(() =>
        {
            _isStepsOver = true;
            if (_isDurationOver)
            {
                Dispose();
            }
        });
    }

    /// <summary>Destroys the panel and hands control back to the step, once.</summary>
    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        // Both fades carry this component as their target, so this stops them before the object
        // they change is destroyed.
        Tweens.Kill(this);
        GameObject.Destroy();
        // Runs last, when the panel is already marked as disposed, so a callback that leads back
        // here returns early.
        _data.Callback?.Invoke();
    }

    private void SetupUI()
    {
        Overlay?.AddListener(OnContinueClick);
        SkipButton?.AddListener(OnDialogsSkipClick);
        if (Background is not null)
        {
            Background.GameObject.SetActive(_data.Sprite is not null);
            if (_data.Sprite is not null)
            {
                Background.Sprite = SpriteLibrary.For(Runtime).Get(_data.Sprite);
                ResizeBackgroundToFit();
            }
        }

        if (CanvasGroup is not null)
        {
            var enter = _uiAnimationsConfig.PopupEnter;
            // Starts transparent so that the fade-in has its full range to cover.
            CanvasGroup.Alpha = 0;
            CanvasGroup.FadeTo(1, enter.Duration).SetEase(enter.Easing).SetTarget(this);
        }
    }

    /// <summary>Covers the screen with the picture, keeping its proportions, as a 16:9 screen shows it.</summary>
    public void ResizeBackgroundToFit()
    {
        // The two size checks keep the aspect divisions below from dividing by zero.
        if (Background?.Sprite is not { } sprite || GetComponent<RectTransform>() is not { } screen
            || screen.Size.Y <= 0 || sprite.Size.Height <= 0)
        {
            return;
        }

        var spriteAspect = sprite.Size.Width / sprite.Size.Height;
        var screenAspect = screen.Size.X / screen.Size.Y;
        // For a 16:9 picture, a 4:3 screen gives 1.778 / 1.333, a scale of about 1.33, and a 2.4:1
        // screen gives 2.4 / 1.778 = 1.35; a 16:9 screen gives 1. One factor serves both axes,
        // which keeps the proportions.
        var scale = screenAspect < spriteAspect ? spriteAspect / screenAspect : screenAspect / 1.7777778f;
        Background.Transform.LocalScale = new Vector2(scale, scale);
    }

    private void ReportSkip(bool skipAll)
    {
        // No line has been shown yet, as with an empty conversation, so there is no position to
        // report.
        if (_currentStep is null)
        {
            return;
        }

        // Counted from 1, so the first line of the conversation is reported as 1.
        var position = _data.TaskDialogSteps.IndexOf(_currentStep) + 1;
        _analyticsEventEmitter?.MetaDesign.DialogueSkip(position, _currentStep.mainCharacter.character.ToString(),
            _data.TaskNumber, _data.IsFirstPart, _data.StepNumber, skipAll, false);
    }

    private IEnumerator WaitMinDuration()
    {
        yield return Wait.Seconds(_data.MinDuration);
        _isDurationOver = true;
        // If the fade has not finished, only the flag is left behind, and the fade's completion
        // disposes of the panel.
        if (_isStepsOver)
        {
            Dispose();
        }
    }

    /// <summary>
    /// Tries the named animation, then the fallback; if the skeleton has neither, the track is left
    /// as it was.
    /// </summary>
    private static void Play(SkeletonGraphic portrait, int track, string name, string? fallback)
    {
        if (portrait.SkeletonData is null)
        {
            return;
        }

        if (portrait.AnimationState.HasAnimation(name))
        {
            portrait.AnimationState.SetAnimation(track, name, false);
        }
        else if (fallback is not null && portrait.AnimationState.HasAnimation(fallback))
        {
            portrait.AnimationState.SetAnimation(track, fallback, false);
        }
    }

    /// <summary>Opens a dialog panel.</summary>
    public sealed class Factory : Factory<DialogPanelData, DialogPanelController>;
}
