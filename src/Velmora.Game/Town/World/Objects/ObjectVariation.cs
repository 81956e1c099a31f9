namespace Velmora.Game.Town.World.Objects;

/// <summary>One look of an object with variations: the icon the chooser shows, and the look itself.</summary>
public sealed record ObjectVariation(string icon, GameObject gameObject);
