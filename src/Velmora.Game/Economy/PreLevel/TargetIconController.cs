using Velmora.Game.App.Config;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>One goal of a level: its picture and how many are needed.</summary>
public sealed class TargetIconController : Component
{
    private Sprites _sprites = null!;

    public RegionTargetData TargetData { get; private set; } = new(TargetItem.None, 0);

    public Image? Icon { get; set; }

    public Label? CountText { get; set; }

    [Inject]
    public void Construct(RegionTargetData targetData, Sprites sprites)
    {
        TargetData = targetData;
        _sprites = sprites;
    }

    protected override void Start()
    {
        var library = SpriteLibrary.For(Runtime);
        if (Icon is not null)
        {
            Icon.Sprite = library.Get(TargetIconSprites.SpriteName(library, _sprites, TargetData.Type));
        }

        if (CountText is not null)
        {
            CountText.Text = TargetData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Makes the icon of one goal.</summary>
    public sealed class Factory : Factory<RegionTargetData, TargetIconController>;
}
