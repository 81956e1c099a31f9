using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Gravity;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Board;

/// <summary>A board drawn in the level notation with its play logic bound, for tests of detection and gravity.</summary>
public sealed class PlayBoard : IDisposable
{
    private PlayBoard(string levelText, int seed)
    {
        Preview = TestBoard.Start(levelText, seed);
        var container = Preview.Board.Container;
        container.Bind<CoreGameStateManager>().AsSingle();
        container.Bind<MovesManager>().AsSingle();
        container.BindInstance<IExplosiveItemDetectionSystem>(new NoExplosives());
        container.BindInstance<IBoosterHitSystem>(new NoBooster());
        container.Install(new BoardPlayInstaller(Preview.Runtime.LoggerFactory));

        // The level's creation fills the budget in a real level; these boards start without it.
        Get<LevelData>().Moves.Value = Preview.Board.Level.MovesCount;
    }

    public BoardPreview Preview { get; }

    public T Get<T>() => Preview.Board.Container.Resolve<T>();

    public GamePlayData Play => Get<GamePlayData>();

    public static PlayBoard Start(string levelText, int seed = 1) => new(levelText, seed);

    /// <summary>Swaps two cells in the model only, as a move would, without the views.</summary>
    public void Exchange(int x1, int y1, int x2, int y2) =>
        Preview.Board.Inventory.Item.SwapItems(new Int2(x1, y1), new Int2(x2, y2));

    /// <summary>One detection on this thread.</summary>
    public List<Pattern> Detect()
    {
        Get<MatchDetectionSystem>().Start();
        return Play.MatchedBeadPatterns;
    }

    public GravitySystem PlanGravity()
    {
        var gravity = Get<GravitySystem>();
        gravity.MakePlan();
        return gravity;
    }

    public LevelModel Level => Preview.Board.Level;

    public void Dispose() => Preview.Dispose();

    private sealed class NoExplosives : IExplosiveItemDetectionSystem
    {
        public void Operate(Action? callback)
        {
        }
    }

    private sealed class NoBooster : IBoosterHitSystem
    {
        public void Operate(Action? callback)
        {
        }
    }
}
