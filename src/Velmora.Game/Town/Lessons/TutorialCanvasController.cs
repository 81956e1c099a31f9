using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.World;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// One lesson's overlay above the map and its display: it dims, lifts real widgets above the dimming and gives them
/// back, points with up to three arrows, shows the press-and-hold hand, a text panel with a portrait, and can turn the
/// whole screen into one tap.
/// </summary>
public sealed class TutorialCanvasController : Component
{
    public const string HandAnimation = "click_and_hold";

    private readonly Dictionary<string, Transform> _objectNameToParent = [];
    private readonly Dictionary<string, int> _objectNameToSiblingIndex = [];
    private readonly Dictionary<string, RectLayout> _objectNameToLayout = [];
    private TextLibrary? _texts;
    private TownWorld? _town;
    private Action? _screenClick;
    private Vector2 _textPanelPosition;
    private Vector2 _textPanelWindow;
    private bool _textPanelTurned;

    public RectTransform? textPanelTransform { get; set; }

    public Label? textPanelText { get; set; }

    public GameObject? blurOverlay { get; set; }

    public GameObject? blockOverlay { get; set; }

    public RectTransform? arrow1 { get; set; }

    public RectTransform? arrow2 { get; set; }

    public RectTransform? arrow3 { get; set; }

    public SkeletonGraphic? hand { get; set; }

    public Button? screenButton { get; set; }

    public GameObject? lumbrisaCharacter { get; set; }

    public GameObject? abduCharacter { get; set; }

    /// <summary>The names of the widgets now lifted onto the overlay, by which they go back.</summary>
    public IReadOnlyCollection<string> LiftedNames => _objectNameToParent.Keys;

    [Inject]
    public void Construct(TextLibrary? texts = null, TownWorld? town = null)
    {
        _texts = texts;
        _town = town;
    }

    protected override void Awake()
    {
        Portrait(lumbrisaCharacter, "lumbrisa");
        Portrait(abduCharacter, "abdu");
    }

    public RectTransform GetArrow(int index) => (index switch
    {
        3 => arrow3,
        2 => arrow2,
        _ => arrow1,
    }) ?? throw new InvalidOperationException($"The overlay has no arrow {index}");

    public void HideArrow(int index) => GetArrow(index).GameObject.SetActive(false);

    /// <summary>An arrow at a point of the overlay, counted from its bottom left corner.</summary>
    public void ShowArrow(Vector2 position, float angle, int index)
    {
        var arrow = Show(index, angle);
        arrow.AnchorMin = Vector2.Zero;
        arrow.AnchorMax = Vector2.Zero;
        arrow.AnchoredPosition = position;
    }

    /// <summary>An arrow with the target's anchors at a position from them, as if it stood beside the target.</summary>
    public void ShowArrow(RectTransform target, Vector2 position, float angle, int index)
    {
        (position, angle) = TurnedWith(target, position, angle);
        PlaceBeside(Show(index, angle), target, position);
    }

    /// <summary>An arrow at the target's own place moved by the offset.</summary>
    public void ShowArrow(RectTransform target, float angle, Vector2 offset, int index)
    {
        (offset, angle) = TurnedWith(target, offset, angle);
        PlaceBeside(Show(index, angle), target, target.AnchoredPosition + offset);
    }

    /// <summary>An arrow that takes the target's box.</summary>
    public void ShowArrowWithOffsets(RectTransform target, float angle, int index)
    {
        var arrow = Show(index, angle);
        PlaceBeside(arrow, target, target.AnchoredPosition);
        arrow.SizeDelta = target.Size - (arrow.AnchorMax - arrow.AnchorMin) * ParentSize(arrow);
    }

    /// <summary>
    /// An arrow whose tip stands at the target's centre moved by the offset, wherever the target is anchored: for a
    /// target in a corner of the screen, whose place beside it no fixed point of the overlay keeps at every shape.
    /// </summary>
    public void ShowArrowAtCentre(RectTransform target, float angle, Vector2 offset, int index)
    {
        (offset, angle) = TurnedWith(target, offset, angle);
        var arrow = Show(index, angle);
        arrow.AnchorMin = Vector2.Zero;
        arrow.AnchorMax = Vector2.Zero;
        var box = target.LocalRect;
        arrow.PlacePivotAt(target.Transform.TransformPoint(new Vector2(box.MidX, box.MidY)) + offset);
    }

    public void ShowArrowInWorldSpace(Vector2 world, float angle, int index)
    {
        var arrow = Show(index, angle);
        arrow.AnchorMin = Vector2.Zero;
        arrow.AnchorMax = Vector2.Zero;
        arrow.PlacePivotAt(OverlayPoint(world));
    }

    public void ShowBlurOverlay() => blurOverlay?.SetActive(true);

    public void HideBlurOverlay() => blurOverlay?.SetActive(false);

    public void ActiveBlockOverlay() => blockOverlay?.SetActive(true);

    public void DeActiveBlockOverlay() => blockOverlay?.SetActive(false);

    /// <summary>Lifts a widget above the dimming where it stands; it answers taps there until it is given back.</summary>
    public void HighlightObject(Component element) => Lift(element, blurOverlay);

    /// <summary>Gives a lifted widget back to its old parent, last or first among its siblings.</summary>
    public void ResetObjectHighlight(Component element, bool firstChild)
    {
        if (Return(element) is { } transform && firstChild)
        {
            transform.SetAsFirstSibling();
        }
    }

    /// <summary>Gives a lifted widget back at its old place among its siblings, so it draws below what it did.</summary>
    public void ResetObjectHighlightInPlace(Component element)
    {
        var index = _objectNameToSiblingIndex.GetValueOrDefault(element.Name, int.MaxValue);
        if (Return(element) is { } transform)
        {
            transform.SiblingIndex = index;
        }
    }

    public void MoveObjectToBlockOverlay(Component element) => Lift(element, blockOverlay);

    public void RemoveObjectFromBlockOverlay(Component element) => Return(element);

    public void ShowTextPanel(string text, Vector2 position, CharacterType character)
    {
        if (textPanelTransform is null)
        {
            return;
        }

        textPanelTransform.GameObject.SetActive(true);
        _textPanelPosition = position;
        if (textPanelText is not null)
        {
            // Configured texts are keys of the string tables, so both builds speak their own language.
            textPanelText.Text = _texts?.Text(text) ?? text;
        }

        lumbrisaCharacter?.SetActive(character == CharacterType.Lumbrisa);
        abduCharacter?.SetActive(character == CharacterType.Abdu);
        KeepTextPanelInside();
    }

    /// <summary>
    /// Shows the words at a place written beside a popup's box. Where that box stands turned round for a game read
    /// from the left, the panel turns round with it: its place is mirrored and the portrait stands at its other end,
    /// so the words keep to the box's side of the popup and the speaker stays clear of the corner's close button.
    /// </summary>
    public void ShowTextPanel(string text, Vector2 position, CharacterType character, RectTransform beside)
    {
        var turned = UiKinds.IsTurnedRound(beside);
        TurnTextPanel(turned);
        ShowTextPanel(text, turned ? new Vector2(-position.X, position.Y) : position, character);
    }

    // Puts the portraits at the panel's other end and the words' margins with them, once each way.
    private void TurnTextPanel(bool turned)
    {
        if (turned == _textPanelTurned)
        {
            return;
        }

        _textPanelTurned = turned;
        foreach (var part in new[] { lumbrisaCharacter, abduCharacter, textPanelText?.GameObject })
        {
            if (part?.GetComponent<RectTransform>() is { } rect)
            {
                var (min, max) = (rect.AnchorMin, rect.AnchorMax);
                rect.AnchorMin = new Vector2(1 - max.X, min.Y);
                rect.AnchorMax = new Vector2(1 - min.X, max.Y);
                rect.Pivot = new Vector2(1 - rect.Pivot.X, rect.Pivot.Y);
                rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
            }
        }
    }

    // A window that changes its shape under a lesson keeps the panel inside it too.
    protected override void LateUpdate()
    {
        if (textPanelTransform is { } panel && panel.GameObject.ActiveSelf && ParentSize(panel) != _textPanelWindow)
        {
            KeepTextPanelInside();
        }
    }

    /// <summary>
    /// Puts the panel where the lesson asks, moved in just as far as it takes for the panel and its portrait to stand
    /// whole inside the window, whatever its shape: a place chosen for a wide window may be too far out for a narrow one.
    /// </summary>
    private void KeepTextPanelInside()
    {
        var panel = textPanelTransform!;
        var window = ParentSize(panel);
        _textPanelWindow = window;
        var at = _textPanelPosition;
        if (window.X > 0 && window.Y > 0)
        {
            // The panel and the portrait beside it, around the panel's pivot; the window around the point it is anchored to.
            var box = panel.LocalRect;
            foreach (var portrait in new[] { lumbrisaCharacter, abduCharacter })
            {
                if (portrait is { ActiveSelf: true } && portrait.GetComponent<RectTransform>() is { } rect)
                {
                    var pivot = (rect.AnchorMin - panel.Pivot) * panel.Size + rect.AnchoredPosition;
                    var own = rect.LocalRect;
                    own.Offset(pivot.X, pivot.Y);
                    box = SKRect.Union(box, own);
                }
            }

            var parentPivot = panel.GameObject.Parent?.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
            var anchor = (panel.AnchorMin - parentPivot) * window;
            var low = -parentPivot * window - anchor;
            var high = (Vector2.One - parentPivot) * window - anchor;
            at = new Vector2(Within(at.X, low.X - box.Left + TextPanelMargin, high.X - box.Right - TextPanelMargin),
                Within(at.Y, low.Y - box.Top + TextPanelMargin, high.Y - box.Bottom - TextPanelMargin));
        }

        if (panel.AnchoredPosition != at)
        {
            panel.AnchoredPosition = at;
        }
    }

    private const float TextPanelMargin = 12;

    // Inside the span, or at its middle where the box is wider than the window.
    private static float Within(float value, float min, float max) =>
        min > max ? (min + max) / 2 : Math.Clamp(value, min, max);

    /// <summary>
    /// Narrows or widens the text panel, for a lesson whose words must stand on a popup's face rather than across the
    /// screen; its height stays, and its words shrink to fit where they need to.
    /// </summary>
    public void SetTextPanelWidth(float width)
    {
        if (textPanelTransform is { } panel)
        {
            SetTextPanelSize(new Vector2(width, panel.SizeDelta.Y));
        }
    }

    /// <summary>
    /// Gives the text panel another size, for a lesson whose words stand in a popup's one free strip, lower than the
    /// panel is; the portrait keeps its size and its corner, and the words shrink to fit where they need to.
    /// </summary>
    public void SetTextPanelSize(Vector2 size)
    {
        if (textPanelTransform is { } panel)
        {
            panel.SizeDelta = size;
            if (panel.GameObject.ActiveSelf)
            {
                KeepTextPanelInside();
            }
        }
    }

    /// <summary>
    /// Draws the speakers' portraits at a share of their size, standing where they stood at the panel's corner, for a
    /// panel low in a popup's strip whose full-height speaker would reach up over what the popup shows above it, or a
    /// narrow one. The words take up the room the portrait gives up at their end, keeping the same gap to it.
    /// </summary>
    public void SetPortraitScale(float scale)
    {
        var given = 0f;
        foreach (var portrait in new[] { lumbrisaCharacter, abduCharacter })
        {
            if (portrait?.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            var figure = portrait.GetComponent<SkeletonGraphic>();
            var was = figure?.Scale ?? 1;
            var width = rect.SizeDelta.X;
            rect.SizeDelta = rect.SizeDelta / was * scale;
            // The portrait's edge towards the words moves by its share of the width on that side of the pivot.
            given = (width - rect.SizeDelta.X) * (_textPanelTurned ? 1 - rect.Pivot.X : rect.Pivot.X);
            if (figure is not null)
            {
                figure.Scale = scale;
            }
        }

        // The words fill the panel less their margins; the portrait stands at their end, which is the panel's right
        // unless the panel is turned round.
        if (textPanelText?.GetComponent<RectTransform>() is { } words && given != 0)
        {
            words.SizeDelta += new Vector2(given, 0);
            words.AnchoredPosition += new Vector2(_textPanelTurned ? -given / 2 : given / 2, 0);
        }

        if (textPanelTransform is { GameObject.ActiveSelf: true })
        {
            KeepTextPanelInside();
        }
    }

    /// <summary>
    /// Sets the words across the panel's whole width above the speaker's head, for a panel too narrow to hold a line of
    /// words beside him: they keep their margin at the far side on both sides and their top margin, and end a gap above
    /// the portrait's box. Turned off, the words take back the place they had beside him.
    /// </summary>
    public void SetWordsOverSpeaker(bool over)
    {
        if (textPanelText?.GetComponent<RectTransform>() is not { } words || over == _wordsBeside.HasValue)
        {
            return;
        }

        if (!over)
        {
            var (anchorMin, anchorMax, pivot, size, position) = _wordsBeside!.Value;
            (words.AnchorMin, words.AnchorMax, words.Pivot) = (anchorMin, anchorMax, pivot);
            (words.SizeDelta, words.AnchoredPosition) = (size, position);
            _wordsBeside = null;
            return;
        }

        _wordsBeside = (words.AnchorMin, words.AnchorMax, words.Pivot, words.SizeDelta, words.AnchoredPosition);
        // The margins the words were given inside the panel, which they fill.
        var left = words.AnchoredPosition.X - words.SizeDelta.X / 2;
        var right = -words.SizeDelta.X / 2 - words.AnchoredPosition.X;
        var top = -words.SizeDelta.Y / 2 - words.AnchoredPosition.Y;
        var head = 0f;
        foreach (var portrait in new[] { lumbrisaCharacter, abduCharacter })
        {
            if (portrait?.GetComponent<RectTransform>() is { } rect)
            {
                head = Math.Max(head, rect.AnchorMin.Y * (textPanelTransform?.Size.Y ?? 0) + rect.AnchoredPosition.Y
                    + (1 - rect.Pivot.Y) * rect.SizeDelta.Y);
            }
        }

        var side = Math.Min(left, right);
        words.Stretch(side, head + WordsOverSpeakerGap, side, top);
    }

    private const float WordsOverSpeakerGap = 6;

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Position)? _wordsBeside;

    public void HideTextPanel() => textPanelTransform?.GameObject.SetActive(false);

    public void ShowTapAndHoldHand(Vector2 world)
    {
        if (hand is null)
        {
            return;
        }

        hand.GameObject.SetActive(true);
        hand.Rect.PlacePivotAt(OverlayPoint(world));
        if (hand.SkeletonData is not null && hand.AnimationState.HasAnimation(HandAnimation))
        {
            hand.AnimationState.SetAnimation(0, HandAnimation, true);
        }
    }

    public void HideHand() => hand?.GameObject.SetActive(false);

    /// <summary>The next tap anywhere runs the action, once.</summary>
    public void SetOnScreenClickAction(Action? action)
    {
        if (screenButton is null)
        {
            return;
        }

        screenButton.GameObject.SetActive(true);
        _screenClick = action;
        screenButton.RemoveAllListeners();
        screenButton.AddListener(OnScreenClick);
    }

    private void OnScreenClick()
    {
        screenButton?.RemoveAllListeners();
        screenButton?.GameObject.SetActive(false);
        var action = _screenClick;
        _screenClick = null;
        action?.Invoke();
    }

    /// <summary>Ends the overlay; a widget a lesson left on it goes home first rather than die with it.</summary>
    public void DestroyOverlay()
    {
        foreach (var name in _objectNameToParent.Keys.ToArray())
        {
            var lifted = GameObject.GetComponentsInChildren<RectTransform>(true).FirstOrDefault(r => r.Name == name);
            if (lifted is not null)
            {
                Return(lifted);
            }
        }

        GameObject.Destroy();
    }

    private static void Portrait(GameObject? holder, string skin)
    {
        if (holder?.GetComponent<SkeletonGraphic>() is not { SkeletonData: not null } portrait)
        {
            return;
        }

        portrait.SetSkin(skin);
        if (portrait.AnimationState.HasAnimation("normal"))
        {
            portrait.AnimationState.SetAnimation(1, "normal", true);
        }
    }

    /// <summary>
    /// A place and a direction written beside a box that stands turned round for a game read from the left turn
    /// round with it, so the arrow keeps the side of the box it was given: the same margin, pointing the other way.
    /// </summary>
    private static (Vector2 Offset, float Angle) TurnedWith(RectTransform target, Vector2 offset, float angle) =>
        UiKinds.IsTurnedRound(target) ? (new Vector2(-offset.X, offset.Y), 180 - angle) : (offset, angle);

    private RectTransform Show(int index, float angle)
    {
        var arrow = GetArrow(index);
        arrow.GameObject.SetActive(true);
        arrow.Transform.LocalRotation = angle;
        if (arrow.GameObject.GetComponent<Image>() is { } image && SpriteLibrary.For(Runtime) is { } sprites
            && sprites.Exists(TutorialArrowController.PictureFor(angle)))
        {
            image.Sprite = sprites.Get(TutorialArrowController.PictureFor(angle));
        }

        return arrow;
    }

    private void Lift(Component element, GameObject? layer)
    {
        var transform = element.Transform;
        if (!_objectNameToParent.TryAdd(element.Name, transform.Parent!))
        {
            throw new ArgumentException($"An element named {element.Name} is already lifted onto the overlay");
        }

        _objectNameToSiblingIndex[element.Name] = transform.SiblingIndex;
        var overlay = layer?.Transform ?? Transform;
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            // A box that stretches with its parent keeps the size it has now: on the overlay it would fill the screen.
            _objectNameToLayout[element.Name] = rect.MoveKeepingPlace(overlay);
        }
        else
        {
            transform.SetParent(overlay);
        }
    }

    private Transform? Return(Component element)
    {
        _objectNameToSiblingIndex.Remove(element.Name);
        var hadLayout = _objectNameToLayout.Remove(element.Name, out var layout);
        // A home that is gone (its popup closed under the lesson) takes nothing back.
        if (!_objectNameToParent.Remove(element.Name, out var parent) || parent is null || parent.GameObject.IsDestroyed)
        {
            return null;
        }

        // Back home, a box takes the layout it had there, so it follows its parent again.
        if (hadLayout && element.Transform.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.ReturnTo(parent, layout);
        }
        else
        {
            element.Transform.SetParent(parent);
        }

        element.Transform.SetAsLastSibling();
        return element.Transform;
    }

    /// <summary>
    /// Takes the target's anchors and puts the arrow where a box with those anchors and that anchored position would
    /// stand beside the target: where the overlay's box matches the target's parent, that is the same anchored position.
    /// </summary>
    private static void PlaceBeside(RectTransform arrow, RectTransform target, Vector2 anchoredPosition)
    {
        arrow.AnchorMin = target.AnchorMin;
        arrow.AnchorMax = target.AnchorMax;
        var parent = target.Transform.Parent;
        var parentRect = parent?.GameObject.GetComponent<RectTransform>();
        var parentSize = ParentSize(target);
        var parentPivot = parentRect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var anchorCentre = Vector2.Lerp(target.AnchorMin, target.AnchorMax, arrow.Pivot);
        var local = (anchorCentre - parentPivot) * parentSize + anchoredPosition;
        arrow.PlacePivotAt(parent is null ? local : parent.TransformPoint(local));
    }

    private static Vector2 ParentSize(RectTransform rect)
    {
        var parent = rect.GameObject.Parent;
        return parent?.GetComponent<RectTransform>()?.Size ?? parent?.GetComponent<Canvas>()?.Size ?? Vector2.Zero;
    }

    private Vector2 OverlayPoint(Vector2 world)
    {
        var canvas = GetComponent<Canvas>();
        if (_town?.Camera is not { } camera || canvas is null)
        {
            return world;
        }

        return canvas.ScreenToCanvas(camera.WorldToScreen(world));
    }

    /// <summary>Makes a new overlay each time it is asked.</summary>
    public sealed class Factory : Factory<TutorialCanvasController>;
}
