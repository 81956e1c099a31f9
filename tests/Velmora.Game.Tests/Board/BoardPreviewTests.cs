namespace Velmora.Game.Tests.Board;

public sealed class BoardPreviewTests
{
    public static TheoryData<string> Levels { get; } = new(Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, "levels"), "*.yaml")
        .Select(Path.GetFileName).OfType<string>());

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_sample_level_builds_and_draws_without_an_error(string file)
    {
        using var preview = BoardPreview.Of(file);
        var output = Path.Combine(BoardPreview.DataRoot, "..", "artifacts", "board-previews", Path.ChangeExtension(file, ".png"));

        preview.Save(output);

        Assert.Equal(0, preview.Runtime.ErrorCount);
        Assert.True(File.Exists(output));
        Assert.Equal(preview.Board.Level.Slots.Count(), preview.Board.Inventory.Slot.GetSlots().Count);
    }
}
