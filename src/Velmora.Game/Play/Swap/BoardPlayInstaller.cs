/*
 * Registers the board's play systems and states with the container, mostly as singles. Sharing one
 * instance matters because these classes talk through common state: the swap, the hand-off and the
 * target check must all join the same MatchDetectionSystem run. Config and data records that
 * another installer may also bind go through BindIfMissing.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Gravity;
using Velmora.Game.Play.Hints;
using Velmora.Game.Play.Input;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Shuffle;

namespace Velmora.Game.Play.Swap;

/// <summary>
/// Binds the board's play logic in the match-3 scene's container: input, swap and tap, detection, chunk hits,
/// gravity, hints and the shuffle, with their states. The state machine, the hit stage and the goals come from
/// their own installers.
/// </summary>
public sealed class BoardPlayInstaller(ILoggerFactory loggerFactory) : IInstaller
{
    public void Install(Container container)
    {
        // These four may already be bound when this installer runs. A second BoosterData, for
        // example, would let MovesManager disarm a booster that BoardSwapSystem still sees as
        // armed.
        BindIfMissing<GeneralConfig>(container);
        BindIfMissing<ExplosiveItemsConfig>(container);
        BindIfMissing<BoosterData>(container);
        BindIfMissing<TutorialData>(container);
        // Each typed logger is made by the factory passed to this installer, at the time it is
        // resolved.
        container.Bind<ILogger<GravitySystem>>().FromMethod(_ => loggerFactory.CreateLogger<GravitySystem>());
        container.Bind<ILogger<GravityState>>().FromMethod(_ => loggerFactory.CreateLogger<GravityState>());
        container.Bind<ILogger<MatchDetectionState>>().FromMethod(_ => loggerFactory.CreateLogger<MatchDetectionState>());
        container.Bind<BoardInputManager>().AsSingle();
        container.Bind<MatchPatternManager>().AsSingle();
        container.Bind<MatchDetectionSystem>().AsSingle();
        container.Bind<DetectionSystem>().AsSingle();
        container.Bind<BoardSwapSystem>().AsSingle();
        container.Bind<TapSystem>().AsSingle();
        container.Bind<SwapState>().AsSingle();
        container.Bind<SwapBackState>().AsSingle();
        container.Bind<TapState>().AsSingle();
        container.Bind<MatchDetectionState>().AsSingle();
        container.Bind<NoMatchState>().AsSingle();
        container.Bind<ExplosiveItemGeneratorSystem>().AsSingle();
        container.Bind<ChunkHitSystem>().AsSingle();
        container.Bind<GravityTimeoutHandler>().AsSingle();
        container.Bind<GravitySystem>().AsSingle();
        container.Bind<GravityState>().AsSingle();
        // WaitingState takes this as an optional dependency and starts it when input opens,
        // stopping it when input closes.
        container.Bind<Presentation.ItemViewReserve>().AsSingle();
        container.Bind<CombinationHintEffectController.Factory>().AsSingle();
        container.Bind<HintSystem>().AsSingle();
        container.Bind<AutoShuffleSystem>().AsSingle();
        container.Bind<AutoShuffleState>().AsSingle();
    }

    private static void BindIfMissing<T>(Container container)
        where T : class
    {
        // Sees only bindings made before this call, so an installer that supplies its own instance
        // has to run earlier.
        if (!container.HasBinding<T>())
        {
            container.Bind<T>().AsSingle();
        }
    }
}
