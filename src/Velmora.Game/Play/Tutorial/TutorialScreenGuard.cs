using Velmora.Game.Play.Screens;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// Keeps a lesson's step to the board: its panel, dim and lifted cells lie above every popup, so while another
/// screen stands in front of the level (settings, the exit question, the end of the level) the step is taken off,
/// and it comes back as it was when the board is in front again.
/// </summary>
public sealed class TutorialScreenGuard(
    DestroyTutorialStepSystem destroyTutorialStepSystem, TutorialSystem tutorialSystem, CoreSceneStateManager? screens = null)
    : IInitializable, IDisposable
{
    private bool _isStepAway;

    public void Initialize()
    {
        if (screens is not null)
        {
            screens.Changed += OnScreenChanged;
        }
    }

    public void Dispose()
    {
        if (screens is not null)
        {
            screens.Changed -= OnScreenChanged;
        }
    }

    private void OnScreenChanged(CoreSceneState state)
    {
        if (state == CoreSceneState.Board)
        {
            if (_isStepAway)
            {
                _isStepAway = false;
                tutorialSystem.Operate(null);
            }

            return;
        }

        _isStepAway |= destroyTutorialStepSystem.TakeDown();
    }
}
