/*
 * Holds the art path of each shared icon as one init-only string, so a record is filled once when
 * it is built and then only read. An entry that is not supplied stays an empty string rather than
 * null, so a reader can test its length without a null check. TemplateRecords.All does not list
 * this record, so TemplateRecords.Missing does not look at these paths.
 */
namespace Velmora.Game.App.Config;

/// <summary>The shared icon table; each entry is the path of a picture under the art folder.</summary>
public sealed record Sprites
{
    /// <summary>
    /// The bead targets are separate properties, not a table keyed by colour, so code that has a
    /// colour must choose the property itself, and another colour needs another property here.
    /// </summary>
    public string BlueBeadTarget { get; init; } = "";
    public string RedBeadTarget { get; init; } = "";
    public string GreenBeadTarget { get; init; } = "";
    public string YellowBeadTarget { get; init; } = "";
    public string PinkBeadTarget { get; init; } = "";
    public string PurpleBeadTarget { get; init; } = "";
    public string Doughnut { get; init; } = "";
    public string Carpet { get; init; } = "";
    public string Box { get; init; } = "";
    public string Cherry { get; init; } = "";
    public string Chain { get; init; } = "";
    public string Cookie { get; init; } = "";
    public string AppleBasket { get; init; } = "";
    public string Suds { get; init; } = "";
    /// <summary>
    /// The casing differs from the neighbours, and C# names are case-sensitive, so
    /// chocolateCottonCandy must be written exactly so wherever the property is named.
    /// </summary>
    public string chocolateCottonCandy { get; init; } = "";
    public string mixCottonCandy { get; init; } = "";
    public string Ice { get; init; } = "";
    public string seasonPassCollectiveItemAddOn { get; init; } = "";
    public string butterfly { get; init; } = "";
    public string Oil { get; init; } = "";
    public string Statue { get; init; } = "";
    public string Pistachio { get; init; } = "";
    public string ivy { get; init; } = "";
    public string All4ExplosiveItems { get; init; } = "";
    public string Rocket { get; init; } = "";
    public string Bomb { get; init; } = "";
    public string Rainbow { get; init; } = "";
    public string LineBlaster { get; init; } = "";
    public string cannedFish { get; init; } = "";
    public string OfferSprite { get; init; } = "";
    public string GemPackageSprite { get; init; } = "";
    public string BombBlasterPowerUp { get; init; } = "";
    public string RainbowPowerUp { get; init; } = "";
    public string DoubleRocketPowerUp { get; init; } = "";
    public string Gem { get; init; } = "";
    public string star { get; init; } = "";
    public string HammerBooster { get; init; } = "";
    public string HandBooster { get; init; } = "";
    public string LineBlastBooster { get; init; } = "";
    public string InfiniteLife { get; init; } = "";
    public string extraMoveBooster { get; init; } = "";
    /// <summary>
    /// Five numbered properties stand in for a list: nothing here bounds or checks a jar number, so
    /// code that goes from a number to a picture must cover 1 to 5 itself.
    /// </summary>
    public string ParrotProgressionEventJar1 { get; init; } = "";
    public string ParrotProgressionEventJar2 { get; init; } = "";
    public string ParrotProgressionEventJar3 { get; init; } = "";
    public string ParrotProgressionEventJar4 { get; init; } = "";
    public string ParrotProgressionEventJar5 { get; init; } = "";
    public string nlCoreGameBackground { get; init; } = "";
}
