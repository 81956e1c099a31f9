using R3;
using Velmora.Game.App.RunData;

namespace Velmora.Game.App.States;

/// <summary>The application's state machine: the town map or a level, each entered by loading its scene.</summary>
public sealed class GameStateManager(
    SplashState splashState, MapState mapState, CoreGameState coreGameState, CoreMetaData coreMetaData,
    GameRuntime runtime) : IInitializable, IGameStateManager
{
    public const string MissingState = "GameState Not Found And This Code Should Not Be Reached There :/ !";

    /// <summary>The frame rate the game asks of the engine once it has started.</summary>
    public const int TargetFrameRate = 300;

    private IStateEntity? _stateEntity;

    public ReactiveProperty<GameState> CurrentState { get; } = new(GameState.Map);

    public ReactiveProperty<GameState> PreviousState { get; } = new(GameState.None);

    /// <summary>True from start-up until the first entry into the map.</summary>
    public bool IsFirstLoading { get; set; }

    /// <summary>The state object now entered, for tests and tools.</summary>
    public IStateEntity? Current => _stateEntity;

    public void Initialize()
    {
        IsFirstLoading = true;
        ChangeState(GameState.Map, CoreLevelContext.Main);
        runtime.TargetFrameRate = TargetFrameRate;
    }

    public void ChangeState(GameState state, CoreLevelContext coreLevelContext)
    {
        if (state == GameState.CoreGame)
        {
            coreMetaData.CoreLevelContext = coreLevelContext;
        }

        if (_stateEntity is not null)
        {
            _stateEntity.Dispose();
            _stateEntity = null;
        }

        PreviousState.Value = CurrentState.Value;
        CurrentState.Value = state;
        IStateEntity? chosen = state switch
        {
            GameState.CoreGame => coreGameState,
            GameState.Map => mapState,
            GameState.Splash => splashState,
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
        _stateEntity = chosen ?? throw new InvalidOperationException(MissingState);
        _stateEntity.Initialize();
    }

    /// <summary>Restarts the game: everything of the project goes, and the first scene loads again.</summary>
    public void ReloadGame() => ProjectRestart.Run(GameRuntime.Current!);
}
