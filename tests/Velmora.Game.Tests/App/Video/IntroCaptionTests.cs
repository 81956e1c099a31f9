using Velmora.Game.App.Scenes;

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
}
