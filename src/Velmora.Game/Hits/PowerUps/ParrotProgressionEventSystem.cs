using System.Collections;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>
/// The parrot's gift at a level's start: the parrot flies over the board, and after its delay the explosives of the
/// player's step are planted like power-ups.
/// </summary>
public sealed class ParrotProgressionEventSystem(
    ExplosivePlanter planter, Board.Catalogue.Items items, ProgressionEventsConfig progressionEventsConfig, PlayerPrefsManager playerPrefsManager,
    CoroutineHandler coroutineHandler, Economy.Parrot.ParrotEntranceAnimationController.Factory? entrance = null)
    : ISystem
{
    private Routine? _routine;
    private Action? _callback;

    public void Operate(Action? callback)
    {
        _callback = callback;

        // The parrot flies in first; its gift lands after the configured delay.
        entrance?.Create();
        _routine = coroutineHandler.FireCoroutine(Gift());
    }

    private IEnumerator Gift()
    {
        yield return Wait.Seconds(progressionEventsConfig.ParrotEventItemGenerationDelay);
        var step = playerPrefsManager.ProgressionEventsData.ParrotEventStep;
        // A step past the configured ones has nothing to plant.
        if (step >= 1 && step <= progressionEventsConfig.ParrotEventSteps.Count)
        {
            foreach (var gift in progressionEventsConfig.ParrotEventSteps[step - 1].Items)
            {
                for (var i = 0; i < gift.Count; i++)
                {
                    planter.Plant(items.GetItemByType(Board.Catalogue.ItemType.ExplosiveItem, gift.ExplosiveItemType, Board.Catalogue.BeadColor.None));
                }
            }
        }

        coroutineHandler.DisposeCoroutine(_routine);
        _routine = null;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
