using System.Runtime.CompilerServices;
using Velmora.Game.App.Localization;

namespace Velmora.Game.App.UI.Kit;

/// <summary>The node kinds that the game's screens are written in: boxes, pictures, texts, buttons and canvases.</summary>
/// <remarks>
/// Every kind but the canvas is a box laid out by anchors, so the layout keys (anchor, pivot, offset, size, fill) mean
/// the same on all of them. Texts name keys of the player's language and styles of the kit, never raw strings.
/// </remarks>
public sealed class UiKinds(TextLibrary texts, IReadOnlyDictionary<string, TextStyle> styles)
{
    private static readonly AssetAttribute Picture = new(".svg", "art");
    private static readonly TextKeyAttribute Key = new();

    /// <summary>The kinds with the player's language and the kit's styles from data/screens/kit/styles.</summary>
    public static TemplateKinds For(ContentStore store, TextLibrary texts) =>
        new UiKinds(texts, store.Load<Dictionary<string, TextStyle>>("screens/kit/styles")).Table();

    /// <summary>The instantiator of the game's screens, one per running game.</summary>
    public static TemplateInstantiator Screens(GameRuntime game) => game.Feature(g =>
    {
        var store = ContentStore.For(g);
        return new ScreenTemplates(new TemplateInstantiator(store, For(store, TextLibrary.For(g)), [typeof(UiKinds).Assembly])
            .IndexAhead());
    }).Instantiator;

    /// <summary>
    /// Notes in the store every text key that a screen's texts and fields name, as building the screen would, so that
    /// the content check can hold each language to them without building any screen. A text that is no dotted name, such
    /// as "/", "!" or "x2", is a mark that reads the same in every language and is shown as written.
    /// </summary>
    public static void NoteTexts(ContentStore store, TemplateNode node)
    {
        var key = node.Kind switch
        {
            "text" => "text",
            "field" => "placeholder",
            _ => null,
        };
        if (key is not null && node.Properties.TryGetValue(key, out var value) && IsKey(value.Scalar))
        {
            store.Convert<string>(value, Key);
        }

        foreach (var child in node.Children)
        {
            NoteTexts(store, child);
        }
    }

    /// <summary>Whether a text names a key, as "exit.title" does: words joined by dots, with no space.</summary>
    public static bool IsKey(string? text) =>
        text is { Length: > 0 } && !text.Any(char.IsWhiteSpace) && text.Split('.') is { Length: > 1 } parts
        && parts.All(part => part.Length > 0 && part.All(c => char.IsLetterOrDigit(c) || c is '_' or '-'));

    public TemplateKinds Table() => new TemplateKinds()
        .Add("canvas", BuildCanvas)
        .Add("box", Mirrorable(context => Box(context)))
        .Add("group", Mirrorable(BuildGroup))
        .Add("image", Mirrorable(context => BuildImage(context, Box(context))))
        .Add("text", Mirrorable(BuildText))
        .Add("field", Mirrorable(BuildField))
        .Add("button", Mirrorable(BuildButton));

    private static void BuildCanvas(TemplateBuildContext context)
    {
        var canvas = context.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = context.Get("order", 0);
        canvas.OverrideSorting = context.Get("overrideSorting", true);

        // No box of its own: the boxes below it take the canvas's size, which follows the window.
    }

    private static void BuildGroup(TemplateBuildContext context)
    {
        Box(context);
        var group = context.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = context.Get("alpha", 1f);
        group.Interactable = context.Get("interactable", true);
    }

    private static RectTransform Box(TemplateBuildContext context)
    {
        var rect = context.GameObject.AddComponent<RectTransform>();
        if (context.TryGet<List<float>>("fill", out var margins))
        {
            // One number is the same margin all round; four are left, bottom, right, top.
            var m = margins.Count == 4 ? margins : [.. Enumerable.Repeat(margins.Count > 0 ? margins[0] : 0f, 4)];
            rect.Stretch(m[0], m[1], m[2], m[3]);
        }

        if (context.TryGet<Vector2>("anchor", out var anchor))
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        }

        rect.AnchorMin = context.Get("anchorMin", rect.AnchorMin);
        rect.AnchorMax = context.Get("anchorMax", rect.AnchorMax);
        rect.Pivot = context.Get("pivot", rect.Pivot);
        rect.SizeDelta = context.Get("size", rect.SizeDelta);
        rect.AnchoredPosition = context.Get("offset", rect.AnchoredPosition);
        return rect;
    }

    // The side a text keeps when a box around it is turned round, where it is not simply the other one.
    private static readonly ConditionalWeakTable<Label, TurnedAlignment> TurnedAlignments = new();

    private sealed record TurnedAlignment(TextAlign Align);

    // The boxes that stand turned round for a game read from the left; one turned twice stands as written again.
    private static readonly ConditionalWeakTable<RectTransform, object> TurnedBoxes = new();

    /// <summary>
    /// Whether the box stands turned round from its written layout, for a game read from the left: a place or a
    /// direction written beside it then turns round with it.
    /// </summary>
    public static bool IsTurnedRound(RectTransform rect) => TurnedBoxes.TryGetValue(rect, out _);

    // A box placed for reading from the right, such as a caption beside its number, stands mirrored with all it
    // holds in a game that reads from the left. It is mirrored once whole, so that what its file writes on it (a
    // row's side, say) is there to turn round with its own text and its children.
    private static Action<TemplateBuildContext> Mirrorable(Action<TemplateBuildContext> build) => context =>
    {
        build(context);
        if (context.Get("mirrored", false) && !ReadingDirection.Of(context.GameObject.Runtime).RightToLeft)
        {
            context.WhenWhole(() => Mirror(context.GameObject));
        }
    };

    private static void Mirror(GameObject node)
    {
        if (node.GetComponent<RectTransform>() is { } rect)
        {
            var (min, max) = (rect.AnchorMin, rect.AnchorMax);
            rect.AnchorMin = new Vector2(1 - max.X, min.Y);
            rect.AnchorMax = new Vector2(1 - min.X, max.Y);
            rect.Pivot = new Vector2(1 - rect.Pivot.X, rect.Pivot.Y);
            rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
            if (!TurnedBoxes.Remove(rect))
            {
                TurnedBoxes.Add(rect, TurnedBoxes);
            }
        }

        // A number reads from the left in either language, so its side of the box swaps with the box. Words turn
        // round with their language already: a text that holds them names the side it keeps once turned.
        if (node.GetComponent<Label>() is { } label)
        {
            label.Style = label.Style with
            {
                Align = TurnedAlignments.TryGetValue(label, out var turned) ? turned.Align : label.Style.Align switch
                {
                    TextAlign.Start => TextAlign.End,
                    TextAlign.End => TextAlign.Start,
                    _ => TextAlign.Center,
                },
            };
        }

        // A row already runs in the language's reading order; the side that its spare room leaves turns round.
        if (node.GetComponent<HorizontalLayoutGroup>() is { } group)
        {
            var across = (int)group.ChildAlignment % 3;
            group.ChildAlignment = (LayoutAlignment)((int)group.ChildAlignment - across + (2 - across));
        }

        // A bar that grows from the right grows from the left once its box is turned round; one that grows from
        // where its language starts a row does so already, in whatever box it stands.
        if (node.GetComponent<Image>() is { Fill: FillMethod.Horizontal } bar && !ReadingFills.TryGetValue(bar, out _))
        {
            bar.FillFromRight = !bar.FillFromRight;
        }

        foreach (var child in node.Transform.Children)
        {
            Mirror(child.GameObject);
        }
    }

    // The bars that grow from the side their language starts a row at, whichever way their box stands.
    private static readonly ConditionalWeakTable<Image, object> ReadingFills = new();

    // The timer's pill holds its round clock in its end: at any height of the pill the clock stays round, the pill
    // stretching across only.
    private static readonly HashSet<string> StretchedAcrossOnly = ["kit/timer-pill"];

    private static Image BuildImage(TemplateBuildContext context, RectTransform rect)
    {
        var image = rect.GameObject.AddComponent<Image>();
        // A screen may set a picture child's sprite with a single value, which arrives under the kind's name.
        if ((context.TryGet<string?>("sprite", out var name, Picture) || context.TryGet("image", out name, Picture))
            && name is not null)
        {
            var game = context.GameObject.Runtime;
            image.Sprite = SpriteLibrary.For(game).Get(LocalePictures.Name(game, name));
            if (context.TryGet<List<float>>("slice", out var slice) && slice.Count == 4)
            {
                // The insets belong to the picture: every box that slices it keeps the same corners.
                image.Sprite.Slice = new SKRect(slice[0], slice[1], slice[2], slice[3]);
                image.Sprite.SliceAcross = StretchedAcrossOnly.Contains(image.Sprite.Name);
                image.Mode = ImageMode.Sliced;
            }
        }

        image.Mode = context.Get("mode", image.Mode);
        image.Color = context.Get("color", image.Color);
        image.PreserveAspect = context.Get("preserveAspect", image.PreserveAspect);
        image.RaycastTarget = context.Get("raycast", image.RaycastTarget);
        image.Fill = context.Get("fillMethod", image.Fill);
        image.FillAmount = context.Get("fillAmount", image.FillAmount);
        if (context.Get("fillFrom", "right") == "start")
        {
            image.FillFromRight = ReadingDirection.Of(rect.GameObject.Runtime).RightToLeft;
            ReadingFills.AddOrUpdate(image, ReadingFills);
        }

        return image;
    }

    private void BuildText(TemplateBuildContext context)
    {
        var label = Box(context).GameObject.AddComponent<Label>();
        var style = context.TryGet<string>("style", out var styleName) ? Style(context, styleName) : new TextStyle();
        label.Style = style with
        {
            Size = context.Get("textSize", style.Size),
            MinSize = context.Get("minSize", style.MinSize),
            Color = context.Get("color", style.Color),
            Align = context.Get("align", style.Align),
            Wrap = context.Get("wrap", style.Wrap),
            EvenLines = context.Get("evenLines", style.EvenLines),
            LineSpacing = context.Get("lineSpacing", style.LineSpacing),
        };

        // A text the player wrote may read the other way from the game, and a bare number reads no way at all: such a
        // text keeps to the start and end of the game's reading order, as the row around it does.
        // A line of the game's own words that may begin with such a name, as a lesson's greeting or a line of the
        // story, reads wholly in the game's direction: the name stays first and the words follow it.
        var reading = ReadingDirection.Of(context.GameObject.Runtime).RightToLeft
            ? TextDirection.RightToLeft
            : TextDirection.LeftToRight;
        // Persian letters hang lower in their line than the digits of the same face: a word that stands level with a
        // number beside it is lifted by this much in a game that reads from the right.
        var lift = context.Get("rightToLeftLift", 0f);
        if (reading == TextDirection.RightToLeft && lift != 0)
        {
            var box = label.GetComponent<RectTransform>()!;
            box.AnchoredPosition += new Vector2(0, lift);
        }

        if (context.Get("readingAlign", false))
        {
            label.Style = label.Style with { AlignDirection = reading };
        }

        if (context.Get("readingOrder", false))
        {
            label.Style = label.Style with { AlignDirection = reading, Direction = reading };
        }

        if (context.TryGet<TextAlign>("mirroredAlign", out var turned))
        {
            TurnedAlignments.AddOrUpdate(label, new TurnedAlignment(turned));
        }

        if (context.TryGet<string>("text", out var key, Key))
        {
            // A missing key is caught by the content check, which compares every language with the keys screens use.
            label.Text = texts.Text(key);
        }
    }

    // A box the player types into; its placeholder is a key like any text, its style one of the kit's.
    private void BuildField(TemplateBuildContext context)
    {
        var field = Box(context).GameObject.AddComponent<TextField>();
        var style = context.TryGet<string>("style", out var styleName) ? Style(context, styleName) : new TextStyle();
        var asTyped = context.Get("asTyped", false);
        field.Style = style with
        {
            Size = context.Get("textSize", style.Size),
            MinSize = context.Get("minSize", style.MinSize),
            Color = context.Get("color", style.Color),
            Align = context.Get("align", TextAlign.Start),
            // A code or an address is read back as it was typed: its digits stay the ones on the key caps.
            PersianDigits = style.PersianDigits && !asTyped,
        };
        field.MaxLength = context.Get("maxLength", 0);
        field.Masked = context.Get("masked", false);
        if (context.TryGet<string>("placeholder", out var key, Key))
        {
            field.Placeholder = texts.Text(key);
        }
    }

    private static void BuildButton(TemplateBuildContext context)
    {
        var image = BuildImage(context, Box(context));
        var button = image.GameObject.AddComponent<Button>();
        button.PressScale = context.Get("pressScale", button.PressScale);
        button.Interactable = context.Get("interactable", true);
    }

    // The locale is read as each screen is built: a change of language restarts the game, but the kinds outlive it.
    private TextStyle Style(TemplateBuildContext context, string name) => styles.TryGetValue(name, out var style)
        ? texts.SelectedLocale == TextLibrary.Domestic ? style : style with { PersianDigits = false }
        : throw new ContentException(context.Node.Properties["style"].Mark, $"no text style '{name}' in kit/styles");
}
