namespace Velmora.Game.Town.Tasks.Needs;

// TODO: goes once the name popup binds its own service.
/// <summary>Stands in for the name popup: the name stays as it was, and the task goes on at once.</summary>
public sealed class PendingNameInput : ITaskNameInput
{
    public void AskName(NameInputType type, Action onClosed) => onClosed();
}
