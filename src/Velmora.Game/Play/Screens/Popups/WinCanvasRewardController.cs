namespace Velmora.Game.Play.Screens.Popups;

/// <summary>One reward of the win popup: what it does on continue, and how it leaves.</summary>
public abstract class WinCanvasRewardController : Component
{
    /// <summary>The reward whose exit lets the popup go on; a win template marks exactly one, the coins.</summary>
    public bool IsMainReward { get; set; }

    /// <summary>The reward's exit; calls the completion when it has ended, if it ends.</summary>
    public virtual void PlayAnimationOnExit(Action onComplete)
    {
    }

    public virtual void OnContinueButtonClick()
    {
    }
}
