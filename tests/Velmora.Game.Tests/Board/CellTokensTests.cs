/*
 * Reads each word twice, once with CellTokens and once with the regular expressions in ByPattern,
 * and expects the same answer, where null means the word is refused. ByPattern borrows the
 * reader's own word and colour tables, so a wrong entry there would go unnoticed by the
 * comparison. The last test covers that side by tying a few words to catalogue pieces.
 */
using System.Text.RegularExpressions;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.Tests.Board;

/// <summary>
/// The cell words are read by hand; these hold that reading to the word patterns they are written in, for awkward
/// words and for every word of every shipped level file.
/// </summary>
public sealed partial class CellTokensTests
{
    private static readonly Items Catalogue = new();
    /// <summary>
    /// Static fields are set in the order they are written, so Catalogue must stay above this line
    /// or the reader would be built with null.
    /// </summary>
    private static readonly CellTokens Tokens = new(Catalogue);

    /// <summary>
    /// The words sit on the edges of the patterns. For example, $ also matches before one final
    /// newline, so "R\n" fits the item pattern while "R\n\n" and "\nR" do not, and "B0" and "B10"
    /// fail because a layer is one digit from 1 to 9.
    /// </summary>
    private static readonly string[] Awkward =
    [
        "", "R", "r", "B2", "B0", "B10", "*", "*2", "*+i", "**", "*R", "ck", "ck2", "ckk", "cR", "cX", "iB", "rk+b",
        "B+i", "B+i2", "B+i0", "B+", "B+I", "B+x", "rk+s3", "R+b+b", "R2+i2", "R\n", "R\n\n", "\nR", " R", "Ré", "bx",
        "bx3", "bx0", "bxR", "blR2", "blX", "blRR", "bxR2", "BX", "zz", "b", "bx\n", "cn2", "sb9", "1", "+i",
    ];

    public static TheoryData<string> Words()
    {
        var data = new TheoryData<string>();
        foreach (var word in Awkward)
        {
            data.Add(word);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Words))]
    public void An_awkward_word_reads_as_its_pattern_says(string word)
    {
        Assert.Equal(ByPattern.Item(word), Tokens.ParseItem(word));
        Assert.Equal(ByPattern.Static(word), Tokens.ParseStatic(word));
    }

    [Fact]
    public void Every_word_of_the_shipped_levels_reads_as_its_pattern_says()
    {
        // The files are split as plain text, so keys and other words that are no cells come along
        // too, and both readings must refuse the same ones. The set is case-sensitive because case
        // carries meaning in the words.
        var words = new[] { "levels", "cat-levels" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, folder), "*.yaml",
                SearchOption.AllDirectories))
            .SelectMany(file => File.ReadAllText(file).Split([' ', '\n', '\r', ',', '[', ']', '(', ')', ':', '|']))
            .ToHashSet(StringComparer.Ordinal);
        // Without this, an empty word list would let the loop below pass without comparing
        // anything.
        Assert.True(words.Count > 100);
        foreach (var word in words)
        {
            // Comparing inside Assert.True lets the failure message name the word.
            Assert.True(ByPattern.Item(word) == Tokens.ParseItem(word), $"item word \"{word}\"");
            Assert.True(ByPattern.Static(word) == Tokens.ParseStatic(word), $"static word \"{word}\"");
        }
    }

    [Fact]
    public void The_words_name_the_catalogues_own_pieces()
    {
        // B is the blue bead, the first 2 its layer, and +i2 ice of layer 2.
        Assert.Equal((Catalogue.GetItemByColor(BeadColor.Blue), 2, Catalogue.GetItemAddOnByType(ItemAddOnType.Ice, 2)),
            Tokens.ParseItem("B2+i2"));
        Assert.Equal((Catalogue.chocolates.Single(c => c.BeadColor == BeadColor.Pink), 0, (ItemAddOn?)null), Tokens.ParseItem("cK"));
        // The star is any bead: the word is accepted, but the item in the result is null.
        Assert.Equal((null, 0, Catalogue.butterfly), Tokens.ParseItem("*+b"));
        Assert.Equal((Catalogue.GetBalloon(BeadColor.Red)!, 2), Tokens.ParseStatic("blR2"));
        Assert.Equal((Catalogue.GetStaticItem(StaticItemType.Chain), 2), Tokens.ParseStatic("cn2"));
    }

    /// <summary>The words as their patterns define them, read by regular expressions.</summary>
    private static partial class ByPattern
    {
        // The words themselves are the reader's own table: what is compared here is the reading.
        private static readonly IReadOnlyDictionary<string, StaticItemType> StaticWords = CellTokens.StaticItemWords;

        public static (Item? Item, int Layer, ItemAddOn? AddOn)? Item(string token)
        {
            var match = ItemPattern().Match(token);
            if (!match.Success)
            {
                return null;
            }

            var item = Tokens.ItemOf(match.Groups["item"].Value);
            // ItemOf gives null for the any-bead star as well as for unknown letters, so the star
            // has to be told apart before the word is refused.
            if (item is null && match.Groups["item"].Value != CellTokens.AnyBead)
            {
                return null;
            }

            var layer = match.Groups["layer"].Success ? int.Parse(match.Groups["layer"].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
            ItemAddOn? addOn = null;
            if (match.Groups["addon"].Success)
            {
                // A missing add-on layer counts as 1, while a missing item layer counts as 0:
                // "B+i" is a bead of layer 0 with ice of layer 1.
                var addOnLayer = match.Groups["addonLayer"].Success ? match.Groups["addonLayer"].Value[0] - '0' : 1;
                addOn = match.Groups["addon"].Value switch
                {
                    "i" => Catalogue.GetItemAddOnByType(ItemAddOnType.Ice, addOnLayer),
                    "b" => Catalogue.butterfly,
                    "s" => Catalogue.seasonPassCollectiveItemAddOn,
                    _ => null,
                };
                // The pattern lets any small letter follow the plus, so "B+x" gets this far and is
                // refused as a whole, not read as a bare bead.
                if (addOn is null)
                {
                    return null;
                }
            }

            return (item, layer, addOn);
        }

        public static (StaticItem Item, int Layer)? Static(string token)
        {
            var match = StaticPattern().Match(token);
            if (!match.Success || !StaticWords.TryGetValue(match.Groups["kind"].Value, out var type))
            {
                return null;
            }

            var layer = match.Groups["layer"].Success ? match.Groups["layer"].Value[0] - '0' : 0;
            if (!match.Groups["color"].Success)
            {
                return (Catalogue.GetStaticItem(type), layer);
            }

            // Only a balloon may carry a colour; on any other kind, or with a colour no balloon
            // has, the word is refused. "blR2" gives the red balloon with layer 2.
            return type == StaticItemType.Balloon && Catalogue.GetBalloon(CellTokens.ColorOf(match.Groups["color"].Value[0])) is { } balloon
                ? (balloon, layer) : null;
        }

        [GeneratedRegex(@"^(?<item>\*|[A-Za-z]{1,2}?)(?<layer>[1-9])?(\+(?<addon>[a-z])(?<addonLayer>[1-9])?)?$")]
        private static partial Regex ItemPattern();

        [GeneratedRegex(@"^(?<kind>[a-z]{2})(?<color>[A-Z])?(?<layer>[1-9])?$")]
        private static partial Regex StaticPattern();
    }
}
