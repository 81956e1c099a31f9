/*
 * Maps goal kinds, resources and explosive items to paths in the shared icon table and loads the
 * picture for each. The lookups pass their path through Load, which drops the file extension, lets
 * the localization choose the picture's name and asks the sprite library of the current runtime,
 * so a runtime must be current before any of them is called. Apart from the explosive items, a
 * value without a mapping throws instead of showing a wrong picture. Initialize is separate from
 * this and only adjusts number formatting.
 */
using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>The pictures of goals, resources and explosive items, looked up in the shared icon table.</summary>
public sealed class UIHelper(Sprites sprites) : IInitializable
{
    /// <summary>
    /// Written with its extension like the table's entries, because it takes the same way through
    /// Load, which cuts it to board/static/hotdog-maker-1.
    /// </summary>
    private const string HotdogMakerPicture = "board/static/hotdog-maker-1.svg";

    /// <summary>Numbers written with the default format show no decimals, in the map and in the level alike.</summary>
    public void Initialize()
    {
        // Cloned because the current culture may be read-only, and changing its number format
        // would then throw. The setting acts on formats such as "N" given without a precision: in
        // an English culture 1234 is written 1,234 and not 1,234.00, while "N2" still shows two
        // decimals.
        var culture = (CultureInfo)CultureInfo.CurrentCulture.Clone();
        culture.NumberFormat.NumberDecimalDigits = 0;
        CultureInfo.CurrentCulture = culture;
    }

    /// <summary>
    /// A new goal kind needs an arm here, or the counters and popups that list it throw when they
    /// ask for its icon. Entry names do not always match the kind: CottonCandy, for one, uses the
    /// Suds picture.
    /// </summary>
    public Sprite GetTargetIconSprite(TargetItem targetItem) => Load(targetItem switch
    {
        TargetItem.BlueBead => sprites.BlueBeadTarget,
        TargetItem.RedBead => sprites.RedBeadTarget,
        TargetItem.PinkBead => sprites.PinkBeadTarget,
        TargetItem.PurpleBead => sprites.PurpleBeadTarget,
        TargetItem.GreenBead => sprites.GreenBeadTarget,
        TargetItem.YellowBead => sprites.YellowBeadTarget,
        TargetItem.DropDownDoughnut => sprites.Doughnut,
        TargetItem.Carpet => sprites.Carpet,
        TargetItem.Box => sprites.Box,
        TargetItem.Cherry => sprites.Cherry,
        TargetItem.Chain => sprites.Chain,
        TargetItem.Cookie => sprites.Cookie,
        TargetItem.AppleBasket => sprites.AppleBasket,
        TargetItem.CottonCandy => sprites.Suds,
        TargetItem.RainbowRocketLineblasterBomb => sprites.All4ExplosiveItems,
        TargetItem.Rocket => sprites.Rocket,
        TargetItem.Rainbow => sprites.Rainbow,
        TargetItem.Ice => sprites.Ice,
        TargetItem.Oil => sprites.Oil,
        TargetItem.Statue => sprites.Statue,
        TargetItem.Pistachio => sprites.Pistachio,
        TargetItem.Bomb => sprites.Bomb,
        TargetItem.CannedFish => sprites.cannedFish,
        TargetItem.ChocolateCottonCandy => sprites.chocolateCottonCandy,
        TargetItem.MixCottonCandy => sprites.mixCottonCandy,
        TargetItem.Butterfly => sprites.butterfly,
        TargetItem.Ivy => sprites.ivy,
        // The icon table has no entry for the maker: its board picture stands in, rather than a level that counts
        // hotdog makers failing to show its goals.
        TargetItem.HotdogMaker => HotdogMakerPicture,
        _ => throw new ArgumentOutOfRangeException(nameof(targetItem), targetItem, null),
    });

    /// <summary>
    /// An infinite power-up shares the picture of its counted form, so a caller that must tell them
    /// apart has to add its own mark. Coin is drawn with the Gem entry.
    /// </summary>
    public Sprite GetResourceTypeSprite(ResourceType type) => Load(type switch
    {
        ResourceType.Star => sprites.star,
        ResourceType.Coin => sprites.Gem,
        ResourceType.BombBlasterPowerUp or ResourceType.InfiniteBombBlaster => sprites.BombBlasterPowerUp,
        ResourceType.RainbowPowerUp or ResourceType.InfiniteRainbow => sprites.RainbowPowerUp,
        ResourceType.DoubleRocketPowerUp or ResourceType.InfiniteDoubleRocket => sprites.DoubleRocketPowerUp,
        ResourceType.HammerBooster => sprites.HammerBooster,
        ResourceType.HandBooster => sprites.HandBooster,
        ResourceType.LineBlastBooster => sprites.LineBlastBooster,
        ResourceType.InfiniteLife => sprites.InfiniteLife,
        ResourceType.ExtraMoveBooster => sprites.extraMoveBooster,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    });

    /// <summary>
    /// Narrows GetResourceTypeSprite to the kinds listed: Star, Coin, ExtraMoveBooster and the
    /// infinite power-ups have pictures there but throw here, while InfiniteLife passes. Load is
    /// not called, as the inner method has already done so.
    /// </summary>
    public Sprite GetPowerUpPopupSprite(ResourceType type) => type switch
    {
        ResourceType.BombBlasterPowerUp or ResourceType.RainbowPowerUp or ResourceType.DoubleRocketPowerUp
            or ResourceType.HammerBooster or ResourceType.HandBooster or ResourceType.LineBlastBooster
            or ResourceType.InfiniteLife => GetResourceTypeSprite(type),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// The three line blaster kinds share one picture, whatever their direction. Any type not named
    /// falls through to the rainbow instead of throwing, so a newly added type would show that
    /// picture without an error.
    /// </summary>
    public Sprite GetExplosiveItemSprite(ExplosiveItemType type) => Load(type switch
    {
        ExplosiveItemType.Bomb => sprites.Bomb,
        ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster
            or ExplosiveItemType.LineBlaster => sprites.LineBlaster,
        ExplosiveItemType.Rocket => sprites.Rocket,
        _ => sprites.Rainbow,
    });

    /// <summary>
    /// SeasonPassCollective is the one add-on with a picture; any other value throws before
    /// anything is loaded.
    /// </summary>
    public Sprite GetItemAddOnSprite(ItemAddOnType itemAddOnType) => itemAddOnType == ItemAddOnType.SeasonPassCollective
        ? Load(sprites.seasonPassCollectiveItemAddOn)
        : throw new ArgumentOutOfRangeException(nameof(itemAddOnType), itemAddOnType, null);

    // The table names files; the picture library names pictures without their extension.
    private static Sprite Load(string path) => SpriteLibrary.For(GameRuntime.Current!)
        .Get(App.Localization.LocalePictures.Name(GameRuntime.Current!, Path.ChangeExtension(path, null)));
}
