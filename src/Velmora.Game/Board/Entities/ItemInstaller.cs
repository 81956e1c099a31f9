using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Items;
using Velmora.Game.Hits.Kinds.Carpet;
using Velmora.Game.Hits.Kinds.Chocolate;
using Velmora.Game.Hits.Kinds.IceBomb;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;

namespace Velmora.Game.Board.Entities;

/// <summary>
/// Gives an item view the behaviours of its kind, one object per behaviour, each time the view is placed for an
/// item; what the kind lacks keeps the do-nothing default. One table serves every item kind.
/// </summary>
public sealed class ItemInstaller(
    Inventory inventory, GamePlayData gamePlayData, TargetData targetData, AnimationsConfig animationsConfig, ItemConfig itemConfig,
    GeneralConfig generalConfig, ExplosiveItemsConfig explosiveItemsConfig, CoroutineHandler coroutineHandler, GoalFlight goalFlight,
    HitLooks hitLooks, DropDownHitHandler dropDownHitHandler, CoreGameStateManager coreGameStateManager,
    ParticleManager particleManager)
{
    // The do-nothing behaviours hold no state, so every view shares them and a refill makes none.
    private readonly DefaultHintStrategy _defaultHint = new();
    private readonly DefaultHitStrategy _defaultHit = new();
    private readonly DefaultTargetHitStrategy _defaultTargetHit = new();
    private readonly DefaultOnOnGravityFinishedStrategy _defaultOnGravityFinished = new();
    private readonly DefaultOnSpawnStrategy _defaultOnSpawn = new();

    /// <summary>Binds the kind's strategies; <paramref name="picture"/> is the view's picture-per-layer look.</summary>
    public void InstallBindings(ItemFacade facade, Item item, ILayerStrategy picture)
    {
        facade.HintStrategy = _defaultHint;
        facade.HitStrategy = _defaultHit;
        facade.TargetHitStrategy = _defaultTargetHit;
        facade.LayerStrategy = picture;
        facade.OnGravityFinishedStrategy = _defaultOnGravityFinished;
        facade.OnSpawnStrategy = _defaultOnSpawn;
        var particles = new EntityParticleSystemController(facade.Transform, particleManager, HitParticle(item));
        facade.EntityParticleSystemController = particles;
        switch (item.ItemType)
        {
            case ItemType.Bead:
                facade.HintStrategy = new BeadHintStrategy(facade, inventory, itemConfig);
                facade.HitStrategy = new BeadHitStrategy(facade, itemConfig, particles);
                facade.TargetHitStrategy = new BeadTargetHitStrategy(
                    facade, inventory, targetData, animationsConfig, goalFlight, hitLooks, particles);
                facade.LayerStrategy = new BeadLayerStrategy(facade, picture);
                break;
            case ItemType.ExplosiveItem:
                InstallExplosive(facade, item.ExplosiveItemType, particles);
                break;
            case ItemType.DropDown:
                facade.TargetHitStrategy = new DropDownTargetHitStrategy(facade, goalFlight);
                facade.OnGravityFinishedStrategy = new DropDownOnGravityFinishedStrategy(
                    facade, inventory, gamePlayData, dropDownHitHandler, coreGameStateManager);
                break;
            case ItemType.Cherry:
                facade.TargetHitStrategy = new CherryTargetHitStrategy(facade, targetData, generalConfig, goalFlight);
                break;
            case ItemType.Cookie:
                facade.HitStrategy = new CookieHitStrategy(facade);
                facade.TargetHitStrategy = new CookieTargetHitStrategy(facade);
                facade.LayerStrategy = new CookieLayerStrategy(facade, picture);
                break;
            case ItemType.Pistachio:
                facade.HitStrategy = new PistachioHitStrategy(facade);
                facade.TargetHitStrategy = new PistachioTargetHitStrategy(facade);
                facade.LayerStrategy = new PistachioLayerStrategy(facade, picture);
                break;
            case ItemType.IceBomb:
                facade.HintStrategy = new BeadHintStrategy(facade, inventory, itemConfig);
                var badge = IceBombController.For(facade, inventory);
                facade.HitStrategy = new IceBombHitStrategy(facade, itemConfig, badge);
                facade.LayerStrategy = new IceBombLayerStrategy(facade, picture, badge);
                break;
            case ItemType.Chocolate:
                facade.HintStrategy = new ChocolateHintStrategy(facade, inventory, itemConfig);
                facade.HitStrategy = new ChocolateHitStrategy(facade, itemConfig);
                facade.TargetHitStrategy = new ChocolateTargetHitStrategy();
                facade.LayerStrategy = new ChocolateLayerStrategy(facade, picture);
                break;
            case ItemType.CarpetRoll:
                facade.HitStrategy = new CarpetRollHitStrategy(facade);
                facade.LayerStrategy = new CarpetRollLayerStrategy(facade, picture, particles);
                break;
            default:
                break;
        }
    }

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

    private void InstallExplosive(ItemFacade facade, ExplosiveItemType type, EntityParticleSystemController particles)
    {
        facade.HintStrategy = new ExplosiveItemHintStrategy(facade, itemConfig);
        var spawn = new ExplosiveItemOnSpawnStrategy(facade);
        switch (type)
        {
            case ExplosiveItemType.Rainbow:
                facade.HitStrategy = new RainbowHitStrategy(facade);
                break;
            case ExplosiveItemType.Bomb:
                facade.HitStrategy = new BombHitStrategy(facade, coroutineHandler, explosiveItemsConfig, particles);
                facade.OnSpawnStrategy = spawn;
                break;
            case ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster:
                facade.HitStrategy = new LineBlasterHitStrategy(facade, explosiveItemsConfig);
                facade.OnSpawnStrategy = spawn;
                break;
            case ExplosiveItemType.Rocket:
                facade.HitStrategy = new RocketHitStrategy(facade);
                facade.OnSpawnStrategy = spawn;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }
}
