using Velmora.Game.App.Data;
using Velmora.Game.Economy.DailyReward;

namespace Velmora.Game.Tests.MapScreen.Hud;

/// <summary>The map's Play button wears the next level's difficulty: its words are outlined in its face's own hue.</summary>
public sealed class PlayButtonFaceTests
{
    [Theory]
    [InlineData(19, "kit/button-go", 0x2F, 0x7A, 0x14)]
    [InlineData(20, "kit/button-leave", 0x8E, 0x23, 0x18)]
    [InlineData(49, "map/button-super-hard", 0x3D, 0x18, 0x70)]
    public void The_play_button_s_words_are_outlined_in_its_face_s_hue(int level, string face, byte r, byte g, byte b)
    {
        using var run = MapRuns.AtLevel(level);
        run.Shot($"play-button-{level}");

        Assert.Equal(face, run.Driver.Get("PlayButton").GetComponent<Image>()!.Sprite?.Name);
        foreach (var name in new[] { "LevelNumber", "LevelWord" })
        {
            Assert.Equal(new SKColor(r, g, b), run.Driver.Get(name).GetComponent<Label>()!.Style.OutlineColor);
        }
    }
}
