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
    private readonly Dictionary<RectTransform, Vector2> _pinnedToTown = [];
    private TextLibrary? _texts;
    private TownWorld? _town;
    private Action? _screenClick;
    private LessonTextPanel? _textPanel;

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

    private LessonTextPanel TextPanel => _textPanel ??= new LessonTextPanel(this);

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

    public void HideArrow(int index)
    {
        var arrow = GetArrow(index);
        _pinnedToTown.Remove(arrow);
        arrow.GameObject.SetActive(false);
    }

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
        KeepBeside(PlaceBeside(Show(index, angle), target, position), target);
    }

    /// <summary>An arrow at the target's own place moved by the offset.</summary>
    public void ShowArrow(RectTransform target, float angle, Vector2 offset, int index)
    {
        (offset, angle) = TurnedWith(target, offset, angle);
        KeepBeside(PlaceBeside(Show(index, angle), target, target.AnchoredPosition + offset), target);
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
    public void ShowArrowAtCentre(RectTransform target, float angle, Vector2 offset, int index) =>
        ShowArrowAtPoint(target, angle, offset, index, box => new Vector2(box.MidX, box.MidY));

    /// <summary>
    /// An arrow whose tip stands on the middle of the target's upper edge moved by the offset: it points down at a
    /// picture without covering its top, however large the target is drawn.
    /// </summary>
    public void ShowArrowOnTop(RectTransform target, float angle, Vector2 offset, int index) =>
        ShowArrowAtPoint(target, angle, offset, index, box => new Vector2(box.MidX, box.Bottom));

    /// <summary>
    /// An arrow at a point of the town: it stays on that point as the camera moves or the window changes shape, until
    /// it is hidden or shown elsewhere.
    /// </summary>
    public void ShowArrowInWorldSpace(Vector2 world, float angle, int index)
    {
        var arrow = Show(index, angle);
        arrow.AnchorMin = Vector2.Zero;
        arrow.AnchorMax = Vector2.Zero;
        _pinnedToTown[arrow] = world;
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

    /// <summary>Shows the words of a string-table key at a place, with the speaker's portrait.</summary>
    public void ShowTextPanel(string text, Vector2 position, CharacterType character) =>
        TextPanel.Show(Words(text), position, character);

    /// <summary>
    /// Shows the words at a place written for a window of the game's own shape, kept as far from the window's foot as
    /// it stands there in any taller window: words low in the window keep below what the view shows in its middle.
    /// </summary>
    public void ShowTextPanelFromFoot(string text, Vector2 position, CharacterType character) =>
        TextPanel.Show(Words(text), position, character, fromFoot: true);

    /// <summary>
    /// Shows the words at a place written beside a popup's box; where that box stands turned round for a game read
    /// from the left, the panel turns round with it, so the words keep to the box's side of the popup. A place written
    /// with the speaker at the panel's left end has him there, and at its right end once turned round.
    /// </summary>
    public void ShowTextPanel(string text, Vector2 position, CharacterType character, RectTransform beside,
        bool speakerAtLeft = false) =>
        TextPanel.Show(Words(text), position, character, beside, speakerAtLeft);

    protected override void LateUpdate()
    {
        _textPanel?.FollowWindow();
        FollowTown();
    }

    // What stands on a point of the town is placed again each frame, after the camera has moved for it.
    private void FollowTown()
    {
        foreach (var (shown, world) in _pinnedToTown)
        {
            if (shown.GameObject.ActiveSelf)
            {
                shown.PlacePivotAt(OverlayPoint(world));
            }
        }
    }

    /// <summary>Narrows or widens the text panel; its height stays.</summary>
    public void SetTextPanelWidth(float width) => TextPanel.SetWidth(width);

    /// <summary>Gives the text panel another size; the portrait keeps its size and its corner.</summary>
    public void SetTextPanelSize(Vector2 size) => TextPanel.SetSize(size);

    /// <summary>Draws the speakers' portraits at a share of their size; the words take up the room given up.</summary>
    public void SetPortraitScale(float scale) => TextPanel.SetPortraitScale(scale);

    /// <summary>Gives the words another margin above and below them inside the panel.</summary>
    public void SetWordsMargin(float margin) => TextPanel.SetWordsMargin(margin);

    /// <summary>Sets the words across the panel above the speaker's head, or back beside him.</summary>
    public void SetWordsOverSpeaker(bool over) => TextPanel.SetWordsOverSpeaker(over);

    public void HideTextPanel() => textPanelTransform?.GameObject.SetActive(false);

    public void ShowTapAndHoldHand(Vector2 world)
    {
        if (hand is null)
        {
            return;
        }

        hand.GameObject.SetActive(true);
        _pinnedToTown[hand.Rect] = world;
        hand.Rect.PlacePivotAt(OverlayPoint(world));
        if (hand.SkeletonData is not null && hand.AnimationState.HasAnimation(HandAnimation))
        {
            hand.AnimationState.SetAnimation(0, HandAnimation, true);
        }
    }

    public void HideHand()
    {
        if (hand is not null)
        {
            _pinnedToTown.Remove(hand.Rect);
            hand.GameObject.SetActive(false);
        }
    }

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

    // Configured texts are keys of the string tables, so both builds speak their own language.
    private string Words(string key) => _texts?.Text(key) ?? key;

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
    // The tip at a point of the target's own box, y up (its upper edge is the box's Bottom), moved by the offset.
    private void ShowArrowAtPoint(RectTransform target, float angle, Vector2 offset, int index,
        Func<SKRect, Vector2> point)
    {
        (offset, angle) = TurnedWith(target, offset, angle);
        var arrow = Show(index, angle);
        arrow.AnchorMin = Vector2.Zero;
        arrow.AnchorMax = Vector2.Zero;
        arrow.PlacePivotAt(target.Transform.TransformPoint(point(target.LocalRect)) + offset);
    }

    private static (Vector2 Offset, float Angle) TurnedWith(RectTransform target, Vector2 offset, float angle) =>
        UiKinds.IsTurnedRound(target) ? (new Vector2(-offset.X, offset.Y), 180 - angle) : (offset, angle);

    private RectTransform Show(int index, float angle)
    {
        var arrow = GetArrow(index);
        _pinnedToTown.Remove(arrow);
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
            _objectNameToLayout[element.Name] = rect.LiftKeepingPlace(overlay);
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
    private static RectTransform PlaceBeside(RectTransform arrow, RectTransform target, Vector2 anchoredPosition)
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
        return arrow;
    }

    /// <summary>
    /// Anchors an arrow placed beside a target at the point of the screen the target keeps its place from, where it
    /// stands now: the target's own anchors mean a point of its parent, which on the overlay is the whole screen only
    /// when that parent fills it, so an arrow beside a box inside another (the jar at the end of a rope) would drift
    /// off it as the window changes shape.
    /// </summary>
    private static void KeepBeside(RectTransform arrow, RectTransform target)
    {
        var world = arrow.Transform.Position;
        var follows = target.PointFollowed();
        arrow.AnchorMin = follows;
        arrow.AnchorMax = follows;
        arrow.PlacePivotAt(world);
    }

    /// <summary>The size of the box a box is laid out in: its parent's, or the canvas's.</summary>
    internal static Vector2 ParentSize(RectTransform rect)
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
