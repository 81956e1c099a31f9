/*
 * Checks the table of texts that ContentStore builds for a language from the files under strings/
 * and the language's name. The first test reads two languages and compares their keys, texts and
 * gaps; the second feeds pairs of files with a fault in them and compares the whole message.
 */
namespace Velmora.Engine.Tests.Assets;

public sealed class StringTableTests
{
    [Fact]
    public void Texts_are_read_from_every_file_of_a_language_with_nested_keys_dotted()
    {
        using var folder = new ContentFolder(
            ("strings/fa/map.yaml", "exit:\n  title: خروج\n  question: \"مطمئنی؟ مرحله 125\"\nplay: بازی\n"),
            ("strings/fa/shop/coins.yaml", "shop.coins: سکه‌ها\n"),
            ("strings/en/map.yaml", "exit: { title: Leave }\nplay: Play\n"));
        var fa = folder.Store.LoadStrings("fa");
        var en = folder.Store.LoadStrings("en");

        // Keys come file by file and, within a file, as written. Nested maps and keys already
        // written with dots end up in the same form.
        Assert.Equal(["exit.title", "exit.question", "play", "shop.coins"], fa.Keys);
        Assert.Equal("مطمئنی؟ مرحله 125", fa["exit.question"]);
        // The zero-width non-joiner inside the word has to survive reading.
        Assert.Equal("سکه\u200Cها", fa["shop.coins"]);
        Assert.Same(fa, folder.Store.LoadStrings("fa"));
        Assert.Equal("no text 'exit.question' in strings/en",
            Assert.Throws<KeyNotFoundException>(() => en["exit.question"]).Message);
        // Lists what fa has and en lacks, each marked at the place where fa gives the text.
        Assert.Equal(
            ["data/strings/fa/map.yaml:3:3: no text 'exit.question' in strings/en",
             "data/strings/fa/shop/coins.yaml:1:1: no text 'shop.coins' in strings/en"],
            fa.Missing(en).Select(fault => fault.Message));
        Assert.Empty(en.Missing(fa));
        Assert.Equal("data/strings/de: no such folder",
            Assert.Throws<ContentException>(() => folder.Store.LoadStrings("de")).Message);
    }

    [Theory]
    [InlineData("a: x\n", "b.yaml", "a: y\n",
        "data/strings/fa/b.yaml:1:1: the text 'a' is given twice; first at data/strings/fa/a.yaml:1:1")]
    [InlineData("a: [x, y]\n", "b.yaml", "b: y\n", "data/strings/fa/a.yaml:1:4: the text of 'a' must be a string")]
    [InlineData("- x\n", "b.yaml", "b: y\n", "data/strings/fa/a.yaml:1:1: expected a map of keys to texts")]
    public void A_fault_in_a_table_names_the_file_and_line(string first, string other, string second, string expected)
    {
        // File a.yaml is read before b.yaml, so a key given twice is reported at b and points back
        // to a.
        using var folder = new ContentFolder(("strings/fa/a.yaml", first), ($"strings/fa/{other}", second));
        Assert.Equal(expected, Assert.Throws<ContentException>(() => folder.Store.LoadStrings("fa")).Message);
    }
}
