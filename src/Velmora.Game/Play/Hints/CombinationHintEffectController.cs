using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Hints;

/// <summary>The glow between two cells whose swap the hint suggests: a pair of explosive items, or a rainbow and a neighbour.</summary>
public sealed class CombinationHintEffectController : Component
{
    private const float PulseSeconds = 0.45f;

    private SpriteRenderer? _animation;

    public Int2 _coord1;

    public Int2 _coord2;

    /// <summary>Plays the pulse once, as the hint clip does.</summary>
    public void Show()
    {
        if (_animation is not { } glow)
        {
            return;
        }

        Stop();
        GameObject.SetActive(true);
        var pulse = Tweens.Sequence();
        pulse.SetTarget(glow);
        pulse.Append(glow.ColorTo(SKColors.White, PulseSeconds)).Append(glow.ColorTo(SKColors.White.WithAlpha(0), PulseSeconds));
    }

    public void Stop()
    {
        if (_animation is { } glow)
        {
            glow.KillTweens();
            glow.Color = SKColors.White.WithAlpha(0);
        }
    }

    public void Destroy() => GameObject.Destroy();

    /// <summary>Makes the effect over two neighbouring cells, at their midpoint, turned upright for a vertical pair.</summary>
    public sealed class Factory(Inventory inventory, BoardRoot root, Board.Config.CoreGamePrefabs coreGamePrefabs)
    {
        public CombinationHintEffectController Create(Int2 coord1, Int2 coord2)
        {
            var view = new GameObject("CombinationHint", root.Board);
            var effect = view.AddComponent<CombinationHintEffectController>();
            effect._coord1 = coord1;
            effect._coord2 = coord2;
            var a = inventory.Slot.GetSlot(coord1).Position;
            var b = inventory.Slot.GetSlot(coord2).Position;
            view.Transform.Position = new Vector2((a.X + b.X) / 2, (a.Y + b.Y) / 2);
            if (coord1.Y != coord2.Y)
            {
                view.Transform.LocalRotation = 90;
            }

            effect._animation = PictureView.Add(view, coreGamePrefabs.CombinationHintEffect, BoardLayers.UnderItems, 0, new Vector2(2.1f, 1.1f));
            effect._animation.Color = SKColors.White.WithAlpha(0);
            return effect;
        }
    }
}
