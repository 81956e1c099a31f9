namespace Velmora.Game.Town.Tasks.Needs;

// TODO: the name popup takes this over when it lands.
/// <summary>What the name steps ask of the name popup: ask for a name inside a task, and call back when it closes.</summary>
public interface ITaskNameInput
{
    void AskName(NameInputType type, Action onClosed);
}
