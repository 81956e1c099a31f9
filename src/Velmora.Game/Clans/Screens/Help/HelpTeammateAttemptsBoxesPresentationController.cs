using Microsoft.Extensions.Logging;
using Velmora.Game.App.UI;
using Velmora.Game.Clans.Models;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>The row of attempt boxes of a help card, one per teammate who tried the level, read from the right.</summary>
public sealed class HelpTeammateAttemptsBoxesPresentationController : Component, IPopupController
{
    public List<AttemptPresenter> AttemptBoxes { get; set; } = [];

    public void Setup(HelpTeamMateModel? model)
    {
        if (model?.playerIds is not { } players)
        {
            Runtime.CreateLogger(nameof(HelpTeammateAttemptsBoxesPresentationController)).LogInformation(
                "[HelpTeammateAttemptsBoxesPresentationController]: the HelpTeamMateModel is null? {0}... if not, its helperIds list is....",
                model is null);
            return;
        }

        // Boxes past the recorded attempts keep what the template shows; attempts past the boxes are not shown.
        for (var i = 0; i < Math.Min(players.Count, AttemptBoxes.Count); i++)
        {
            AttemptBoxes[i].Show(players[i] == model.winnerId);
        }
    }
}
