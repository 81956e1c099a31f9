using Velmora.Game.App.UI;

namespace Velmora.Game.MapScreen.States;

/// <summary>Runs its action once, at the first frame with no popup open; disposing it first drops the action.</summary>
public sealed class ClearMapWait : IFrameSystem, IDisposable
{
    private readonly GameRuntime _game;
    private Action? _then;

    public ClearMapWait(GameRuntime game, Action then)
    {
        _game = game;
        _then = then;
        game.Loop.AddSystem(this);
    }

    public FramePhase Phase => FramePhase.LateUpdate;

    public void Tick(GameTime time)
    {
        if (_then is not { } then || PopupController.IsAnyOpen(_game))
        {
            return;
        }

        Dispose();
        then();
    }

    public void Dispose()
    {
        _then = null;
        _game.Loop.RemoveSystem(this);
    }
}
