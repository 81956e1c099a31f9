using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>The one-shot puff a piece throws when it loses a layer, drawn over the board beside the piece.</summary>
public sealed class EntityParticleSystemController(Transform piece)
{
    private const float Seconds = 0.3f;

    public void PlayHitParticle()
    {
        var puff = PictureView.Child(piece.Parent ?? piece, "hit-particle", "board/effects/shard", BoardLayers.AddOns, 0, new Vector2(0.5f, 0.5f));
        puff.Transform.Position = piece.Position;
        puff.Transform.ScaleTo(new Vector2(1.8f), Seconds).OnComplete(() => puff.GameObject.Destroy());
    }
}
