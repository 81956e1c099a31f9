using Velmora.Engine.Animation.Skeletons;
namespace Velmora.Game.Town.Characters;

/// <summary>
/// The drawing of a character, turned to its facing. A skeleton shows its "front" or "back" skin, mirrored as the
/// angle asks; a character whose skeleton is not drawn yet shows a stand-in figure that turns the same way.
/// </summary>
public sealed class CharacterModelView : Component
{
    public const string FrontSkin = "front";
    public const string BackSkin = "back";
    private float _angle;

    public SkeletonAnimation? Skeleton { get; set; }

    public CharacterFigure? Figure { get; set; }

    public float Angle
    {
        get => _angle;
        set
        {
            _angle = value;
            Apply();
        }
    }

    public CharacterView View => CharacterView.Of(_angle);

    private void Apply()
    {
        var view = View;
        if (Skeleton is { } skeleton)
        {
            var skin = view.Back ? BackSkin : FrontSkin;
            if (skeleton.SkeletonData?.Skins.ContainsKey(skin) == true)
            {
                skeleton.SetSkin(skin);
            }

            skeleton.FlipX = view.Mirrored;
        }

        if (Figure is { } figure)
        {
            figure.View = view;
        }
    }
}
