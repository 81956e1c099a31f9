/*
 * Starts move and scale tweens with an AnimationConfig's duration and easing; a delay of 0 means
 * the config's own delay, and the callback runs when the tween completes.
 */
using Velmora.Game.Board.Config;
namespace Velmora.Game.Board.Views;

/// <summary>Moves and scales a piece's view with tweens.</summary>
public sealed class EntityTransformController(Transform transform)
{
    public void Move(Vector2 destination, AnimationConfig config, Action? callback = null, float delay = 0)
    {
        transform.MoveTo(destination, config.Duration).SetEase(config.Easing)
            .SetDelay(delay == 0 ? config.Delay : delay)
            .OnComplete(() =>
            {
                // Set exactly before the callback runs, so that the callback reads the final
                // position.
                transform.Position = destination;
                callback?.Invoke();
            });
    }

    public void Scale(Vector2 scale, AnimationConfig config, Action? callback = null, float delay = 0)
    {
        transform.ScaleTo(scale, config.Duration).SetEase(config.Easing)
            .SetDelay(delay == 0 ? config.Delay : delay)
            .OnComplete(() => callback?.Invoke());
    }
}
