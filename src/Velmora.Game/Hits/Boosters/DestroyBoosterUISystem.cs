/*
 * Reverses the arming of a booster: the blur and description are hidden, the button goes back
 * through BoosterPanelViews, and the canvas returns to the in-game layer. BoosterHitSystem calls
 * it after the strike system returns.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Records;

using Velmora.Game.Play;

namespace Velmora.Game.Hits.Boosters;

/// <summary>Disarms the booster: the blur and its description go, its button goes home under the right panel.</summary>
public sealed class DestroyBoosterUISystem(BoosterData boosterData, BoosterPanelViews views, GeneralConfig generalConfig) : ISystem
{
    public void Operate(Action? callback)
    {
        var booster = boosterData.ActiveBooster;
        // Booster.None throws before anything is touched, so disarming twice in a row fails on the
        // second call.
        if (booster is not (Booster.Hammer or Booster.LineBlast or Booster.Hand))
        {
            throw new ArgumentOutOfRangeException(nameof(boosterData), booster, "Only an armed booster can be disarmed");
        }

        views.Blur?.SetActive(false);
        if (views.Descriptions.TryGetValue(booster, out var description))
        {
            description.SetActive(false);
        }

        views.ReturnButton(booster);

        boosterData.ActiveBooster = Booster.None;
        boosterData.IsBoosterActive = false;
        boosterData.IsBoosterHit = false;
        views.CanvasSortingLayer.Value = generalConfig.InGameUISortingLayer.Name;
    }
}
