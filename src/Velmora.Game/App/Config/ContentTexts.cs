using Velmora.Game.App.UI.Kit;

namespace Velmora.Game.App.Config;

/// <summary>
/// What the content check holds every language to: each text key that the screens and the records with texts name is
/// in every language, and each file that any of them names is there.
/// </summary>
public static class ContentTexts
{
    /// <summary>The languages the game is written in.</summary>
    public static readonly string[] Languages = ["fa", "en"];

    /// <summary>The records whose fields name text keys, each by its file.</summary>
    public static readonly (string File, Type Record)[] Records =
    [
        ("config/messages", typeof(Messages)),
        ("config/design", typeof(Economy.Resources.DesignConfigs)),
        (Town.Lessons.TownLessonsInstaller.ConfigsPath, typeof(Town.Lessons.Configs.TutorialConfigs)),
    ];

    /// <summary>Every fault, with its file and line: a key a language lacks, or a name of a file that is not there.</summary>
    /// <remarks>A screen that can't be read is the screens' check to report; its texts are left out here.</remarks>
    public static IReadOnlyList<string> Faults(ContentStore store)
    {
        var faults = new List<string>();
        foreach (var (file, record) in Records.Where(r => store.Exists(r.File + ContentStore.Extension)))
        {
            try
            {
                store.Load(file, record);
            }
            catch (ContentException fault)
            {
                faults.Add(fault.Message);
            }
        }

        var screens = Path.Combine(store.Root, "screens");
        var files = Directory.Exists(screens)
            ? Directory.GetFiles(screens, "*" + ContentStore.Extension, SearchOption.AllDirectories)
            : [];
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(store.Root, file)[..^ContentStore.Extension.Length].Replace('\\', '/');
            try
            {
                UiKinds.NoteTexts(store, store.LoadTemplate(path));
            }
            catch (ContentException)
            {
            }
        }

        var tables = Languages.Where(language => Directory.Exists(Path.Combine(store.Root, "strings", language)))
            .Select(store.LoadStrings).ToArray();
        return
        [
            .. faults,
            .. store.CheckTexts(tables).Select(fault => fault.Message),
            .. from reference in store.References
               where reference.Kind != ContentReferenceKind.Text && !store.Exists(reference.Target)
               orderby reference.Mark.File, reference.Mark.Line
               select $"{reference.Mark}: no such file '{store.Display(reference.Target)}'",
        ];
    }
}
