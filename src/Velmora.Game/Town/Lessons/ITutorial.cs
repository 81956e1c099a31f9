namespace Velmora.Game.Town.Lessons;

/// <summary>A map lesson started at map entry: whether it is due, its start and its end.</summary>
public interface ITutorial
{
    bool HasCondition();

    void StartTutorial(Action? onComplete);

    void FinishTutorial();
}
