using R3;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Boosters;

/// <summary>
/// The heads-up display's objects that arming a booster moves: the blur, the two side panels, and each booster's
/// button and description. The display fills them in when it is built; the canvas follows <see cref="CanvasSortingLayer"/>.
/// </summary>
public sealed class BoosterPanelViews
{
    public GameObject? Blur { get; set; }

    public Transform? LeftPanel { get; set; }

    public Transform? RightPanel { get; set; }

    public Dictionary<Booster, GameObject> Descriptions { get; } = [];

    public Dictionary<Booster, Transform> Buttons { get; } = [];

    /// <summary>The sorting layer the match-3 canvas is drawn on: under the board while a booster is armed.</summary>
    public ReactiveProperty<string> CanvasSortingLayer { get; } = new("");
}
