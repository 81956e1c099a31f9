using System.Collections;

namespace Velmora.Game.App.Utilities;

/// <summary>Runs timed routines for plain services; they last as long as the project-wide object.</summary>
public sealed class CoroutineHandler : Component
{
    public Routine FireCoroutine(IEnumerator routine) => StartRoutine(routine);

    /// <summary>Stops the routine; a missing one is ignored.</summary>
    public void DisposeCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Runs the action after that many seconds of game time; the handle cancels it.</summary>
    public Routine ActionAfterDelay(float seconds, Action? action) => StartRoutine(AfterDelay(seconds, action));

    private static IEnumerator AfterDelay(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }
}
