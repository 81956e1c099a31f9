namespace Velmora.Engine.Drawing;

// The chains of masks around the renderers, kept from frame to frame and placed in the pixels of each pass.
public sealed partial class RenderPipeline
{
    private readonly Dictionary<IClipper, ClipChain> _chains = new(ReferenceEqualityComparer.Instance);
    private readonly List<IClipper> _chainsGone = [];

    private static void SetClipMatrices(ClipChain clip, Matrix3x2 toPixels)
    {
        for (var link = clip; link is not null; link = link.Outer)
        {
            link.PixelMatrix = link.SpaceMatrix * toPixels;
        }
    }

    private ClipChain Chain(IClipper clipper, ClipChain? outer, Matrix3x2 spaceMatrix)
    {
        if (!_chains.TryGetValue(clipper, out var chain) || chain.Outer != outer)
        {
            chain = new ClipChain(clipper, outer);
            _chains[clipper] = chain;
        }

        chain.SpaceMatrix = spaceMatrix;
        return chain;
    }
}
