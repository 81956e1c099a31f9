/*
 * Spends the armed booster on one strike and then disarms it. Operate folds the goals left into
 * the running mean of that booster's kind, counts the use, and hands over to the hammer,
 * sledgehammer or hand system. DestroyBoosterUISystem has to come after the switch, because it
 * resets ActiveBooster to None.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Game.Hits.Boosters;

/// <summary>Uses the armed booster once: records the use and the goals left at that moment, strikes, and disarms.</summary>
public sealed class BoosterHitSystem(
    BoosterData boosterData, TargetData targetData, CoreLevelAnalyticsData analyticsData, TutorialData tutorialData,
    HammerHitSystem hammerHitSystem, SledgehammerSystem sledgehammerSystem, HandHitSystem handHitSystem,
    DestroyBoosterUISystem destroyBoosterUISystem, DestroyTutorialStepSystem destroyTutorialStepSystem) : ISystem
{
    public void Operate(Action? callback)
    {
        boosterData.IsBoosterHit = true;
        // Summed before the strike system runs, so the figure does not include what this use
        // achieves.
        var remained = targetData.LevelRemainedTargetItems.Values.Sum();
        switch (boosterData.ActiveBooster)
        {
            case Booster.Hammer:
                // The mean is updated before the counter goes up, because Average expects the
                // number of earlier uses. With 2 uses averaging 10 and 4 goals left now, it gives
                // (4 + 2 * 10) / 3 = 8; on a first use it gives the sum itself.
                analyticsData.AverageRemainedTargetOnHammerBooster =
                    Average(remained, analyticsData.ConsumedHammerBooster, analyticsData.AverageRemainedTargetOnHammerBooster);
                analyticsData.ConsumedHammerBooster++;
                hammerHitSystem.Operate(null);
                break;
            case Booster.LineBlast:
                analyticsData.AverageRemainedTargetOnSledgehammerBooster =
                    Average(remained, analyticsData.ConsumedSledgehammerBooster, analyticsData.AverageRemainedTargetOnSledgehammerBooster);
                analyticsData.ConsumedSledgehammerBooster++;
                sledgehammerSystem.Operate(null);
                break;
            case Booster.Hand:
                analyticsData.AverageRemainedTargetOnGloveBooster =
                    Average(remained, analyticsData.ConsumedGloveBooster, analyticsData.AverageRemainedTargetOnGloveBooster);
                analyticsData.ConsumedGloveBooster++;
                handHitSystem.Operate(null);
                break;
            case var other:
                throw new ArgumentOutOfRangeException(nameof(boosterData), other, null);
        }

        destroyBoosterUISystem.Operate(null);
        // A step already marked as done is left alone here; one still open is removed along with
        // the booster's display.
        if (tutorialData.HasTutorial && !tutorialData.IsTutorialFinished && !tutorialData.IsCurrentStepDone)
        {
            destroyTutorialStepSystem.Operate(null);
        }
    }

    /// <summary>The running mean of the goals left over the n uses before this one and this one.</summary>
    private static float Average(int remained, int uses, float average) => (remained + (uses * average)) / (uses + 1);
}
