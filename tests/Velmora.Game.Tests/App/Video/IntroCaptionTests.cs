using Velmora.Game.App.Scenes;
using Velmora.Game.App.Video;

namespace Velmora.Game.Tests.App.Video;

public sealed class IntroCaptionTests
{
    // Each line of the intro as it is written over the movie, in the build's own language, at its time.
    [Theory]
    [InlineData(false, 1.5, "بعد از سال‌ها، لومبریسا به جزیره برمی‌گردد")]
    [InlineData(false, 4.75, "خانهٔ قدیمی... کمی خاک گرفته!")]
    [InlineData(true, 1.5, "After many years, Lumbrisa comes back to the island")]
    [InlineData(true, 7.75, "With the neighbours, we will build the town anew")]
    [InlineData(true, 10.5, "")]
    public void The_intro_says_its_lines_in_the_language_of_the_build(bool foreign, double at, string line)
    {
        using var run = new MapRun(UI.UiTestGame.DataRoot(), foreign: foreign);
        run.Do(() => run.Runtime.Scenes.Load(SceneNames.CinematicTrailer));
        run.Driver.WaitFor("Caption", 10, "the intro");
        run.Driver.Run(at);

        var caption = run.Driver.Get("Caption").GetComponent<Label>()!;
        Assert.Equal(line, caption.Text);
        if (line.Length > 0)
        {
            // Half-way through its line, the caption shows in full.
            Assert.Equal(255, caption.Color.Alpha);
        }

        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The game's name stands over the closing shot only, drawn by the game in the build's lettering: the foreign
    // build's picture has the Latin name alone, the home build's the Persian one under it. The movie carries none.
    [Theory]
    [InlineData(true, "backdrops/logo")]
    [InlineData(false, "backdrops/logo.fa")]
    public void The_intro_ends_on_the_games_name_in_the_lettering_of_the_build(bool foreign, string picture)
    {
        using var run = new MapRun(UI.UiTestGame.DataRoot(), foreign: foreign);
        run.Do(() => run.Runtime.Scenes.Load(SceneNames.CinematicTrailer));
        run.Driver.WaitFor("Title", 10, "the intro");
        var title = run.Driver.Get("Title").GetComponent<Image>()!;
        Assert.Equal(picture, title.Sprite?.Name);

        run.Driver.Run(4.75);
        Assert.Equal(0, title.Color.Alpha);

        // Half-way through the closing shot the name shows in full, most of the movie's width across.
        run.Driver.Run(IntroCaptions.Title.Start + (IntroCaptions.Title.Seconds / 2) - 4.75);
        Assert.Equal(255, title.Color.Alpha);
        Assert.InRange(title.Rect.Size.X, 0.5f * run.Driver.Get("Video").GetComponent<RectTransform>()!.Size.X, float.MaxValue);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
