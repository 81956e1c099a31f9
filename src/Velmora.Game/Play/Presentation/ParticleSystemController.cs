using Velmora.Engine.Animation.Particles;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Reports the end of the particle system on its own object: when the system's last particle has died, the object is
/// hidden and the callback it was last given runs, once.
/// </summary>
public sealed class ParticleSystemController : Component
{
    private Action? _onFinishCallback;
    private ParticleSystem? _particle;

    public void SetOnFinishCallback(Action? callback)
    {
        _onFinishCallback = callback;
        if (_particle is null && GetComponent<ParticleSystem>() is { } particle)
        {
            _particle = particle;
            _particle.Stopped += OnStopped;
        }
    }

    protected override void OnDestroy()
    {
        if (_particle is not null)
        {
            _particle.Stopped -= OnStopped;
        }
    }

    private void OnStopped(ParticleSystem particle)
    {
        GameObject.SetActive(false);
        var callback = _onFinishCallback;
        _onFinishCallback = null;
        callback?.Invoke();
    }
}
