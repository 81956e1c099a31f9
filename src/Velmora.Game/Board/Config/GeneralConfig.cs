using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Config;

/// <summary>Settings of the match-3 scene that belong to no one piece.</summary>
public sealed record GeneralConfig
{
    /// <summary>World units a press must travel before it counts as a drag towards a side.</summary>
    public float DragThreshold { get; init; } = 0.3f;

    public SortingLayerData UnderBoardUISortingLayer { get; init; } = new("UnderBoardUI", 0);

    public SortingLayerData InGameUISortingLayer { get; init; } = new("InGameUI", 0);

    public SortingLayerData OverUISortingLayer { get; init; } = new("OverUI", 0);

    /// <summary>The layer a lesson lifts its cells onto; the cells' own orders are kept on it.</summary>
    public SortingLayerData TutorialHighlightSortingLayer { get; init; } = new("TutorialHighlight", 0);
}
