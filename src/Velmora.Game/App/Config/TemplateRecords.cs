using System.Reflection;
using Velmora.Game.Board.Config;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.App.Config;

/// <summary>
/// The records that name the installers' templates, and what the content check holds them to: every name a record
/// gives is a file that exists. A name is a screen file unless its field says what else it names (a skeleton, a picture).
/// </summary>
public static class TemplateRecords
{
    /// <summary>Each record by its file, with the type whose fields say what its names are.</summary>
    public static readonly (string File, Type Record)[] All =
    [
        ("config/ui-prefabs", typeof(UIPrefabs)),
        (CoreGamePrefabs.File, typeof(CoreGamePrefabs)),
    ];

    /// <summary>Every name in the records under the content root that names no file, with its file and line.</summary>
    public static IReadOnlyList<string> Missing(string root)
    {
        var faults = new List<string>();
        foreach (var (file, record) in All)
        {
            var path = Path.Combine(root, file + ".yaml");
            var yaml = new YamlStream();
            yaml.Load(new StringReader(File.ReadAllText(path)));
            // An empty file names nothing, so every field of its record is reported missing.
            var entries = yaml.Documents.Count > 0 && yaml.Documents[0].RootNode is YamlMappingNode map
                ? map.Children.ToDictionary()
                : [];
            foreach (var field in record.GetProperties().Where(p => p.PropertyType == typeof(string)))
            {
                var shown = $"data/{file}.yaml";
                if (!entries.TryGetValue(new YamlScalarNode(field.Name), out var node) || node is not YamlScalarNode { Value: { Length: > 0 } })
                {
                    faults.Add($"{shown}: no template for {field.Name}");
                    continue;
                }

                var name = ((YamlScalarNode)node).Value!;
                var target = Target(field, name);
                if (!System.IO.File.Exists(Path.Combine(root, target)))
                {
                    faults.Add($"{shown}:{node.Start.Line}: {field.Name} names '{name}', and there is no {target}");
                }
            }
        }

        return faults;
    }

    private static string Target(PropertyInfo field, string name)
    {
        var reference = field.GetCustomAttribute<ReferenceAttribute>();
        var folder = reference?.Folder ?? "";
        var extension = reference?.Extension ?? ContentStore.Extension;
        return (folder.Length > 0 ? $"{folder}/" : "") + name + (Path.GetExtension(name).Length == 0 ? extension : "");
    }
}
