namespace Velmora.Game.Board.Entities;

/// <summary>The pieces' skeleton helpers. Each view's animation controller does all of that work, so nothing is left here.</summary>
public static class SpineHelper;
