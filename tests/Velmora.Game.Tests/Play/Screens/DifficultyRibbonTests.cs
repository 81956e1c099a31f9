using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>
/// Every popup of a level wears its difficulty's colours: the ribbon of the difficulty, and a title outlined in that
/// ribbon's own dark hue, whether the popup has a template per difficulty or one for all. A league level of normal
/// difficulty wears the league's lapis.
/// </summary>
public sealed class DifficultyRibbonTests
{
    public static TheoryData<CoreSceneState, CoreLevelContext, LevelDifficulty> Popups()
    {
        var data = new TheoryData<CoreSceneState, CoreLevelContext, LevelDifficulty>();
        foreach (var state in new[]
        {
            CoreSceneState.LevelTarget, CoreSceneState.ExitConfirmation, CoreSceneState.WinPopup,
            CoreSceneState.LosePopup, CoreSceneState.PreRetryPopup,
        })
        {
            foreach (var context in new[] { CoreLevelContext.Main, CoreLevelContext.NL })
            {
                foreach (var difficulty in Enum.GetValues<LevelDifficulty>())
                {
                    data.Add(state, context, difficulty);
                }
            }
        }

        // The settings serve every level in one template, a main or a league level's colours at each difficulty.
        foreach (var context in new[] { CoreLevelContext.Main, CoreLevelContext.NL })
        {
            foreach (var difficulty in Enum.GetValues<LevelDifficulty>())
            {
                data.Add(CoreSceneState.Settings, context, difficulty);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_ribbon_and_its_title_take_the_level_s_colours(
        CoreSceneState state, CoreLevelContext context, LevelDifficulty difficulty)
    {
        using var level = new LevelScreensGame(difficulty, context, withBackdrop: false, moves: 4);
        level.Data.HasAnyMoveDone = true;
        level.Screens.ChangeState(CoreSceneState.Board);
        level.Show(state, state == CoreSceneState.LosePopup ? 3 : 1);

        var ribbon = level.Driver.Get("Ribbon").GetComponent<Image>()!;
        var title = level.Driver.Get(state == CoreSceneState.WinPopup ? "TitleText" : "Title").GetComponent<Label>()!;
        var (sprite, outline) = difficulty switch
        {
            LevelDifficulty.Hard => ("kit/ribbon-hard", new SKColor(0x7E, 0x1A, 0x12)),
            LevelDifficulty.SuperHard => ("kit/ribbon-super-hard", new SKColor(0x3D, 0x18, 0x70)),
            _ when context == CoreLevelContext.NL => ("kit/ribbon-league", new SKColor(0x12, 0x28, 0x54)),
            _ => ("kit/ribbon-turquoise", new SKColor(0x0D, 0x5B, 0x58)),
        };
        Assert.Equal(sprite, ribbon.Sprite?.Name);
        Assert.Equal(outline, title.Style.OutlineColor);
        Assert.Equal(outline.WithAlpha(0x80), title.Style.ShadowColor);
        Assert.Empty(level.Errors);
    }
}
