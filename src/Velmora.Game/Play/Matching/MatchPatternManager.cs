/*
 * Turns counts of same-coloured beads into patterns, along two paths that MatchDetectionSystem
 * drives. MatchWithPattern takes a group already on the board, with the beads that follow each
 * cell on each side; MatchWithHintPattern takes the counts around one cell that a swap would fill.
 * A count leaves out the cell itself, so a run of five reads 2 and 2 from its centre. The hint
 * path needs ChunkSize set beforehand, as FindHintChunks does, since entries left at 0 pass no
 * test. Only the rocket hint reads the board; everything else follows from the arguments.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Play.Matching;

/// <summary>
/// Names the shape of a matched group, or of the group one swap would make, and so the explosive item it earns.
/// Each kind is tried over the whole group before the next, so the biggest explosive the group allows wins.
/// </summary>
public sealed class MatchPatternManager(Inventory inventory)
{
    /// <summary>The shape of a group, given each cell's run lengths by side; none when it is no match.</summary>
    public Pattern? MatchWithPattern(IReadOnlyDictionary<Int2, Dictionary<Side, int>> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        // A cell outside the group, or a side without an entry, counts as 0, so a test that
        // reaches past the group's edge fails instead of throwing.
        int D(Int2 cell, Side side) =>
            nodes.TryGetValue(cell, out var data) && data.TryGetValue(side, out var count) ? count : 0;

        if (nodes.Count >= 5)
        {
            foreach (var (f, data) in nodes)
            {
                foreach (var g in data.Keys)
                {
                    var l = g.MirrorSide();
                    // Finds the centre of a straight five. In a run from x = 0 to 4 only x = 2
                    // passes, with Left 2 and Right 2; in a longer run, beads more than two steps
                    // from the chosen cell stay out of the main nodes.
                    if (D(f, g) >= 2 && D(f, l) >= 2)
                    {
                        List<Int2> main = [f, f + g, f + 2 * g.ToInt2(), f + l, f + 2 * l.ToInt2()];
                        var g2 = g.RotateSide(2);
                        var l2 = l.RotateSide(2);
                        // At most one crossing arm joins, and only if it is at least two long;
                        // with arms on both sides, g2 wins.
                        if (D(f, g2) >= 2)
                        {
                            main.AddRange([f + g2, f + 2 * g2.ToInt2()]);
                        }
                        else if (D(f, l2) >= 2)
                        {
                            main.AddRange([f + l2, f + 2 * l2.ToInt2()]);
                        }

                        return Make(PatternType.RainBow, f, main);
                    }
                }
            }

            foreach (var (g, data) in nodes)
            {
                foreach (var s in data.Keys)
                {
                    // A quarter turn from s, so two arms of two make an L with its corner at g.
                    // Trying each side as s covers the four ways the L can lie.
                    var m = s.RotateSide(2);
                    if (D(g, s) >= 2 && D(g, m) >= 2)
                    {
                        List<Int2> main = [g, g + s, g + 2 * s.ToInt2(), g + m, g + 2 * m.ToInt2()];
                        // Takes in a bead on a remaining side, as when an arm runs on through the
                        // corner; one step only.
                        foreach (var k in data.Keys)
                        {
                            if (D(g, k) >= 1 && !main.Contains(g + k))
                            {
                                main.Add(g + k);
                            }
                        }

                        return Make(PatternType.Bomb, g, main);
                    }

                    // Two quarter turns put t opposite s, so the next test is a T: a bar through g
                    // and a stem of two along m. A bare plus with one bead on each side has five
                    // cells but fails, and ends as a simple three.
                    var t = m.RotateSide(2);
                    if (D(g, s) >= 1 && D(g, m) >= 2 && D(g, t) >= 1)
                    {
                        return Make(PatternType.Bomb, g, [g, g + s, g + t, g + m, g + 2 * m.ToInt2()]);
                    }
                }
            }
        }

        if (nodes.Count >= 4)
        {
            foreach (var (d, data) in nodes)
            {
                foreach (var s in data.Keys)
                {
                    // In a run of four, a count of 3 exists only at an end: at x = 0 it is Right
                    // 3, and the key node becomes x = 1.
                    if (D(d, s) >= 3)
                    {
                        var unit = s.ToInt2();
                        var type = s.IsHorizontal() ? PatternType.VerticalLineBlaster : PatternType.HorizontalLineBlaster;
                        return Make(type, d + unit, [d, d + unit, d + 2 * unit, d + 3 * unit]);
                    }
                }
            }

            foreach (var g in nodes.Keys)
            {
                var top = g + Side.Top;
                // Top adds to y, so g is the square's lower left corner. The three counts tie all
                // four cells together: g to its right, g to top, and top to its right.
                if (D(g, Side.Right) >= 1 && D(g, Side.Top) >= 1 && D(top, Side.Right) >= 1)
                {
                    List<Int2> square = [g, g + Side.Right, top, top + Side.Right];
                    var main = square.ToList();
                    // Enumerates square while main grows, because adding to the list being
                    // enumerated would throw. It also limits growth to direct neighbours of the
                    // four corners.
                    foreach (var c in square)
                    {
                        if (!nodes.TryGetValue(c, out var around))
                        {
                            continue;
                        }

                        foreach (var k in around.Keys)
                        {
                            if (D(c, k) >= 1 && !main.Contains(c + k))
                            {
                                main.Add(c + k);
                            }
                        }
                    }

                    return Make(PatternType.Rocket, g, main);
                }
            }
        }

        if (nodes.Count >= 3)
        {
            foreach (var (d, data) in nodes)
            {
                foreach (var s in data.Keys)
                {
                    if (D(d, s) >= 2)
                    {
                        var unit = s.ToInt2();
                        return Make(PatternType.Simple, d + unit, [d, d + unit, d + 2 * unit]);
                    }
                }
            }
        }

        // A group can be large enough and still have no shape: three cells in an L have counts of
        // 0 and 1 only.
        return null;
    }

    /// <summary>
    /// The shape a swap into <paramref name="mainCoord"/> would make, given its entries; the moving bead's present
    /// cell is the key node and comes first among the main nodes.
    /// </summary>
    public Pattern? MatchWithHintPattern(Int2 mainCoord, IReadOnlyList<FakeCoordHintData> states)
    {
        ArgumentNullException.ThrowIfNull(states);
        var f = mainCoord;
        // Each helper goes through all entries before the next kind is tried, so a rainbow from
        // the last entry beats a bomb from the first. An empty list gives null.
        return RainbowHint(f, states) ?? BombHint(f, states) ?? LineHint(f, states) ?? RocketHint(f, states)
            ?? SimpleHint(f, states);
    }

    private static Pattern? RainbowHint(Int2 f, IReadOnlyList<FakeCoordHintData> states)
    {
        // ChunkSize is the incoming bead plus all side counts, so 2 + 1 + 2 needs at least 5. The
        // sum says nothing about shape, which is tested below.
        foreach (var entry in states.Where(e => e.ChunkSize >= 5))
        {
            foreach (var p in entry.SideToChainCount.Keys)
            {
                var q = p.MirrorSide();
                if (C(entry, p) >= 2 && C(entry, q) >= 2)
                {
                    // The cell to be filled, f, is not listed; the bead's present cell stands for
                    // it. With f at (3, 0), SideToSwap Top and p Right, main is (3, 1), (4, 0),
                    // (5, 0), (2, 0), (1, 0).
                    var main = Hint(entry, f, [Step(f, p, 1), Step(f, p, 2), Step(f, q, 1), Step(f, q, 2)]);
                    var p2 = p.RotateSide(2);
                    var q2 = q.RotateSide(2);
                    if (C(entry, p2) >= 2)
                    {
                        main.AddRange([Step(f, p2, 1), Step(f, p2, 2)]);
                    }
                    else if (C(entry, q2) >= 2)
                    {
                        main.AddRange([Step(f, q2, 1), Step(f, q2, 2)]);
                    }

                    return MakeHint(PatternType.RainBow, entry, f, main);
                }
            }
        }

        return null;
    }

    private static Pattern? BombHint(Int2 f, IReadOnlyList<FakeCoordHintData> states)
    {
        foreach (var entry in states.Where(e => e.ChunkSize >= 5))
        {
            foreach (var p in entry.SideToChainCount.Keys)
            {
                var k = p.RotateSide(2);
                if (C(entry, p) >= 2 && C(entry, k) >= 2)
                {
                    var main = Hint(entry, f, [Step(f, p, 1), Step(f, p, 2), Step(f, k, 1), Step(f, k, 2)]);
                    foreach (var j in entry.SideToChainCount.Keys)
                    {
                        if (C(entry, j) >= 1 && !main.Contains(f + j))
                        {
                            main.Add(f + j);
                        }
                    }

                    return MakeHint(PatternType.Bomb, entry, f, main);
                }

                var t = k.RotateSide(2);
                // The T case: p and t are opposite sides of f, and k is the stem.
                if (C(entry, p) >= 1 && C(entry, k) >= 2 && C(entry, t) >= 1)
                {
                    var main = Hint(entry, f, [Step(f, p, 1), Step(f, t, 1), Step(f, k, 1), Step(f, k, 2)]);
                    return MakeHint(PatternType.Bomb, entry, f, main);
                }
            }
        }

        return null;
    }

    private static Pattern? LineHint(Int2 f, IReadOnlyList<FakeCoordHintData> states)
    {
        foreach (var entry in states.Where(e => e.ChunkSize >= 4))
        {
            foreach (var p in entry.SideToChainCount.Keys)
            {
                // The incoming bead closes a gap: 2 + 1 + 1 makes four. Since every side takes its
                // turn as p, the longer part may lie on either side.
                if (C(entry, p) >= 2 && C(entry, p.MirrorSide()) >= 1)
                {
                    var type = p.IsHorizontal() ? PatternType.VerticalLineBlaster : PatternType.HorizontalLineBlaster;
                    var main = Hint(entry, f, [Step(f, p, 1), Step(f, p, 2), Step(f, p.MirrorSide(), 1)]);
                    return MakeHint(type, entry, f, main);
                }
            }
        }

        return null;
    }

    private Pattern? RocketHint(Int2 f, IReadOnlyList<FakeCoordHintData> states)
    {
        // The limit is 3 although a square has four cells, because the diagonal one is on no
        // straight side of f and so is missing from ChunkSize.
        foreach (var entry in states.Where(e => e.ChunkSize >= 3))
        {
            // The bead leaves the cell on its SideToSwap, so a square can only lie on the opposite
            // side of f.
            var b = entry.SideToSwap.MirrorSide();
            if (C(entry, b) < 1)
            {
                continue;
            }

            // The two quarter turns from b give the two possible squares. With f at (2, 2) and
            // SideToSwap Top, their diagonal cells are (1, 1) and (3, 1).
            foreach (var s2 in new[] { b.RotateSide(2), b.RotateSide(6) })
            {
                if (C(entry, s2) < 1 || !HasColor(f + b + s2, entry))
                {
                    continue;
                }

                var main = Hint(entry, f, [f + b, f + s2, f + b + s2]);
                if (HasColor(f + s2.MirrorSide(), entry))
                {
                    main.Add(f + s2.MirrorSide());
                }

                return MakeHint(PatternType.Rocket, entry, f, main);
            }
        }

        return null;
    }

    private static Pattern? SimpleHint(Int2 f, IReadOnlyList<FakeCoordHintData> states)
    {
        foreach (var entry in states.Where(e => e.ChunkSize >= 3))
        {
            foreach (var p in entry.SideToChainCount.Keys)
            {
                if (C(entry, p) >= 2)
                {
                    return MakeHint(PatternType.Simple, entry, f, Hint(entry, f, [Step(f, p, 1), Step(f, p, 2)]));
                }

                // One bead on each side also makes three. A corner with one bead on each of two
                // adjoining sides reaches ChunkSize 3 but fails both tests.
                if (C(entry, p) >= 1 && C(entry, p.MirrorSide()) >= 1)
                {
                    return MakeHint(PatternType.Simple, entry, f, Hint(entry, f, [Step(f, p, 1), Step(f, p.MirrorSide(), 1)]));
                }
            }
        }

        return null;
    }

    /// <summary>Holes and empty cells simply do not count: the board is read as it stands.</summary>
    private bool HasColor(Int2 cell, FakeCoordHintData entry) =>
        inventory.Item.HasCoord(cell) && inventory.Item.GetItem(cell).Item.BeadColor == entry.FakeColor;

    private static int C(FakeCoordHintData entry, Side side) =>
        entry.SideToChainCount.TryGetValue(side, out var count) ? count : 0;

    private static Int2 Step(Int2 from, Side side, int times) => from + times * side.ToInt2();

    private static List<Int2> Hint(FakeCoordHintData entry, Int2 f, List<Int2> rest) => [f + entry.SideToSwap, .. rest];

    /// <summary>
    /// The move runs opposite to SideToSwap: a bead taken from above f moves towards Bottom.
    /// </summary>
    private static Pattern MakeHint(PatternType type, FakeCoordHintData entry, Int2 f, List<Int2> main) => new()
    {
        type = type,
        keyNode = f + entry.SideToSwap,
        hintMoveDirection = entry.SideToSwap.MirrorSide(),
        mainNodes = main,
    };

    /// <summary>
    /// The order of main matters: when the preferred cell cannot take the explosive item,
    /// GetGenerationCoord uses the first main node that can.
    /// </summary>
    private static Pattern Make(PatternType type, Int2 key, List<Int2> main) => new() { type = type, keyNode = key, mainNodes = main };
}
