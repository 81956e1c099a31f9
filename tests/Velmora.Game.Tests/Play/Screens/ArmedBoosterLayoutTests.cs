using Velmora.Driver;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Boosters;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>
/// An armed booster's button stands above the shade where it stood in its row; as the window changes shape under it,
/// it stays on the place its row keeps for it, as the boosters' panel moves with the window's side.
/// </summary>
public sealed class ArmedBoosterLayoutTests
{
    [Theory]
    [InlineData(Booster.Hand, 1280, 720, 1680, 720)]
    [InlineData(Booster.Hammer, 1680, 720, 1024, 768)]
    public void An_armed_booster_s_button_keeps_to_its_place_in_the_row_as_the_window_changes_shape(
        Booster booster, int width, int height, int newWidth, int newHeight)
    {
        using var level = LevelDriver.Start(UiTestGame.DataRoot(), 1, seed: 1);
        level.Driver.Draws = false;
        level.Driver.Resize(width, height);
        level.Driver.Run(0.5);
        var views = level.Level.Resolve<BoosterPanelViews>();
        var button = views.Buttons[booster].GameObject;
        // Armed as the booster's button arms it: the shade comes up, and the button above it.
        using (level.Runtime.MakeCurrent())
        {
            views.Blur!.SetActive(true);
            views.LiftButton(booster);
        }

        level.Driver.Frame();
        var place = level.Driver.Get(button.Name + "Place");
        Assert.NotEqual(place.Transform.Parent, button.Transform.Parent);

        level.Driver.Resize(newWidth, newHeight);
        level.Driver.Frame();

        var (at, home) = (UiBoxes.PixelBox(button), UiBoxes.PixelBox(place));
        Assert.True(Math.Abs(at.MidX - home.MidX) < 1 && Math.Abs(at.MidY - home.MidY) < 1,
            $"the armed button stands at {at}, its place in the row at {home}");
        Assert.Empty(level.Errors.Errors);
    }
}
