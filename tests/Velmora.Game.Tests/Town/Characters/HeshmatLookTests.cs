using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>
/// Mrs Heshmat is the older neighbour: a plum headscarf over grey hair, in her portrait and in her town figure's head,
/// with none of the grey side locks and moustache of the look she had before.
/// </summary>
public sealed class HeshmatLookTests
{
    // The scarf's outline, and the old look's grey locks and moustache.
    private const string Scarf = "stroke=\"#4E2748\"";
    private const string OldLocks = "stroke=\"#A9A39A\"";
    private const string OldMoustache = "fill=\"#8E877E\"";

    [Theory]
    [InlineData("portrait-head")]
    [InlineData("head-front")]
    [InlineData("head-back")]
    public void Her_head_wears_the_scarf_and_not_the_old_grey_locks(string part)
    {
        var drawing = Read(part);
        Assert.Contains(Scarf, drawing, StringComparison.Ordinal);
        Assert.DoesNotContain(OldLocks, drawing, StringComparison.Ordinal);
        Assert.DoesNotContain(OldMoustache, drawing, StringComparison.Ordinal);
    }

    [Fact]
    public void Her_town_figure_wears_her_own_heads_facing_either_way()
    {
        var recipe = File.ReadAllText(Path.Combine(UiTestGame.DataRoot(), "skeletons", "cast", "heshmat.yaml"));
        Assert.Contains("head/part: cast/heshmat/head-front", recipe, StringComparison.Ordinal);
        Assert.Contains("head/part: cast/heshmat/head-back", recipe, StringComparison.Ordinal);
    }

    [Fact]
    public void No_mouth_of_her_portrait_brings_back_the_moustache()
    {
        var mouths = Directory.GetFiles(Folder(), "portrait-mouth-*.svg");
        Assert.NotEmpty(mouths);
        Assert.All(mouths, file => Assert.DoesNotContain(OldMoustache, File.ReadAllText(file), StringComparison.Ordinal));
    }

    private static string Folder() => Path.Combine(UiTestGame.DataRoot(), "art", "cast", "heshmat");

    private static string Read(string part) => File.ReadAllText(Path.Combine(Folder(), part + ".svg"));
}
