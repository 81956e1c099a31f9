namespace Velmora.Game.Town.World.MapInput;

/// <summary>
/// One pointer event on the town: window position, movement since the last event, what was hit and the world point
/// under the pointer, and how many touches are down (one on a desktop).
/// </summary>
public sealed record MapPointerEvent(Vector2 Position, Vector2 Delta, GameObject? Hit, Vector2 WorldPosition, int TouchCount = 1);
