namespace Velmora.Game.Town.World.Scenery;

/// <summary>What a black screen is made with: how long it stays dark, its title, which fades to skip, and its two actions.</summary>
public sealed record BlackScreenSettings(float duration, string title, bool skipFadeIn, bool skipFadeOut, Action? onDark, Action? onComplete);
