using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Installment;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>
/// The game server's clock as a test wants it: it reads the game's own clock, answers on a later frame as a request
/// would, and can fail the next asks, or hold every ask until the test lets the answers through.
/// </summary>
public sealed class ScriptedServerClock : IInstaller, IServerClock
{
    private readonly List<(Action<DateTime> OnComplete, Action OnFail)> _held = [];

    /// <summary>This many of the next asks fail, as without a connection.</summary>
    public int FailNext { get; set; }

    /// <summary>Every ask waits for <see cref="Release"/>.</summary>
    public bool Holding { get; set; }

    public int Asks { get; private set; }

    public void Install(Container container) => container.BindInstance<IServerClock>(this);

    public void GetServerTimeLocal(Action<DateTime> onComplete, Action onFail)
    {
        Asks++;
        if (Holding)
        {
            _held.Add((onComplete, onFail));
            return;
        }

        var fails = FailNext > 0;
        if (fails)
        {
            FailNext--;
        }

        var game = GameRuntime.Current ?? throw new InvalidOperationException("The server's clock is asked by a running game");
        game.Post(() =>
        {
            if (fails)
            {
                onFail();
            }
            else
            {
                onComplete(Utils.LocalNow());
            }
        });
    }

    /// <summary>Answers the held asks, run inside the game.</summary>
    public void Release()
    {
        Holding = false;
        var held = _held.ToList();
        _held.Clear();
        foreach (var (onComplete, onFail) in held)
        {
            GetServerTimeLocal(onComplete, onFail);
            Asks--;
        }
    }
}
