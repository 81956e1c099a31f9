/*
 * Checks which faces FontLibrary picks with and without the restored font files, and that For
 * hands back the very face it was given when that face covers the character. Both cases matter
 * because a build may lack the files, and the second test then returns early.
 */
namespace Velmora.Engine.Tests.Text;

public sealed class FontLibraryTests
{
    [Fact]
    public void Without_the_restored_fonts_a_system_face_that_covers_Persian_stands_in()
    {
        // The fresh GUID names a folder that was never created, so no font file can be found
        // there.
        using var fonts = new FontLibrary(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")));
        Assert.NotEqual(["Lalezar", "Vazirmatn"], [fonts.Display.FamilyName, fonts.Text.FamilyName]);
        Assert.Same(fonts.Text, fonts.For(fonts.Text, 'ب'));
        Assert.Same(fonts.Display, fonts.For(fonts.Display, 'گ'));
    }

    [Fact]
    public void The_restored_fonts_are_used_and_lack_only_what_a_fallback_draws()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "fonts");
        if (!File.Exists(Path.Combine(folder, FontLibrary.Files.Display)))
        {
            // A build without npm or a network only warns; the test above covers that case.
            return;
        }

        using var fonts = new FontLibrary();
        Assert.Equal(["Lalezar", "Vazirmatn", "Vazirmatn"],
            [fonts.Display.FamilyName, fonts.Text.FamilyName, fonts.TextBold.FamilyName]);
        Assert.Same(fonts.Text, fonts.For(fonts.Text, 'A'));
        Assert.Same(fonts.Display, fonts.For(fonts.Display, '۵'));
    }
}
