using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>The short words with which a level file draws its cells: items, their add-ons, and static items.</summary>
public sealed class CellTokens(Items items)
{
    /// <summary>A cell that is not part of the board.</summary>
    public const string Hole = ".";

    /// <summary>A cell of the board that starts empty.</summary>
    public const string Empty = "_";

    /// <summary>Any bead, chosen so that no match is ready at the start.</summary>
    public const string AnyBead = "*";

    /// <summary>Nothing in an optional grid.</summary>
    public const string None = "-";

    private static readonly Dictionary<char, BeadColor> ColorLetters = new()
    {
        ['R'] = BeadColor.Red,
        ['B'] = BeadColor.Blue,
        ['G'] = BeadColor.Green,
        ['Y'] = BeadColor.Yellow,
        ['P'] = BeadColor.Purple,
        ['K'] = BeadColor.Pink,
    };

    /// <summary>The two-letter words of the level files for each kind of static item.</summary>
    public static IReadOnlyDictionary<string, StaticItemType> StaticItemWords => StaticWords;

    private static readonly Dictionary<string, StaticItemType> StaticWords = new()
    {
        ["bx"] = StaticItemType.Box,
        ["jl"] = StaticItemType.Jelly,
        ["cn"] = StaticItemType.Chain,
        ["cc"] = StaticItemType.CottonCandy,
        ["sb"] = StaticItemType.SurpriseBox,
        ["st"] = StaticItemType.Statue,
        ["sm"] = StaticItemType.SudsMaker,
        ["fi"] = StaticItemType.CannedFish,
        ["xc"] = StaticItemType.ChocolateCottonCandy,
        ["gr"] = StaticItemType.Gramaphone,
        ["iv"] = StaticItemType.Ivy,
        ["cb"] = StaticItemType.ChocolateBox,
        ["bl"] = StaticItemType.Balloon,
    };

    public static BeadColor ColorOf(char letter) =>
        ColorLetters.TryGetValue(letter, out var color) ? color : BeadColor.None;

    public static bool IsColorLetter(string word) => word.Length == 1 && ColorLetters.ContainsKey(word[0]);

    /// <summary>An item word with an optional layer and add-on: "R", "ck2", "cR", "B+i2", "rk+b".</summary>
    /// <remarks>
    /// The word is one or two letters, or "*"; then a layer 1-9, then "+", an add-on letter and its layer 1-9. Read
    /// by hand, as every cell of every level goes through here at a start.
    /// </remarks>
    public (Item? Item, int Layer, ItemAddOn? AddOn)? ParseItem(string token)
    {
        var text = Body(token);
        var letters = 0;
        while (letters < text.Length && char.IsAsciiLetter(text[letters]))
        {
            letters++;
        }

        if (letters > 2 || (letters == 0 && !text.StartsWith(AnyBead)))
        {
            return null;
        }

        var word = text[..Math.Max(letters, 1)];
        var at = word.Length;
        var layer = Digit(text, ref at);
        var addOnLetter = '\0';
        var addOnLayer = 1;
        if (at + 1 < text.Length && text[at] == '+' && char.IsAsciiLetterLower(text[at + 1]))
        {
            addOnLetter = text[at + 1];
            at += 2;
            addOnLayer = Digit(text, ref at) is var written and > 0 ? written : 1;
        }

        if (at != text.Length)
        {
            return null;
        }

        var item = ItemOf(word);
        if (item is null && letters > 0)
        {
            return null;
        }

        ItemAddOn? addOn = null;
        if (addOnLetter != '\0')
        {
            addOn = addOnLetter switch
            {
                'i' => items.GetItemAddOnByType(ItemAddOnType.Ice, addOnLayer),
                'b' => items.butterfly,
                's' => items.seasonPassCollectiveItemAddOn,
                _ => null,
            };
            if (addOn is null)
            {
                return null;
            }
        }

        return (item, layer, addOn);
    }

    /// <summary>A one-cell static item with an optional layer count: "bx", "bx3", "cn2".</summary>
    /// <remarks>Two small letters, then a colour letter, then a layer 1-9.</remarks>
    public (StaticItem Item, int Layer)? ParseStatic(string token)
    {
        var text = Body(token);
        if (text.Length < 2 || !char.IsAsciiLetterLower(text[0]) || !char.IsAsciiLetterLower(text[1])
            || !StaticLookup.TryGetValue(text[..2], out var type))
        {
            return null;
        }

        var at = 2;
        var color = at < text.Length && char.IsAsciiLetterUpper(text[at]) ? text[at++] : '\0';
        var layer = Digit(text, ref at);
        if (at != text.Length)
        {
            return null;
        }

        if (color == '\0')
        {
            return (items.GetStaticItem(type), layer);
        }

        // Only a balloon comes in colours: "blR2" is a red balloon of two layers.
        return type == StaticItemType.Balloon && items.GetBalloon(ColorOf(color)) is { } balloon
            ? (balloon, layer) : null;
    }

    public Item? ItemOf(string word) => ItemOf(word.AsSpan());

    private Item? ItemOf(ReadOnlySpan<char> word) => word switch
    {
        [var letter] when ColorLetters.ContainsKey(letter) => items.GetItemByColor(ColorOf(letter)),
        "rk" => items.Rocket,
        "bm" => items.Bomb,
        "lh" => items.HorizontalLineBlaster,
        "lv" => items.VerticalLineBlaster,
        "rw" => items.Rainbow,
        "dd" => items.Doughnut,
        "ck" => items.Cookie,
        "ps" => items.Pistachio,
        "ch" => items.Cherry,
        "cr" => items.CarpetRoll,
        ['c', var letter] when ColorOf(letter) != BeadColor.None =>
            Chocolate(ColorOf(letter)),
        ['i', var letter] when ColorOf(letter) != BeadColor.None => items.GetIceBombItemByColor(ColorOf(letter)),
        _ => null,
    };

    private static readonly Dictionary<string, StaticItemType>.AlternateLookup<ReadOnlySpan<char>> StaticLookup =
        StaticWords.GetAlternateLookup<ReadOnlySpan<char>>();

    // A word ends at the end of its text, or before one last line break.
    private static ReadOnlySpan<char> Body(string token) =>
        token.EndsWith('\n') ? token.AsSpan(0, token.Length - 1) : token;

    // A layer 1-9 where the word has one, else 0; the place moves past it.
    private static int Digit(ReadOnlySpan<char> text, ref int at)
    {
        if (at < text.Length && text[at] is >= '1' and <= '9')
        {
            return text[at++] - '0';
        }

        return 0;
    }

    private Item Chocolate(BeadColor color)
    {
        foreach (var chocolate in items.chocolates)
        {
            if (chocolate.BeadColor == color)
            {
                return chocolate;
            }
        }

        throw new InvalidOperationException($"no chocolate of {color}");
    }
}
