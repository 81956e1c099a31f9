using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Board.Views;

/// <summary>
/// Plays one item's fall along its path, cell by cell: the first step starts slow and later ones run faster, the
/// item stretches while it falls and squashes when it lands, and its view joins each cell it reaches.
/// </summary>
public sealed class ItemGravityController(
    Inventory inventory, AnimationsConfig config, ItemDataHolder holder, EntitySpineAnimationController spine,
    IOnGravityFinishedStrategy onGravityFinished)
{
    public void ApplyGravityAnimation(
        LinkedList<TransportData> transportHistory, bool hasInitialPosition, Vector3 initialPosition, Int2 destSlotCoord,
        Action? callback)
    {
        var view = inventory.Item.GetItem(holder.Index).Transform!;
        var seq = Tweens.Sequence();
        seq.SetTarget(view);
        if (view.GameObject.GetComponent<FallMask>() is { } mask)
        {
            mask.Follow(seq, hasInitialPosition && mask.Outline is { } outline ? EntryStrip(transportHistory, outline.HalfCell) : null);
        }

        if (hasInitialPosition)
        {
            // At once as well: the new piece must not show for a frame on the cell where it was made.
            view.Position = new Vector2(initialPosition.X, initialPosition.Y);
            seq.AppendCallback(() => view.Position = new Vector2(initialPosition.X, initialPosition.Y));
        }

        var n = transportHistory.Count;
        for (var k = 0; k < n; k++)
        {
            var step = transportHistory.First!.Value;
            transportHistory.RemoveFirst();
            CheckExplicitGeneratorPlayAnimation(step.DestinationCoord);
            var c = k == 0 ? config.itemGravityStartAnimation : config.ItemGravityAnimation;
            var destination = new Vector2(step.Destination.X, step.Destination.Y);
            var last = k == n - 1;
            var move = view.MoveTo(destination, c.Duration).SetEase(c.Easing);
            if (!last)
            {
                move.SetDelay(c.Delay);
            }

            move.OnStart(() => PlayGravityAnimation(step.MoveDirection));
            move.OnComplete(() =>
            {
                if (last)
                {
                    CheckExplicitGeneratorStopAnimation(step.DestinationCoord);
                }

                JoinCell(view, step.DestinationCoord);
                if (last)
                {
                    PlayBounceAnimation(step.MoveDirection);
                }
            });
            seq.Append(move);
        }

        // A path of no steps still ends at once and still reports.
        seq.AppendCallback(() =>
        {
            onGravityFinished.OnGravityFinished(null);
            callback?.Invoke();
        });
        _ = destSlotCoord;
    }

    public void PlayGravityAnimation(Side moveDirection) => Safely(() =>
        spine.Play((moveDirection.IsHorizontal() ? "gravity_hor_" : "gravity_ver_") + Layer(moveDirection)));

    public void PlayBounceAnimation(Side moveDirection) => Safely(() =>
    {
        var bounce = moveDirection switch
        {
            Side.Right => "bounce_right",
            Side.Top or Side.TopRight or Side.TopLeft => "bounce_up",
            Side.Left => "bounce_left",
            _ => "bounce_down",
        };
        spine.Play(bounce + "_" + Layer(moveDirection));
        PlayIdleAnimation();
    });

    public void PlayIdleAnimation() => Safely(() => spine.AddToPlayList("idle_" + inventory.Item.GetItem(holder.Index).Layer, loop: true));

    /// <summary>Squares an item up on the cell the inventory says it rests on.</summary>
    public void MoveToDestinationSlot()
    {
        var view = inventory.Item.GetItem(holder.Index).Transform!;
        var coord = inventory.Item.GetItemCoord(holder.Index);
        view.Position = new Vector2(inventory.Slot.GetSlot(coord).Position.X, inventory.Slot.GetSlot(coord).Position.Y);
        JoinCell(view, coord);
    }

    public void CheckExplicitGeneratorPlayAnimation(Int2 coord)
    {
        if (inventory.CoordToGenerator.TryGetValue(coord, out var generator) && generator.GeneratorData.HasExplicitGenerator)
        {
            generator.Controller?.PlayExportAnimation();
        }
    }

    public void CheckExplicitGeneratorStopAnimation(Int2 coord)
    {
        if (inventory.CoordToGenerator.TryGetValue(coord, out var generator) && generator.GeneratorData.HasExplicitGenerator)
        {
            generator.Controller?.StopExportAnimation();
        }
    }

    /// <summary>
    /// The strip beyond the cell that a new piece enters the board by (its generator, or a portal's exit), on the side
    /// it comes from: the first step onto such a cell is the one that brings it in. Null when the path has none.
    /// </summary>
    private SKRect? EntryStrip(LinkedList<TransportData> path, float half)
    {
        foreach (var step in path)
        {
            var coord = step.DestinationCoord;
            if (!inventory.Slot.HasSlot(coord))
            {
                continue;
            }

            var slot = inventory.Slot.GetSlot(coord);
            if (!inventory.CoordToGenerator.ContainsKey(coord) && slot.PortalData is not { IsInPortal: false })
            {
                continue;
            }

            const float far = 1e4f;
            var (x, y) = (slot.Position.X, slot.Position.Y);
            return step.MoveDirection switch
            {
                // The piece moves down into the cell, so it waits above it; and so on for the other sides.
                Side.Bottom => new SKRect(x - half, y + half, x + half, y + far),
                Side.Top => new SKRect(x - half, y - far, x + half, y - half),
                Side.Left => new SKRect(x + half, y - half, x + far, y + half),
                Side.Right => new SKRect(x - far, y - half, x - half, y + half),
                _ => null,
            };
        }

        return null;
    }

    private int Layer(Side moveDirection) =>
        moveDirection is < Side.Right or > Side.BottomRight
            ? throw new ArgumentOutOfRangeException(nameof(moveDirection), moveDirection, null)
            : inventory.Item.GetItem(holder.Index).Layer;

    private void JoinCell(Transform view, Int2 coord)
    {
        if (inventory.Slot.HasSlot(coord) && inventory.Slot.GetSlot(coord).Facade is { } cell)
        {
            view.SetParent(cell.Transform, keepWorld: true);
        }
    }

    private static void Safely(Action play)
    {
        // A fall goes on whatever its pictures can show: a missing clip costs the look, not the move.
        try
        {
            play();
        }
        catch (ArgumentException)
        {
        }
        catch (InvalidOperationException)
        {
        }
    }
}
