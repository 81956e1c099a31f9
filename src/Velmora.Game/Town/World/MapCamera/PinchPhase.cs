namespace Velmora.Game.Town.World.MapCamera;

/// <summary>The phases of a two-finger pinch; the wheel reports one Updated step per turn.</summary>
public enum PinchPhase
{
    Possible = 0,
    Started = 1,
    Updated = 2,
    Ended = 3,
    Cancelled = 4,
}

/// <summary>One update of a pinch: its phase and how far, in centimetres, the fingers moved apart since the last one.</summary>
public readonly record struct PinchGesture(PinchPhase Phase, float DistanceDeltaCm);
