namespace Velmora.Game.Board.Config;

/// <summary>
/// The templates the match-3 scene makes its pieces, effects and screens from, authored in
/// data/config/core-game-prefabs. A skeleton is named as the skeleton library names it, a picture as the art folder
/// does, a screen or an effect by its file; a name whose file is missing fails when the record is read.
/// </summary>
/// <remarks>
/// Cells, rim pieces and the board's pieces have no template of their own here: a cell and its rim are drawn from
/// the layout's pictures, and every piece from the skeleton its catalogue definition names, one per colour and layer.
/// </remarks>
public sealed record CoreGamePrefabs
{
    /// <summary>The portal marks on a cell: an entry is drawn toward where items come from, an exit toward where they go.</summary>
    [Asset(".svg", "art")]
    public string PortalInTop { get; init; } = "";

    [Asset(".svg", "art")]
    public string PortalInBottom { get; init; } = "";

    [Asset(".svg", "art")]
    public string PortalInLeft { get; init; } = "";

    [Asset(".svg", "art")]
    public string PortalInRight { get; init; } = "";

    [Asset(".svg", "art")]
    public string PortalOutTop { get; init; } = "";

    [Asset(".svg", "art")]
    public string PortalOutBottom { get; init; } = "";

    [Asset(".svg", "art")]
    public string PortalOutLeft { get; init; } = "";

    [Asset(".svg", "art")]
    public string PortalOutRight { get; init; } = "";

    [Asset(".yaml", "skeletons")]
    public string Wall { get; init; } = "";

    /// <summary>A generator shown over its cell.</summary>
    [Asset(".yaml", "skeletons")]
    public string Generator { get; init; } = "";

    /// <summary>A line blaster's war head, flying along its line.</summary>
    [Asset(".svg", "art")]
    public string blasterWarHead { get; init; } = "";

    /// <summary>The mark a rainbow's ray leaves on each of its targets.</summary>
    [Asset(".svg", "art")]
    public string RainbowTarget { get; init; } = "";

    [Asset(".yaml", "skeletons")]
    public string openedChocolate { get; init; } = "";

    /// <summary>The strip a carpet roll lays as it rolls to one side.</summary>
    [Asset(".yaml", "skeletons")]
    public string carpetRollInASide { get; init; } = "";

    [Asset(".yaml")]
    public string SettingsPopup { get; init; } = "";

    /// <summary>One goal's counter on the level's display.</summary>
    [Asset(".yaml")]
    public string TargetItem { get; init; } = "";

    /// <summary>The trail of a move left over, flying to the cell it turns into an explosive.</summary>
    [Asset(".svg", "art")]
    public string RemainedMoveEffect { get; init; } = "";

    [Asset(".svg", "art")]
    public string sparkleTrailEffect { get; init; } = "";

    /// <summary>The panel of a tutorial step that brings no picture of its own.</summary>
    [Asset(".yaml")]
    public string TutorialStepCanvas { get; init; } = "";

    [Asset(".yaml", "skeletons")]
    public string Hammer { get; init; } = "";

    [Asset(".yaml", "skeletons")]
    public string Sledgehammer { get; init; } = "";

    /// <summary>The word of praise over the board.</summary>
    [Asset(".yaml")]
    public string Encouragement { get; init; } = "";

    /// <summary>The frame over two neighbours whose swap makes a combination.</summary>
    [Asset(".svg", "art")]
    public string CombinationHintEffect { get; init; } = "";

    [Asset(".yaml", "skeletons")]
    public string itemCreationEffect { get; init; } = "";

    /// <summary>The burst on a cell a rocket is flying to.</summary>
    [Asset(".yaml")]
    public string rocketTargetParticle { get; init; } = "";

    /// <summary>The template of a portal mark by its name, as a cell's portal chooses it.</summary>
    public string Portal(string name) => name switch
    {
        nameof(PortalInTop) => PortalInTop,
        nameof(PortalInBottom) => PortalInBottom,
        nameof(PortalInLeft) => PortalInLeft,
        nameof(PortalInRight) => PortalInRight,
        nameof(PortalOutTop) => PortalOutTop,
        nameof(PortalOutBottom) => PortalOutBottom,
        nameof(PortalOutLeft) => PortalOutLeft,
        nameof(PortalOutRight) => PortalOutRight,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such portal mark"),
    };

    /// <summary>The scene's record, as authored.</summary>
    public static CoreGamePrefabs Load(ContentStore store) => store.Load<CoreGamePrefabs>(File);

    /// <summary>Where the record is authored.</summary>
    public const string File = "config/core-game-prefabs";
}
