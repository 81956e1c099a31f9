using Velmora.Game.App.RunData;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Boosters;
using Velmora.Game.Play;
using Velmora.Game.Play.Gravity;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Play.Board;

/// <summary>A board drawn in the level notation with its play logic bound, for tests of detection and gravity.</summary>
public sealed class PlayBoard : IDisposable
{
    private PlayBoard(string levelText, int seed)
    {
        Hits = HitBoard.Start(levelText, seed);
        var container = Hits.Container;
        container.Bind<MovesManager>().AsSingle();
        container.Bind<CoreLevelAnalyticsData>().AsSingle();
        container.BindInstance<IBoosterStock>(new NoBoosters());
        container.Install(new BoostersInstaller());
        container.Install(new TutorialInstaller(Hits.Runtime));
        container.Install(new BoardPlayInstaller(Hits.Runtime.LoggerFactory));

        // The level's creation fills the budget in a real level; these boards start without it.
        Get<LevelData>().Moves.Value = Hits.Board.Level.MovesCount;
    }

    public HitBoard Hits { get; }

    public LevelBoard Board => Hits.Board;

    public T Get<T>() => Hits.Container.Resolve<T>();

    public GamePlayData Play => Get<GamePlayData>();

    public static PlayBoard Start(string levelText, int seed = 1) => new(levelText, seed);

    /// <summary>Swaps two cells in the model only, as a move would, without the views.</summary>
    public void Exchange(int x1, int y1, int x2, int y2) =>
        Board.Inventory.Item.SwapItems(new Int2(x1, y1), new Int2(x2, y2));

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

    public LevelModel Level => Board.Level;

    public void Dispose() => Hits.Dispose();

    /// <summary>A player with no boosters in stock: these boards never use one.</summary>
    private sealed class NoBoosters : IBoosterStock
    {
        public int GetNumberOfBooster(Booster booster) => 0;

        public void ConsumeBooster(Booster booster)
        {
        }
    }
}
