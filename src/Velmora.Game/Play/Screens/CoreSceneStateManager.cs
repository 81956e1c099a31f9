using System.Diagnostics;

namespace Velmora.Game.Play.Screens;

/// <summary>Decides which screen stands in front of the board: goals, the board, settings, and the end popups.</summary>
public sealed class CoreSceneStateManager(IReadOnlyList<ICoreSceneScreen> screens)
{
    public const string MissingState = "GameState Not Found And This Code Should Not Be Reached There :/ !";

    private Dictionary<CoreSceneState, ICoreSceneScreen>? _table;
    private ICoreSceneScreen? _current;

    public CoreSceneState CurrentState { get; private set; }

    public CoreSceneState PreviousState { get; private set; }

    /// <summary>Every screen entered, in order: what the level's tests and tools read.</summary>
    public List<CoreSceneState> History { get; } = [];

    /// <summary>Raised after a screen was entered; nested changes raise it once each.</summary>
    public event Action<CoreSceneState>? Changed;

    public void ChangeState(CoreSceneState state)
    {
        if (state == CurrentState)
        {
            return;
        }

        var leaving = _current;
        _current = null;
        leaving?.Dispose();
        PreviousState = CurrentState;
        CurrentState = state;
        if (state is < CoreSceneState.LevelTarget or > CoreSceneState.RocketCannonHelp)
        {
            throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }

        // Built on first use: the screens hold this machine, so the constructor may not touch them.
        _table ??= screens.ToDictionary(s => s.State);
        if (!_table.TryGetValue(state, out var screen))
        {
            throw new UnreachableException(MissingState);
        }

        History.Add(state);
        _current = screen;
        screen.Initialize();
        if (CurrentState == state)
        {
            Changed?.Invoke(state);
        }
    }
}
