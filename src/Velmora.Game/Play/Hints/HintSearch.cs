using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Play.Hints;

/// <summary>
/// Looks for the move a hint shows in the region being played: the lesson's own move during a lesson, else a pair of
/// neighbouring explosive items, the move that makes the biggest explosive, a plain move, or a lone explosive item;
/// with none of these, the board asks for a shuffle.
/// </summary>
internal sealed class HintSearch(
    GamePlayData gamePlayData, TutorialData tutorialData, LevelData levelData, Inventory inventory,
    MatchDetectionSystem matchDetectionSystem)
{
    private bool _found;

    /// <summary>The move found, if any.</summary>
    public Pattern? Pattern { get; private set; }

    /// <summary>The neighbouring explosive items found to swap together, if any.</summary>
    public CombinationExplosiveItemHint? Pair { get; private set; }

    /// <summary>The move found is a lone rainbow's swap, shown with the pair's effect.</summary>
    public bool IsSingleRainbow { get; private set; }

    /// <summary>The region has no move at all.</summary>
    public bool ShouldShuffle { get; private set; }

    /// <summary>
    /// Which of several equal choices is shown is a look, not a rule of play: it draws from its own stream, so
    /// idling before a move does not change the board that follows.
    /// </summary>
    private static Random Looks => GameRuntime.Current!.Random.Stream("hints");

    /// <summary>Forgets the last search and the explosive items it listed, for a new cycle.</summary>
    public void Clear()
    {
        Pattern = null;
        Pair = null;
        gamePlayData.HintExplosiveItemsRainbow.Clear();
        gamePlayData.HintExplosiveItemsNonRainbow.Clear();
        gamePlayData.HintExplosiveItems.Clear();
        gamePlayData.HintCombinationExplosiveItems.Clear();
        ShouldShuffle = false;
        IsSingleRainbow = false;
    }

    /// <summary>
    /// Chooses the move to show, and tells whether this search found one; the search runs once a cycle, and a restart
    /// after a touch keeps what it found.
    /// </summary>
    public bool Find()
    {
        _found = false;
        if (gamePlayData.IsCurrentRoundHintFound && (Pattern is not null || Pair is not null))
        {
            return false;
        }

        // The lists come from the last detection run, which may still be under way.
        matchDetectionSystem.Join();
        if (tutorialData.HasTutorial && !tutorialData.IsTutorialFinished)
        {
            FindTutorialHint();
            return _found;
        }

        FindExplosiveItems();
        FindAdjacentExplosiveItems();
        Pattern = GetCurrentHint();
        if (gamePlayData.HintCombinationExplosiveItems.Count > 0)
        {
            var pairs = gamePlayData.HintCombinationExplosiveItems;
            Pair = pairs[Looks.Next(pairs.Count)];
            Found();
            return true;
        }

        if (gamePlayData.NonSimpleHintPatterns.Count > 0 || gamePlayData.SimpleHintPatterns.Count > 0)
        {
            Found();
            return true;
        }

        if (gamePlayData.HintExplosiveItems.Count == 0)
        {
            ShouldShuffle = true;
            gamePlayData.IsCurrentRoundHintFound = false;
            return false;
        }

        FindLoneExplosiveHint();
        return _found;
    }

    private void FindTutorialHint()
    {
        var step = tutorialData.GetCurrentStep();
        if (step.IsInteractable && step.SlotsToHighlight.Count >= 3)
        {
            Pattern = GetTutorialHintPattern();
            Found();
        }
        else if (step.IsVisual || !step.IsInteractable)
        {
            Found();
        }
    }

    private void FindLoneExplosiveHint()
    {
        var key = GetExplosiveItemForHint();
        Pattern = GetExplosiveItemHintPattern(key);
        if (gamePlayData.HintExplosiveItemsRainbow.Count == 0)
        {
            Found();
            return;
        }

        IsSingleRainbow = true;
        // A neighbour in another region is no partner: no swap crosses out of the region being played.
        var region = levelData.GetCurrentRegion().SlotsCoord;
        foreach (var side in SideUtil.StraightSides)
        {
            var neighbour = key + side;
            if (region.Contains(neighbour) && inventory.Item.HasCoord(neighbour) && !inventory.Slot.IsLocked(neighbour)
                && !inventory.Slot.IsMatchingBlocked(neighbour) && !inventory.Slot.IsSwappingBlocked(neighbour, side.MirrorSide()))
            {
                Pattern.hintMoveDirection = side;
                Found();
                return;
            }
        }

        if (gamePlayData.HintExplosiveItemsNonRainbow.Count == 0)
        {
            ShouldShuffle = true;
            IsSingleRainbow = false;
            gamePlayData.IsCurrentRoundHintFound = false;
            return;
        }

        Pattern = GetExplosiveItemHintPattern(GetNonRainbowExplosiveItemForHint());
        IsSingleRainbow = false;
        Found();
    }

    private void Found()
    {
        gamePlayData.IsCurrentRoundHintFound = true;
        _found = true;
    }

    private Pattern? GetTutorialHintPattern()
    {
        var cells = tutorialData.GetCurrentStep().SlotsToHighlight.Select(slot => slot.Coord).ToHashSet();
        if (gamePlayData.HintPatterns.Count == 0)
        {
            return null;
        }

        Pattern? best = null;
        foreach (var pattern in gamePlayData.HintPatterns.Where(p => p.mainNodes.All(cells.Contains)))
        {
            if (best is null || pattern.mainNodes.Count > best.mainNodes.Count)
            {
                best = pattern;
            }
        }

        return best ?? GetCurrentHint();
    }

    private void FindExplosiveItems()
    {
        var items = inventory.Item;
        foreach (var coord in levelData.GetCurrentRegion().SlotsCoord)
        {
            if (!items.HasCoord(coord) || items.HasItemAddOn(coord) || inventory.Slot.IsLocked(coord))
            {
                continue;
            }

            var item = items.GetItem(coord).Item;
            if (item.ItemType != ItemType.ExplosiveItem)
            {
                continue;
            }

            (item.ExplosiveItemType == ExplosiveItemType.Rainbow
                ? gamePlayData.HintExplosiveItemsRainbow
                : gamePlayData.HintExplosiveItemsNonRainbow).Add(coord);
            gamePlayData.HintExplosiveItems.Add(coord);
        }
    }

    /// <summary>Pairs neighbouring explosive items; each takes part in one pair at most.</summary>
    private void FindAdjacentExplosiveItems()
    {
        var left = gamePlayData.HintExplosiveItems.ToList();
        while (left.Count > 0)
        {
            var c = left[0];
            foreach (var side in SideUtil.StraightSides)
            {
                if (left.Contains(c + side) && !inventory.Slot.IsSwappingBlocked(c, side))
                {
                    gamePlayData.HintCombinationExplosiveItems.Add(new CombinationExplosiveItemHint(c, c + side, side, side.MirrorSide()));
                    left.Remove(c + side);
                    break;
                }
            }

            left.Remove(c);
        }
    }

    /// <summary>The move with the biggest explosive; among plain moves, one that frees a chained or iced bead first.</summary>
    private Pattern? GetCurrentHint()
    {
        Prune(gamePlayData.NonSimpleHintPatterns);
        Prune(gamePlayData.SimpleHintPatterns);
        var nonSimple = gamePlayData.NonSimpleHintPatterns;
        foreach (var type in new[]
        {
            PatternType.RainBow, PatternType.Bomb, PatternType.VerticalLineBlaster, PatternType.HorizontalLineBlaster,
            PatternType.Rocket,
        })
        {
            if (nonSimple.FirstOrDefault(p => p.type == type) is { } pattern)
            {
                return pattern;
            }
        }

        var simple = gamePlayData.SimpleHintPatterns;
        return simple.FirstOrDefault(p => p.hasRope || p.hasIce) ?? simple.FirstOrDefault(p => p.type == PatternType.Simple);
    }

    private void Prune(List<Pattern> patterns)
    {
        var slots = inventory.Slot;
        foreach (var pattern in patterns.ToList())
        {
            if (slots.IsSwappingBlocked(pattern.keyNode, Side.Null)
                || slots.IsSwappingBlocked(pattern.keyNode + pattern.hintMoveDirection, Side.Null)
                || pattern.mainNodes.Any(node => slots.IsMatchingBlocked(node)))
            {
                patterns.Remove(pattern);
            }
        }
    }

    private Int2 GetExplosiveItemForHint()
    {
        var rainbows = gamePlayData.HintExplosiveItemsRainbow;
        var others = gamePlayData.HintExplosiveItemsNonRainbow;
        return rainbows.Count > 0 ? rainbows[Looks.Next(rainbows.Count)]
            : others.Count > 0 ? others[Looks.Next(others.Count)]
            : Int2.Invalid;
    }

    private Int2 GetNonRainbowExplosiveItemForHint()
    {
        var others = gamePlayData.HintExplosiveItemsNonRainbow;
        return others.Count > 0 ? others[Looks.Next(others.Count)] : Int2.Invalid;
    }

    private static Pattern GetExplosiveItemHintPattern(Int2 keyNode) =>
        new() { keyNode = keyNode, hintMoveDirection = Side.Null, mainNodes = [keyNode] };
}
