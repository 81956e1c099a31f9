using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.Town.World.Objects;

/// <summary>
/// The colour of one drawing of a look, which fades change: a picture, a skeleton painted on it (the tower's clock), or a
/// stand-in drawn in code.
/// </summary>
public sealed record LookPaint(Func<SKColor> Get, Action<SKColor> Set)
{
    /// <summary>Every drawing of the object and its children, active or not.</summary>
    public static List<LookPaint> Of(GameObject gameObject)
    {
        var paints = new List<LookPaint>();
        foreach (var part in gameObject.SelfAndDescendants())
        {
            foreach (var component in part.Components)
            {
                switch (component)
                {
                    case SpriteRenderer sprite:
                        paints.Add(new LookPaint(() => sprite.Color, c => sprite.Color = c));
                        break;
                    case SkeletonAnimation skeleton:
                        paints.Add(new LookPaint(() => skeleton.Color, c => skeleton.Color = c));
                        break;
                    case StandInLook look:
                        paints.Add(new LookPaint(() => look.Color, c => look.Color = c));
                        break;
                }
            }
        }

        return paints;
    }
}
