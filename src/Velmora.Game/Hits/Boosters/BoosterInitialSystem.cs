using Velmora.Game.Board.Records;

using Velmora.Game.Play;

namespace Velmora.Game.Hits.Boosters;

/// <summary>What arming one booster shows: its description, and its button moved beside the board, under the left panel.</summary>
public abstract class BoosterInitialSystem(BoosterPanelViews views, Booster booster) : ISystem
{
    public void Operate(Action? callback)
    {
        if (views.Descriptions.TryGetValue(booster, out var description))
        {
            description.SetActive(true);
        }

        views.LiftButton(booster);
    }
}
