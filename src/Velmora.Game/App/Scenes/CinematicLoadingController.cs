using System.Collections;

namespace Velmora.Game.App.Scenes;

/// <summary>Loads the intro's scene a moment after it is made, then goes; it shows nothing.</summary>
public sealed class CinematicLoadingController : Component
{
    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        yield return Wait.Seconds(0.1);
        var load = Runtime.Scenes.LoadAsync(SceneNames.CinematicTrailer);
        while (!load.IsDone)
        {
            yield return null;
        }

        GameObject.Destroy();
    }

    /// <summary>Makes the loader.</summary>
    public sealed class Factory : Factory<CinematicLoadingController>;
}
