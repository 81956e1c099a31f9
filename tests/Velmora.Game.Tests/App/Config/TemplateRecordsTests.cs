/*
 * Checks that the asset names in the prefab records lead to files, first in the real data and then
 * in a temporary folder with deliberate gaps. The broken case writes one valid file of each sort,
 * fills the record by reflection and expects a fault for each wrong name. TemplateRecords.Missing
 * lists the faults, while CoreGamePrefabs.Load throws on the same folder.
 */
using System.Reflection;
using Velmora.Game.App.Config;
using Velmora.Game.Board.Config;

namespace Velmora.Game.Tests.App.Config;

public sealed class TemplateRecordsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("template-records").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_authored_records_name_only_templates_that_exist()
    {
        Assert.Empty(TemplateRecords.Missing(DataRoot()));
        var prefabs = CoreGamePrefabs.Load(new ContentStore(DataRoot()));
        Assert.Equal("board/obstacles/portal-in", prefabs.Portal("PortalInLeft"));
        Assert.Equal("board/obstacles/portal-out", prefabs.Portal("PortalOutBottom"));
    }

    [Fact]
    public void A_name_without_its_file_is_a_fault_at_its_line_and_reading_the_record_fails()
    {
        // A screen, a skeleton and a picture, each checked in its own folder; one of each is missing.
        Write("screens/level/settings.yaml", "root: {}");
        Write("skeletons/board/obstacles/wall.yaml", "bones: []");
        Write("art/board/obstacles/portal-in.svg", "<svg/>");
        // An empty record has no line to point at, so the fault expected for it below carries only
        // the file's name.
        Write("config/ui-prefabs.yaml", "");
        // One line is written for each string property, in the order reflection returns them, so
        // the line numbers expected below follow the order of the properties. Adding or moving one
        // shifts them. The last arm gives every other property a name that exists in the folder of
        // its AssetAttribute, which leaves three faults.
        Write(CoreGamePrefabs.File + ".yaml", string.Join('\n',
            typeof(CoreGamePrefabs).GetProperties().Where(p => p.PropertyType == typeof(string)).Select(p => p.Name switch
            {
                nameof(CoreGamePrefabs.SettingsPopup) => "SettingsPopup: screens/level/settings",
                nameof(CoreGamePrefabs.Wall) => "Wall: board/obstacles/wall",
                nameof(CoreGamePrefabs.Generator) => "Generator: board/obstacles/wall",
                nameof(CoreGamePrefabs.PortalInTop) => "PortalInTop: board/obstacles/portal-in",
                nameof(CoreGamePrefabs.Hammer) => "Hammer: board/boosters/hammer",
                nameof(CoreGamePrefabs.TargetItem) => "TargetItem: screens/level/wall",
                nameof(CoreGamePrefabs.PortalOutTop) => "PortalOutTop: board/obstacles/wall",
                _ => $"{p.Name}: {(p.GetCustomAttribute<AssetAttribute>()?.Folder == "art" ? "board/obstacles/portal-in" : p.GetCustomAttribute<AssetAttribute>()?.Folder == "skeletons" ? "board/obstacles/wall" : "screens/level/settings")}",
            })));

        var faults = TemplateRecords.Missing(root);

        // A name is looked up in its own property's folder only: board/obstacles/wall exists as a
        // skeleton, yet PortalOutTop needs a picture and so is a fault.
        Assert.Equal(
            [
                "data/config/core-game-prefabs.yaml:5: PortalOutTop names 'board/obstacles/wall', and there is no art/board/obstacles/wall.svg",
                "data/config/core-game-prefabs.yaml:16: TargetItem names 'screens/level/wall', and there is no screens/level/wall.yaml",
                "data/config/core-game-prefabs.yaml:20: Hammer names 'board/boosters/hammer', and there is no skeletons/board/boosters/hammer.yaml",
            ],
            faults.Where(f => f.Contains("core-game-prefabs", StringComparison.Ordinal)));
        Assert.Contains("data/config/ui-prefabs.yaml: no template for Loading", faults);
        Assert.Throws<ContentException>(() => CoreGamePrefabs.Load(new ContentStore(root)));
    }

    private void Write(string path, string text)
    {
        var file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private static string DataRoot()
    {
        // Climbs from the test binaries to the first folder that holds data/config. With none
        // above, GetDirectoryName gives null at the root and the next Path.Combine throws, so the
        // loop ends.
        var folder = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(folder, "data", "config")))
        {
            folder = Path.GetDirectoryName(folder)!;
        }

        return Path.Combine(folder, "data");
    }
}
