namespace Velmora.Game.Town.Tasks.Needs;

// TODO: the town's renovatable objects take this over when they land.
/// <summary>What the transformation step asks of the town's renovatable objects.</summary>
public interface ITaskObjects
{
    /// <summary>Runs the object's renovation (its second one when <paramref name="isFirstStepDone"/>), then calls back.</summary>
    void Transform(string objectName, bool isFirstStepDone, Action onComplete);
}
