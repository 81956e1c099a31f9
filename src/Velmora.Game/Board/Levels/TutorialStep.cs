using System.Numerics;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels;

/// <summary>One step of a level's tutorial.</summary>
public sealed record TutorialStep
{
    /// <summary>The key of the text on the panel.</summary>
    public string Description { get; init; } = "";

    /// <summary>A move ends the step; otherwise a continue button does.</summary>
    public bool IsInteractable { get; init; }

    public TutorialHandData HandData { get; init; } = new();

    public Vector2 PanelPosition { get; init; }

    /// <summary>
    /// A panel template of the step's own in place of the standard one, for a board that leaves the usual wide
    /// panel no room; the step keeps its text, hand and arrow.
    /// </summary>
    public string? PanelCanvas { get; init; }

    public IReadOnlyList<TutorialSlotData> SlotsToHighlight { get; init; } = [];

    /// <summary>The names of screen objects that are lifted above the dim.</summary>
    public IReadOnlyList<string> ObjectsToHighlight { get; init; } = [];

    public bool IsVisual => VisualCanvas is not null;

    /// <summary>A template that is shown in place of the usual panel.</summary>
    public string? VisualCanvas { get; init; }
}

/// <summary>A cell lifted above the dim; an active one accepts input.</summary>
public sealed record TutorialSlotData(Int2 Coord, bool IsActive);

/// <summary>The hand and the arrow of a tutorial step.</summary>
public sealed record TutorialHandData
{
    public bool HasHand { get; init; }

    public bool HasArrow { get; init; }

    public HandType Type { get; init; }

    public Side Direction { get; init; } = Side.Null;

    public Int2 Coord { get; init; } = Int2.Invalid;

    public string ObjectToPointAt { get; init; } = "";

    /// <summary>A pointer's angle as the level's author wrote it; the hand and the arrow do not read it.</summary>
    public string PointerAngle { get; init; } = "";
}

/// <summary>The gesture that the tutorial's hand shows.</summary>
public enum HandType
{
    None,
    Swipe,
    Tap,
    DoubleTap,
    Pointer,
}
