using Velmora.Engine.Animation.Clips;

namespace Velmora.Game.Board.Views;

/// <summary>
/// Plays the transform clips of a piece's drawing, the board's hints among them; a view without clips ignores it.
/// </summary>
public sealed class EntityAnimationController(ClipPlayer? animation)
{
    /// <summary>The clips every item view carries: one lean per direction and a pulse in place.</summary>
    public const string HintClips = "effects/clips/hint";

    /// <summary>Stops what plays and goes back to the rest clip. The callback is taken but never called.</summary>
    public void Play(Action? callback = null) => animation?.PlayDefault();

    /// <summary>Stops what plays and plays the named clip. The callback is taken but never called: callers time it.</summary>
    public void Play(string animationName, Action? callback = null)
    {
        if (animation is null)
        {
            return;
        }

        animation.Stop();
        animation.Play(animationName);
    }

    /// <summary>
    /// Takes the named clip out of this view's clips, stopping it first when it plays; the set other views share stays
    /// whole. A view without clips, or without that clip, is left as it is.
    /// </summary>
    public void RemoveClip(string animationName)
    {
        if (animation?.Clips is not { } set || !set.Clips.ContainsKey(animationName))
        {
            return;
        }

        if (animation.Current == animationName)
        {
            animation.Stop();
        }

        animation.Clips = set with
        {
            Default = set.Default == animationName ? null : set.Default,
            Clips = set.Clips.Where(clip => clip.Key != animationName).ToDictionary(),
        };
    }

    /// <summary>Ends a hint: the drawing goes back to its pose and rests.</summary>
    public void Stop()
    {
        if (animation is null)
        {
            return;
        }

        animation.Stop();
        animation.PlayDefault();
    }
}
