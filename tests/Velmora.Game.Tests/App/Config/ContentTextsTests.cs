/*
 * Runs the content check on a small content tree written to a temporary folder, and then on the
 * game's real data. The first test writes two languages and one screen through Write, opens a
 * ContentStore on the data folder and compares the sorted faults. The temporary root belongs to
 * the test instance and goes with Dispose.
 */
using Velmora.Game.App.Config;

namespace Velmora.Game.Tests.App.Config;

/// <summary>The content check names each text key that a language lacks, with the file and line that uses it.</summary>
public sealed class ContentTextsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("texts").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_key_that_one_language_lacks_is_a_fault_with_its_file_and_line_and_marks_are_not_keys()
    {
        // English has both title and gone, Persian only title. So exit.gone is one fault, for fa,
        // and exit.none, which neither language has, is two.
        Write("strings/fa/exit.yaml", "exit:\n  title: خروج\n");
        Write("strings/en/exit.yaml", "exit: { title: Leave, gone: Gone }\n");
        Write("screens/map/exit.yaml", """
            kind: box
            children:
              - { name: Title, kind: text, text: exit.title }
              - { name: Gone, kind: text, text: exit.gone }
              - { name: Slash, kind: text, text: / }
              - { name: Times, kind: text, text: x2 }
              - { name: Name, kind: field, placeholder: exit.none }
            """);

        Assert.Equal(
        [
            "data/screens/map/exit.yaml:4:37: no text 'exit.gone' in strings/fa",
            "data/screens/map/exit.yaml:7:45: no text 'exit.none' in strings/en",
            "data/screens/map/exit.yaml:7:45: no text 'exit.none' in strings/fa",
        ],
            ContentTexts.Faults(new ContentStore(Path.Combine(_root, "data"))).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_game_content_has_every_text_in_both_languages() =>
        Assert.Empty(ContentTexts.Faults(new ContentStore(App.UI.UiTestGame.DataRoot())));

    private void Write(string path, string text)
    {
        // The data folder is part of the path because the store is opened there.
        var file = Path.Combine(_root, "data", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
