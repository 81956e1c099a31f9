/*
 * Turns the lesson section of a level into tutorial steps, one per list entry and in the same
 * order. Step checks which keys occur together, has Hand turn a move or tap into the hand's data
 * and the cells the player may use, and then adds the arrow, panel, pictures and highlighted
 * cells. Cells are checked against the board's drafts, whose static pieces must be filled in
 * first, because a piece can bar a cell from being opened. The first bad value ends the read with
 * an error at its node.
 */
using System.Numerics;
using Velmora.Game.Board.Geometry;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Reads a level's lesson. A step is read on its own unless it names a move ("move", "tap", "doubleTap"): then the
/// player makes that move, on those cells alone, and the hand shows it. "show" lifts more cells above the dim, without
/// opening them; "lift" lifts screen objects and "point" aims the arrow at one. "template" sets the text in a panel of
/// another shape than the usual wide one.
/// </summary>
internal sealed class TutorialReader(YamlNodes nodes, Dictionary<Int2, CellDraft> cells)
{
    private static readonly string[] Keys = ["text", "move", "tap", "doubleTap", "show", "lift", "point", "arrow", "panel", "template", "picture"];

    public List<TutorialStep> Read(YamlNode? node) => node is null ? [] : [.. nodes.List(node).Select(Step)];

    private TutorialStep Step(YamlNode entry)
    {
        var map = nodes.Map(entry, Keys);
        var moves = new[] { "move", "tap", "doubleTap" }.Where(map.ContainsKey).ToList();
        if (moves.Count > 1)
        {
            throw nodes.Error(entry, "a step shows one move: \"move\", \"tap\" or \"doubleTap\"");
        }

        // Only the presence of a key counts here. A step with just a picture gets an empty
        // description below.
        if (!map.ContainsKey("text") && !map.ContainsKey("picture"))
        {
            throw nodes.Error(entry, "a step needs a \"text\", or a \"picture\" shown in place of the panel");
        }

        // These defaults stand for a step without a move: no cell is active, so the step is not
        // interactable.
        var active = new List<Int2>();
        var hand = new TutorialHandData();
        if (moves.Count == 1)
        {
            (hand, active) = Hand(moves[0], map[moves[0]]);
        }

        var shown = map.TryGetValue("show", out var show) ? nodes.List(show).Select(c => Shown(c, nodes.Coord(c))).ToList() : [];
        // The arrow is added to whatever hand the step has, so it also works in a step without a
        // move. It takes the Bottom side unless "arrow" names another; "arrow" alone is refused.
        if (map.TryGetValue("point", out var point))
        {
            hand = hand with
            {
                HasArrow = true,
                ObjectToPointAt = nodes.Text(point),
                Direction = map.TryGetValue("arrow", out var arrow) ? nodes.Side(arrow) : Side.Bottom,
            };
        }
        else if (map.TryGetValue("arrow", out var arrow))
        {
            throw nodes.Error(arrow, "an arrow needs an object to \"point\" at");
        }

        // Active cells come first, and a shown cell that is already active is left out, so no cell
        // is listed twice. A move over (3, 2) and (4, 2) that also shows (4, 2), (5, 2) and (5, 2)
        // lists the first two as active and (5, 2) once as inactive.
        return new TutorialStep
        {
            Description = map.TryGetValue("text", out var text) ? nodes.Text(text) : "",
            IsInteractable = active.Count > 0,
            HandData = hand,
            PanelPosition = map.TryGetValue("panel", out var panel) ? Panel(panel) : Vector2.Zero,
            PanelCanvas = map.TryGetValue("template", out var template) ? nodes.Text(template) : null,
            SlotsToHighlight =
            [
                .. active.Select(c => new TutorialSlotData(c, IsActive: true)),
                .. shown.Where(c => !active.Contains(c)).Distinct().Select(c => new TutorialSlotData(c, IsActive: false)),
            ],
            ObjectsToHighlight = map.TryGetValue("lift", out var lift) ? [.. nodes.List(lift).Select(nodes.Text)] : [],
            VisualCanvas = map.TryGetValue("picture", out var picture) ? nodes.Text(picture) : null,
        };
    }

    /// <summary>"(3, 2) right" swaps the cell with its neighbour; a tap names only its cell.</summary>
    private (TutorialHandData Hand, List<Int2> Active) Hand(string kind, YamlNode node)
    {
        if (kind != "move")
        {
            var at = OnBoard(node, nodes.Coord(node));
            var type = kind == "tap" ? HandType.Tap : HandType.DoubleTap;
            return (new TutorialHandData { HasHand = true, Type = type, Coord = at }, [at]);
        }

        var text = nodes.Text(node);
        // The text is cut after its last bracket: "(3, 2) right" gives "(3, 2)" for the cell and "
        // right" for the side. The side is trimmed because SideOf compares whole words; with no
        // side written, the empty rest is refused there.
        var split = text.LastIndexOf(')');
        if (split < 0)
        {
            throw nodes.Error(node, "write a move as (x, y) side: the cell, and the side it is swapped towards");
        }

        var cell = OnBoard(node, nodes.CoordOf(text[..(split + 1)], node));
        var side = nodes.SideOf(text[(split + 1)..].Trim(), node);
        // The neighbour must pass the same check as the cell itself, so a swap off the board's
        // edge is refused.
        var other = OnBoard(node, cell + side);
        return (new TutorialHandData { HasHand = true, Type = HandType.Swipe, Direction = side, Coord = cell }, [cell, other]);
    }

    /// <summary>
    /// A cell passes with no static piece, or with one whose IsOverItem is true; a piece with
    /// IsOverItem false bars it. Cells under "show" are only lifted, so Shown asks no more than
    /// that they exist.
    /// </summary>
    private Int2 OnBoard(YamlNode node, Int2 coord) =>
        cells.TryGetValue(coord, out var cell) && cell.Static is not { IsOverItem: false }
            ? coord
            : throw nodes.Error(node, $"{coord} is not a cell of the board that a lesson can open");

    private Int2 Shown(YamlNode node, Int2 coord) =>
        cells.ContainsKey(coord) ? coord : throw nodes.Error(node, $"{coord} is not a cell of the board");

    private Vector2 Panel(YamlNode node)
    {
        var pair = nodes.List(node);
        // Takes exactly two whole numbers, which may be negative.
        return pair.Children.Count == 2
            ? new Vector2(nodes.Int(pair.Children[0]), nodes.Int(pair.Children[1]))
            : throw nodes.Error(node, "a panel position is [x, y]");
    }
}
