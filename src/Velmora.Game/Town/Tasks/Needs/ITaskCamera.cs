namespace Velmora.Game.Town.Tasks.Needs;

// TODO: the town's camera controller takes this over when it lands.
/// <summary>What the task steps ask of the town's scripted camera.</summary>
public interface ITaskCamera
{
    void LockCamera();

    void UnlockCamera();

    /// <summary>Glides to the point at the camera's own speed, even while locked, and calls back on arrival.</summary>
    void Move(Vector2 target, Action onArrived);

    void SetPosition(Vector2 target);

    void SetZoom(float zoom);

    /// <summary>The world position of a named scene object, or none.</summary>
    Vector2? PositionOf(string objectName);
}
