/*
 * Board views pass these names to say which layer a picture or skeleton is drawn on, and
 * EnsureDefined hands the renderer the whole list in drawing order.
 */
namespace Velmora.Game.Board.Views;

/// <summary>The drawing layers of the board, from the back to the front.</summary>
public static class BoardLayers
{
    public const string Cells = "BoardCells";
    public const string Floor = "BoardFloor";
    public const string Rim = "BoardRim";
    public const string UnderItems = "UnderItems";
    public const string Items = "Items";
    public const string AddOns = "ItemAddOns";
    public const string Statics = "StaticItems";
    public const string Walls = "Walls";
    public const string Portals = "Portals";
    public const string Generators = "Generators";
    public const string ParticlesFront = "CoreParticlesFront";
    public const string Mask = "RegionMask";
    public const string UnderBoardUI = "UnderBoardUI";
    public const string InGameUI = "InGameUI";
    public const string OverUI = "OverUI";
    public const string TutorialHighlight = "TutorialHighlight";

    /// <summary>
    /// Position decides depth: Mask comes after Items and Portals, so a cell's black mask covers
    /// both. A new constant needs a place here too, since EnsureDefined passes on this list alone.
    /// </summary>
    public static IReadOnlyList<string> BackToFront { get; } =
    [
        "Default", Cells, Floor, Rim, UnderItems, Items, AddOns, Statics, Walls, Portals, Generators, ParticlesFront, Mask,
        UnderBoardUI, InGameUI, OverUI, TutorialHighlight,
    ];

    /// <summary>Lists the board's layers unless the game has named its layers already.</summary>
    public static void EnsureDefined(GameRuntime runtime)
    {
        // Cells stands for the whole set: a game that has already named that layer keeps its own
        // list and order untouched.
        if (!runtime.Renderer.Layers.Names.Contains(Cells))
        {
            runtime.Renderer.Layers.Define(BackToFront);
        }
    }
}
