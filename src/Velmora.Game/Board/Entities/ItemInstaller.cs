using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Bomb;
using Velmora.Game.Hits.Explosives.LineBlaster;
using Velmora.Game.Hits.Explosives.Rainbow;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.Hits.Items.Bead;
using Velmora.Game.Hits.Items.Cherry;
using Velmora.Game.Hits.Items.Cookie;
using Velmora.Game.Hits.Items.DropDown;
using Velmora.Game.Hits.Items.Pistachio;
using Velmora.Game.Hits.Kinds.Carpet;
using Velmora.Game.Hits.Kinds.Chocolate;
using Velmora.Game.Hits.Kinds.IceBomb;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Board.Entities;

/// <summary>
/// Gives an item view the behaviours of its kind, one object per behaviour, each time the view is placed for an
/// item: what every item shares here, then the kind's installer, chosen by the kind and, for an explosive, its type.
/// </summary>
public sealed class ItemInstaller(
    ParticleManager particleManager, BeadItemInstaller beadItemInstaller, RainbowItemInstaller rainbowItemInstaller,
    BombItemInstaller bombItemInstaller, LineBlasterItemInstaller lineBlasterItemInstaller, RocketItemInstaller rocketItemInstaller,
    DropDownItemInstaller dropDownItemInstaller, CherryItemInstaller cherryItemInstaller, CookieItemInstaller cookieItemInstaller,
    PistachioItemInstaller pistachioItemInstaller, ChocolateItemInstaller chocolateItemInstaller,
    CarpetRollItemInstaller carpetRollItemInstaller, IceBombItemInstaller iceBombItemInstaller)
{
    /// <summary>Binds the kind's strategies; <paramref name="picture"/> is the view's picture-per-layer look.</summary>
    public void InstallBindings(ItemFacade facade, Item item, ILayerStrategy picture)
    {
        // A pooled view may last have shown another kind: what this kind lacks falls back to doing nothing.
        facade.HintStrategy = DefaultHintStrategy.Instance;
        facade.HitStrategy = DefaultHitStrategy.Instance;
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = picture;
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
        facade.EntityParticleSystemController = new EntityParticleSystemController(facade.Transform, particleManager, HitParticle(item));
        Kind(item)?.InstallBindings(facade, picture);
    }

    /// <summary>The kind's installer; an item of no kind has none and keeps the do-nothing behaviours.</summary>
    private IItemKindInstaller? Kind(Item item) => item.ItemType switch
    {
        ItemType.Bead => beadItemInstaller,
        ItemType.ExplosiveItem => item.ExplosiveItemType switch
        {
            ExplosiveItemType.Rainbow => rainbowItemInstaller,
            ExplosiveItemType.Bomb => bombItemInstaller,
            ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster => lineBlasterItemInstaller,
            ExplosiveItemType.Rocket => rocketItemInstaller,
            var type => throw new ArgumentOutOfRangeException(nameof(item), type, null),
        },
        ItemType.DropDown => dropDownItemInstaller,
        ItemType.Cherry => cherryItemInstaller,
        ItemType.Cookie => cookieItemInstaller,
        ItemType.Pistachio => pistachioItemInstaller,
        ItemType.Chocolate => chocolateItemInstaller,
        ItemType.CarpetRoll => carpetRollItemInstaller,
        ItemType.IceBomb => iceBombItemInstaller,
        _ => null,
    };

    // The kind's hit particle: a bead's burst of its colour, the bomb's blast, the rainbow's nova (two rainbows wait
    // on it), a carpet roll's knock when it loses a turn.
    private static string? HitParticle(Item item) => item.ItemType switch
    {
        ItemType.Bead or ItemType.Chocolate or ItemType.IceBomb => BoardEffects.Match(item.BeadColor),
        ItemType.ExplosiveItem when item.ExplosiveItemType == ExplosiveItemType.Bomb => BoardEffects.BombBlast,
        ItemType.ExplosiveItem when item.ExplosiveItemType == ExplosiveItemType.Rainbow => BoardEffects.ComboRainbow,
        ItemType.CarpetRoll => BoardEffects.LayerKnock,
        _ => null,
    };
}
