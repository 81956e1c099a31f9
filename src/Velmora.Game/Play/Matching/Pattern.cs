using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Matching;

/// <summary>A group of beads that matched, or would match after one swap, and the shape it forms.</summary>
public sealed class Pattern
{
    public Pattern()
    {
    }

    /// <summary>Shares the other pattern's cell list; the source and the flags start afresh.</summary>
    public Pattern(Pattern other)
    {
        name = other.name;
        type = other.type;
        keyNode = other.keyNode;
        hintMoveDirection = other.hintMoveDirection;
        mainNodes = other.mainNodes;
        VariableNodesToSide = other.VariableNodesToSide;
    }

    public string? name;

    public PatternType type = PatternType.Simple;

    public Int2 keyNode;

    public Side hintMoveDirection;

    public List<Int2> mainNodes = [];

    public Dictionary<Int2, Side>? VariableNodesToSide;

    public PatternSource patternSource = PatternSource.Match;

    public List<Side> sidesToExplode = [];

    public bool hasCarpet;

    public bool hasIce;

    public bool hasRope;

    public bool isExplosive;

    public bool hitAllLayers;
}
