using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Slots;

/// <summary>The track and clip of the carpet joint towards each neighbouring side; track 0 carries the carpet itself.</summary>
public static class SidesAnimationData
{
    public static IReadOnlyDictionary<Side, SlotSideAnimationData> SideToData { get; } = new Dictionary<Side, SlotSideAnimationData>
    {
        [Side.Top] = new(1, "up"),
        [Side.TopRight] = new(2, "up right"),
        [Side.Right] = new(3, "right"),
        [Side.BottomRight] = new(4, "down right"),
        [Side.Bottom] = new(5, "down"),
        [Side.BottomLeft] = new(6, "down left"),
        [Side.Left] = new(7, "left"),
        [Side.TopLeft] = new(8, "up left"),
    };
}

/// <summary>One carpet joint: its track and its clip.</summary>
public sealed record SlotSideAnimationData(int TrackIndex, string AnimationName);
