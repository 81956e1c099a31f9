using Velmora.Game.App.Audio;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Matching;

/// <summary>
/// Hits the matched patterns of a move. A pattern that earns an explosive item first gathers its beads into one
/// cell with a short flight; the item appears there when the last of them has been hit.
/// </summary>
public sealed class ChunkHitSystem(
    Inventory inventory, GamePlayData gamePlayData, CoreSfxManager coreSfxManager,
    Hits.Dispatch.SlotHitHandler slotHitHandler, AnimationsConfig animationsConfig,
    ExplosiveItemGeneratorSystem explosiveItemGeneratorSystem, CoreGameStateManager coreGameStateManager) : ISystem
{
    private Action? _callback;
    private int _numberOfCallbacks;
    private Dictionary<Int2, int> _keyNodeToItemMovementCallbacks = [];

    /// <summary>Hits every pattern waiting to be hit; the callback runs once, when the last one has finished.</summary>
    public void Operate(Action? callback)
    {
        _callback = callback;
        _keyNodeToItemMovementCallbacks = [];
        HitMatchedPatterns();
    }

    private void HitMatchedPatterns()
    {
        _numberOfCallbacks = gamePlayData.MatchedBeadPatterns.Count;
        foreach (var pattern in gamePlayData.MatchedBeadPatterns.ToList())
        {
            coreSfxManager.PlayMatchSfx();
            if (pattern.type is PatternType.Simple or PatternType.None)
            {
                HitSimpleChunk(pattern);
            }
            else if (explosiveItemGeneratorSystem.GetGenerationCoord(pattern) is var coord && coord != Int2.Invalid)
            {
                HitNonSimpleChunk(pattern, coord);
            }
            else
            {
                HitSimpleChunk(pattern);
            }

            gamePlayData.MatchedBeadPatterns.Remove(pattern);
        }
    }

    private void HitSimpleChunk(Pattern pattern)
    {
        foreach (var node in pattern.mainNodes)
        {
            Hit(pattern, node);
        }

        PatternFinished();
    }

    private void HitNonSimpleChunk(Pattern pattern, Int2 generationCoord)
    {
        _keyNodeToItemMovementCallbacks[generationCoord] = pattern.mainNodes.Count;
        var flights = 0;
        var target = inventory.Slot.GetSlot(generationCoord).Position;
        var flight = animationsConfig.itemsMoveToKeyNodeAnimation;
        // Which beads stay put is settled before any cell is hit: the generation cell's hit reaches its neighbours, and
        // a jelly it breaks there must not set free a bead that was held, or that bead flies off while the cell,
        // already hit in this wave, keeps it in the model. A cell that another match of the move has hit already is
        // held for the same reason: its own hit would be refused.
        var held = pattern.mainNodes
            .Where(n => inventory.Slot.CanNotMoveInGeneratingExplosiveItem(n) || gamePlayData.AlreadyHitCoords.Contains(n))
            .ToHashSet();
        foreach (var node in pattern.mainNodes)
        {
            if (!inventory.Item.HasCoord(node))
            {
                Hit(pattern, node);
                _keyNodeToItemMovementCallbacks[generationCoord]--;
                continue;
            }

            var item = inventory.Item.GetItem(node);
            item.IsMoving = true;
            if (node == generationCoord || held.Contains(node) || item.Transform is null)
            {
                Hit(pattern, node);
                _keyNodeToItemMovementCallbacks[generationCoord]--;
                continue;
            }

            flights++;
            // The item stays on its own cell in the model while its view flies: the hit finds it there.
            item.Transform.MoveTo(new Vector2(target.X, target.Y), flight.Duration).SetEase(flight.Easing).OnComplete(() =>
            {
                item.IsMoving = false;
                Hit(pattern, node);
                if (--_keyNodeToItemMovementCallbacks[generationCoord] == 0)
                {
                    explosiveItemGeneratorSystem.Operate(pattern);
                    PatternFinished();
                }
            });
        }

        if (coreGameStateManager.CurrentState != GameState.Creation)
        {
            coreSfxManager.PlayExplosiveItemGenerationSfx();
        }

        if (flights == 0)
        {
            explosiveItemGeneratorSystem.Operate(pattern);
            PatternFinished();
        }
    }

    private void Hit(Pattern pattern, Int2 node) => slotHitHandler.Handle(node, new SlotHitData
    {
        HasSideHit = true,
        ContainsCarpet = pattern.hasCarpet,
        IsExplosive = pattern.isExplosive,
        HitAllLayers = pattern.hitAllLayers,
        SkipExplosiveItem = true,
    });

    private void PatternFinished()
    {
        if (--_numberOfCallbacks == 0)
        {
            _callback?.Invoke();
        }
    }
}
