using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Building;

/// <summary>
/// Decides what enters the board next at one generator cell: its first items in order, then a weighted choice
/// among its entries, or a random bead of the level's colours when it has none. A doughnut comes while the region's
/// goal wants one, and in a level with chocolate boxes a bead may come as a chocolate.
/// </summary>
public sealed class GeneratorManager(
    GeneratorData generatorData, Items items, LevelModel levelModel, GamePlayData gamePlayData, Random random,
    CollectiveItemAddOnData? collectibles = null, int collectibleChance = 0, GeneratorRules? rules = null,
    BoardViews? views = null)
{
    private readonly List<GeneratorItem> _initialItems = [];
    private int _totalWeight;
    private bool _hasInitialItem;

    public GeneratorData GeneratorData { get; set; } = generatorData;

    public GeneratorController? Controller { get; set; }

    public void Initialize()
    {
        _totalWeight = GeneratorData.GeneratorItems.Sum(entry => entry.Count);
        if (GeneratorData.HasExplicitGenerator)
        {
            InstantiateGenerator();
        }

        if (GeneratorData.InitialItems.Count > 0)
        {
            // A copy: the level as authored must come out whole on the next attempt.
            _initialItems.AddRange(GeneratorData.InitialItems.Select(entry => entry with { Layer = 0 }));
            _hasInitialItem = true;
        }
    }

    /// <summary>Makes the generator's visible part; it attaches to its cell when it starts.</summary>
    public void InstantiateGenerator()
    {
        if (views is not null)
        {
            Controller = views.CreateGenerator(GeneratorData);
        }
    }

    public GeneratorItemData GetGeneratorItem(int itemIndex)
    {
        var next = _hasInitialItem ? GetInitialItem()
            : GeneratorData.GeneratorItems.Count > 0 ? GetItemWithProbability()
            : GetRandomBead();
        return GetGeneratorItemAddOn(itemIndex, next.Item) is { } addOn ? next with { AddOn = addOn } : next;
    }

    /// <summary>A new bead may carry the season pass's collectible, while the level's counts leave room for one.</summary>
    public ItemAddOn? GetGeneratorItemAddOn(int itemIndex, Item item)
    {
        if (!item.IsBead() || collectibles?.HasRoomForOneMore() != true || collectibles.CollectiveItemAddOn is not { } addOn
            || random.Next(100) >= collectibleChance)
        {
            return null;
        }

        collectibles.NumberOfCurrentItems++;
        return addOn;
    }

    /// <summary>The head of the first items, each given as many times as its count says.</summary>
    private GeneratorItemData GetInitialItem()
    {
        var first = _initialItems[0];
        var left = first.Count - 1;
        if (left <= 0)
        {
            _initialItems.RemoveAt(0);
            _hasInitialItem = _initialItems.Count > 0;
        }
        else
        {
            _initialItems[0] = first with { Count = left };
        }

        return GetItemType(first);
    }

    private GeneratorItemData GetItemWithProbability()
    {
        var entries = GeneratorData.GeneratorItems;
        // A doughnut that is due comes first, whatever the weights.
        if (entries.Any(entry => entry.Item == ItemType.DropDown) && rules?.TakeDueDropDown() == true)
        {
            return new GeneratorItemData(items.Doughnut, -1);
        }

        if (_totalWeight <= 0)
        {
            return GetItemType(entries[random.Next(entries.Count)]);
        }

        var r = random.Next(_totalWeight);
        foreach (var entry in entries)
        {
            if (entry.Count > r)
            {
                return GetItemType(entry);
            }

            r -= entry.Count;
        }

        return GetRandomBead();
    }

    private GeneratorItemData GetRandomBead() =>
        GetItemType(new GeneratorItem(ItemType.Bead) { BeadColor = levelModel.LevelBeadsColor[random.Next(levelModel.LevelBeadsColor.Count)] });

    private GeneratorItemData GetItemType(GeneratorItem entry) => new(entry.Item switch
    {
        ItemType.None or ItemType.Bead => GetColoredBeadItem(entry.BeadColor),
        ItemType.ExplosiveItem => entry.ExplosiveItemType switch
        {
            ExplosiveItemType.None => items.ExplosiveItems[random.Next(items.ExplosiveItems.Count)],
            ExplosiveItemType.LineBlaster => random.Next(2) == 0 ? items.HorizontalLineBlaster : items.VerticalLineBlaster,
            var type => items.GetExplosiveItem(type),
        },
        ItemType.DropDown => CheckDropDownGeneration().Item,
        ItemType.Cookie => items.Cookie,
        ItemType.Pistachio => items.Pistachio,
        ItemType.Chocolate => Chocolate(entry.BeadColor),
        ItemType.IceBomb => GetColoredIceBombItem(entry.BeadColor),
        _ => throw new ArgumentOutOfRangeException(nameof(entry), entry.Item, null),
    }, entry.Layer);

    /// <summary>
    /// A chocolate only while the boxes can still take one and the cap allows it, counted at once; otherwise the
    /// bead of its colour, so chocolates never outnumber the boxes that collect them.
    /// </summary>
    private Item Chocolate(BeadColor color)
    {
        if (!gamePlayData.ChocolateBudgetAllows())
        {
            return PlainBead(color);
        }

        gamePlayData.NumberOfCurrentChocolateItems++;
        return items.GetChocolateItemByColor(color, random);
    }

    /// <summary>A doughnut while the region's goal wants one more on the board, else a random bead.</summary>
    private GeneratorItemData CheckDropDownGeneration() =>
        rules?.TakeDueDropDown() == true ? new GeneratorItemData(items.Doughnut, -1) : GetRandomBead();

    private Item GetColoredIceBombItem(BeadColor color) =>
        items.GetIceBombItemByColor(color == BeadColor.None ? RandomColor() : color);

    /// <summary>The chocolate of the colour for the kind Chocolate (a random one for no colour), else as a bead is drawn.</summary>
    public Item GetColoredItem(ItemType itemType, BeadColor color) =>
        itemType == ItemType.Chocolate ? items.GetChocolateItemByColor(color, random) : GetColoredBeadItem(color);

    /// <summary>A bead of the colour, or in a level with chocolate boxes now and then the chocolate of it.</summary>
    private Item GetColoredBeadItem(BeadColor color)
    {
        if (CanGenerateChocolateItem())
        {
            gamePlayData.NumberOfCurrentChocolateItems++;
            return items.GetChocolateItemByColor(color, random);
        }

        return items.GetItemByColor(color == BeadColor.None ? RandomColor() : color);
    }

    /// <summary>The chance is rolled first; the boxes and the cap decide after it.</summary>
    private bool CanGenerateChocolateItem() =>
        rules is { HasChocolateBox: true } && !GeneratorData.IgnoreImplicitChocolateGeneration
        && random.Next(100) < rules.ChocolateGenerationChance && gamePlayData.ChocolateBudgetAllows();

    private Item PlainBead(BeadColor color) => items.GetItemByColor(color == BeadColor.None ? RandomColor() : color);

    private BeadColor RandomColor() => levelModel.LevelBeadsColor[random.Next(levelModel.LevelBeadsColor.Count)];
}
