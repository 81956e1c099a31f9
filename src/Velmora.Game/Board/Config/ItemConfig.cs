namespace Velmora.Game.Board.Config;

/// <summary>The clip names an item's view plays for hints and for its explosion.</summary>
public sealed record ItemConfig
{
    /// <summary>Kept with the record as authored; an item's rest clip is named after its layer.</summary>
    public string IdleAnimation { get; init; } = "idle";

    public string HintInPlaceAnimation { get; init; } = "hint_in_place";

    public string HintTopAnimation { get; init; } = "hint_top";

    public string HintRightAnimation { get; init; } = "hint_right";

    public string HintBottomAnimation { get; init; } = "hint_bottom";

    public string HintLeftAnimation { get; init; } = "hint_left";

    public string ExplosionAnimation { get; init; } = "explosion";
}
