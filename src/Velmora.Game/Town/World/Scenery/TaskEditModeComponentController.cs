namespace Velmora.Game.Town.World.Scenery;

/// <summary>Marks an object that only helps the author lay out tasks: it removes its object when the town is built.</summary>
public sealed class TaskEditModeComponentController : Component
{
    protected override void Awake()
    {
        GameObject.SetActive(false);
        GameObject.Destroy();
    }
}
