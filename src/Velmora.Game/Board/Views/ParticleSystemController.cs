using Velmora.Engine.Animation.Particles;

namespace Velmora.Game.Board.Views;

/// <summary>
/// Sits beside a particle system and hears when it has stopped: it then switches its own object off and runs the
/// action it was given, once.
/// </summary>
public sealed class ParticleSystemController : Component
{
    private Action? _onFinishCallback;
    private ParticleSystem? _system;

    /// <summary>Keeps the action to run at the next stop, in place of any kept before.</summary>
    public void SetOnFinishCallback(Action? callback)
    {
        if (_system is null)
        {
            _system = GetComponent<ParticleSystem>()
                ?? throw new InvalidOperationException($"{Name} has no particle system to watch");
            _system.Stopped += OnStopped;
        }

        _onFinishCallback = callback;
    }

    private void OnStopped(ParticleSystem system)
    {
        GameObject.SetActive(false);
        var callback = _onFinishCallback;
        _onFinishCallback = null;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_system is not null)
        {
            _system.Stopped -= OnStopped;
        }
    }
}
