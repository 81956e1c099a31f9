using System.Text.RegularExpressions;
using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>The short words with which a level file draws its cells: items, their add-ons, and static items.</summary>
public sealed partial class CellTokens(Items items)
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
    public (Item? Item, int Layer, ItemAddOn? AddOn)? ParseItem(string token)
    {
        var match = ItemPattern().Match(token);
        if (!match.Success)
        {
            return null;
        }

        var item = ItemOf(match.Groups["item"].Value);
        if (item is null && match.Groups["item"].Value != AnyBead)
        {
            return null;
        }

        var layer = match.Groups["layer"].Success ? int.Parse(match.Groups["layer"].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        ItemAddOn? addOn = null;
        if (match.Groups["addon"].Success)
        {
            var addOnLayer = match.Groups["addonLayer"].Success ? match.Groups["addonLayer"].Value[0] - '0' : 1;
            addOn = match.Groups["addon"].Value switch
            {
                "i" => items.GetItemAddOnByType(ItemAddOnType.Ice, addOnLayer),
                "b" => items.butterfly,
                "s" => items.seasonPassCollectiveItemAddOn,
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
    public (StaticItem Item, int Layer)? ParseStatic(string token)
    {
        var match = StaticPattern().Match(token);
        if (!match.Success || !StaticWords.TryGetValue(match.Groups["kind"].Value, out var type))
        {
            return null;
        }

        var layer = match.Groups["layer"].Success ? match.Groups["layer"].Value[0] - '0' : 0;
        if (!match.Groups["color"].Success)
        {
            return (items.GetStaticItem(type), layer);
        }

        // Only a balloon comes in colours: "blR2" is a red balloon of two layers.
        return type == StaticItemType.Balloon && items.GetBalloon(ColorOf(match.Groups["color"].Value[0])) is { } balloon
            ? (balloon, layer) : null;
    }

    public Item? ItemOf(string word) => word switch
    {
        _ when IsColorLetter(word) => items.GetItemByColor(ColorOf(word[0])),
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
            items.chocolates.First(c => c.BeadColor == ColorOf(letter)),
        ['i', var letter] when ColorOf(letter) != BeadColor.None => items.GetIceBombItemByColor(ColorOf(letter)),
        _ => null,
    };

    [GeneratedRegex(@"^(?<item>\*|[A-Za-z]{1,2}?)(?<layer>[1-9])?(\+(?<addon>[a-z])(?<addonLayer>[1-9])?)?$")]
    private static partial Regex ItemPattern();

    [GeneratedRegex(@"^(?<kind>[a-z]{2})(?<color>[A-Z])?(?<layer>[1-9])?$")]
    private static partial Regex StaticPattern();
}
