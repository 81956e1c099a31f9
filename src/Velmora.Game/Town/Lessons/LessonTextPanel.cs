using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The words of a lesson in their panel, with the speaker's portrait at its end: where the panel stands in the
/// window, which way it faces, how big it is, and whether the words sit beside the speaker or over his head. It
/// works on the overlay's own panel parts, as the overlay holds them at the time.
/// </summary>
internal sealed class LessonTextPanel(TutorialCanvasController canvas)
{
    private const float Margin = 12;
    private const float WordsOverSpeakerGap = 6;

    private Vector2 _position;
    private Vector2 _window;
    private bool _turned;
    private bool _fromFoot;
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Position)? _wordsBeside;

    private RectTransform? Panel => canvas.textPanelTransform;

    private Label? Words => canvas.textPanelText;

    private GameObject? Lumbrisa => canvas.lumbrisaCharacter;

    private GameObject? Abdu => canvas.abduCharacter;

    private GameObject?[] Portraits => [Lumbrisa, Abdu];

    /// <summary>
    /// Shows the words, already in the game's language, at a place, with the speaker's portrait. A place kept from the
    /// foot is written for a window of the game's own shape and keeps its distance from the window's foot in a taller
    /// one.
    /// </summary>
    public void Show(string words, Vector2 position, CharacterType character, bool fromFoot = false)
    {
        if (Panel is not { } panel)
        {
            return;
        }

        panel.GameObject.SetActive(true);
        _position = position;
        _fromFoot = fromFoot;
        if (Words is { } label)
        {
            label.Text = words;
        }

        Lumbrisa?.SetActive(character == CharacterType.Lumbrisa);
        Abdu?.SetActive(character == CharacterType.Abdu);
        KeepInside();
    }

    /// <summary>
    /// Shows the words at a place written beside a popup's box. Where that box stands turned round for a game read
    /// from the left, the panel turns round with it: its place is mirrored and the portrait stands at its other end,
    /// so the words keep to the box's side of the popup and the speaker stays clear of the corner's close button.
    /// A place written with the speaker at the panel's left end keeps him there as written, and at the right once
    /// turned round.
    /// </summary>
    public void Show(string words, Vector2 position, CharacterType character, RectTransform beside,
        bool speakerAtLeft = false)
    {
        var turned = UiKinds.IsTurnedRound(beside);
        Turn(turned != speakerAtLeft);
        Show(words, turned ? new Vector2(-position.X, position.Y) : position, character);
    }

    // Puts the portraits at the panel's other end and the words' margins with them, once each way.
    private void Turn(bool turned)
    {
        if (turned == _turned)
        {
            return;
        }

        _turned = turned;
        foreach (var part in new[] { Lumbrisa, Abdu, Words?.GameObject })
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

    /// <summary>A window that changes its shape under a lesson keeps the panel inside it too.</summary>
    public void FollowWindow()
    {
        if (Panel is { } panel && panel.GameObject.ActiveSelf
            && TutorialCanvasController.ParentSize(panel) != _window)
        {
            KeepInside();
        }
    }

    /// <summary>
    /// Puts the panel where the lesson asks, moved in just as far as it takes for the panel and its portrait to stand
    /// whole inside the window, whatever its shape: a place chosen for a wide window may be too far out for a narrow one.
    /// </summary>
    private void KeepInside()
    {
        var panel = Panel!;
        var window = TutorialCanvasController.ParentSize(panel);
        _window = window;
        var at = _position;
        var written = panel.Runtime.Screen.ReferenceResolution.Height;
        if (_fromFoot && window.Y > written)
        {
            at.Y -= (window.Y - written) / 2;
        }

        if (window.X > 0 && window.Y > 0)
        {
            // The panel and the portrait beside it, around the panel's pivot; the window around the point it is anchored to.
            var box = panel.LocalRect;
            foreach (var portrait in Portraits)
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
            at = new Vector2(Within(at.X, low.X - box.Left + Margin, high.X - box.Right - Margin),
                Within(at.Y, low.Y - box.Top + Margin, high.Y - box.Bottom - Margin));
        }

        if (panel.AnchoredPosition != at)
        {
            panel.AnchoredPosition = at;
        }
    }

    // Inside the span, or at its middle where the box is wider than the window.
    private static float Within(float value, float min, float max) =>
        min > max ? (min + max) / 2 : Math.Clamp(value, min, max);

    /// <summary>
    /// Narrows or widens the text panel, for a lesson whose words must stand on a popup's face rather than across the
    /// screen; its height stays, and its words shrink to fit where they need to.
    /// </summary>
    public void SetWidth(float width)
    {
        if (Panel is { } panel)
        {
            SetSize(new Vector2(width, panel.SizeDelta.Y));
        }
    }

    /// <summary>
    /// Gives the text panel another size, for a lesson whose words stand in a popup's one free strip, lower than the
    /// panel is; the portrait keeps its size and its corner, and the words shrink to fit where they need to.
    /// </summary>
    public void SetSize(Vector2 size)
    {
        if (Panel is { } panel)
        {
            panel.SizeDelta = size;
            if (panel.GameObject.ActiveSelf)
            {
                KeepInside();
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
        foreach (var portrait in Portraits)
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
            given = (width - rect.SizeDelta.X) * (_turned ? 1 - rect.Pivot.X : rect.Pivot.X);
            if (figure is not null)
            {
                figure.Scale = scale;
            }
        }

        // The words fill the panel less their margins; the portrait stands at their end, which is the panel's right
        // unless the panel is turned round.
        if (Words?.GetComponent<RectTransform>() is { } words && given != 0)
        {
            words.SizeDelta += new Vector2(given, 0);
            words.AnchoredPosition += new Vector2(_turned ? -given / 2 : given / 2, 0);
        }

        if (Panel is { GameObject.ActiveSelf: true })
        {
            KeepInside();
        }
    }

    /// <summary>
    /// Gives the words a thinner margin above and below them inside the panel, for a panel lower than the usual that
    /// must still hold two lines at the size of every lesson's words; the margins at their sides stay.
    /// </summary>
    public void SetWordsMargin(float margin)
    {
        if (Words?.GetComponent<RectTransform>() is { } words)
        {
            words.SizeDelta = new Vector2(words.SizeDelta.X, -2 * margin);
            words.AnchoredPosition = new Vector2(words.AnchoredPosition.X, 0);
        }
    }

    /// <summary>
    /// Sets the words across the panel's whole width above the speaker's head, for a panel too narrow to hold a line of
    /// words beside him: they keep their margin at the far side on both sides and their top margin, and end a gap above
    /// the portrait's box. Turned off, the words take back the place they had beside him.
    /// </summary>
    public void SetWordsOverSpeaker(bool over)
    {
        if (Words?.GetComponent<RectTransform>() is not { } words || over == _wordsBeside.HasValue)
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
        foreach (var portrait in Portraits)
        {
            if (portrait?.GetComponent<RectTransform>() is { } rect)
            {
                head = Math.Max(head, rect.AnchorMin.Y * (Panel?.Size.Y ?? 0) + rect.AnchoredPosition.Y
                    + (1 - rect.Pivot.Y) * rect.SizeDelta.Y);
            }
        }

        var side = Math.Min(left, right);
        words.Stretch(side, head + WordsOverSpeakerGap, side, top);
    }
}
