using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rocket;

namespace Velmora.Game.Hits.Combinations;

/// <summary>
/// A rocket swapped with a line blaster or a bomb: the rocket flies as a plain one and, where it lands, leaves
/// that explosive as a second item, which fires in turn (not counted for goals). A kind names the type the
/// explosive is queued as and its catalogue item, drawn for the phase only.
/// </summary>
public abstract class RocketAndExplosiveCombinationHitSystem(
    ExplosiveItemType queuedType, Func<ExplosiveItemsConfig, Item> temporaryItem) : IExplosiveHitSystem
{
    private ExplosiveItemHitSystem _explosiveItemHitSystem = null!;
    private ItemGenerator _itemGenerator = null!;
    private SlotHitHandler _slotHitHandler = null!;
    private RocketHitHandler _rocketHitHandler = null!;
    private ExplosiveItemsConfig _explosiveItemsConfig = null!;
    private GamePlayData _gamePlayData = null!;
    private TemporaryItemHit _temporaryItemHit = null!;

    /// <summary>Takes the system's collaborators; the container calls it once the system is made.</summary>
    [Inject]
    public void Construct(
        ExplosiveItemHitSystem explosiveItemHitSystem, ItemGenerator itemGenerator, SlotHitHandler slotHitHandler,
        RocketHitHandler rocketHitHandler, ExplosiveItemsConfig explosiveItemsConfig, GamePlayData gamePlayData,
        TemporaryItemHit temporaryItemHit)
    {
        (_explosiveItemHitSystem, _itemGenerator, _slotHitHandler, _rocketHitHandler) =
            (explosiveItemHitSystem, itemGenerator, slotHitHandler, rocketHitHandler);
        (_explosiveItemsConfig, _gamePlayData, _temporaryItemHit) = (explosiveItemsConfig, gamePlayData, temporaryItemHit);
    }

    public void Operate(Int2 coord, bool hasCarpet, Action callback) =>
        _rocketHitHandler.Handle(coord, hasCarpet, Land, callback, isCombination: false);

    private void Land(Int2 target, bool carpet, Action callback)
    {
        var refused = _gamePlayData.ExplosiveItemsToHit.ContainsKey(target) || _gamePlayData.AlreadyHitExplosiveItems.ContainsKey(target);
        if (refused)
        {
            // The cell cannot take another explosive in this phase: the rocket lands as a plain one instead of
            // leaving an item drawn there for good.
            _slotHitHandler.RocketHit(target, carpet);
        }
        else
        {
            var index = _itemGenerator.GenerateTemporaryItem(temporaryItem(_explosiveItemsConfig), target, null);
            _gamePlayData.AddExplosiveItemToHit(target, queuedType, carpet, countAsTarget: false, isBonusSystem: false);
            if (!_gamePlayData.ExplosiveItemsToHit.ContainsKey(target))
            {
                // Refused for bonus time.
                _temporaryItemHit.Consume(target, index);
                _slotHitHandler.RocketHit(target, carpet);
            }
            else
            {
                _explosiveItemHitSystem.RetryOperation();
            }
        }

        callback();
    }
}
