using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Boosters;
using Velmora.Game.Play.Screens.Seams;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>
/// The shade over the screen while a booster is armed, with the board of the region being played left clear: the
/// board is drawn under every screen, so the shade has a window cut at its cells, and a tap there reaches the board.
/// A tap on the shade disarms the booster. It hands the booster systems the objects that arming shows and moves.
/// </summary>
public sealed class BoostersBlurController : Component, IPointerTarget
{
    public static readonly SKColor Shade = new(0x1A, 0x10, 0x08, 0xA0);

    private IBoosterControls _boosters = null!;
    private BoosterPanelViews? _views;
    private TutorialBlur? _cells;
    private LevelData? _levelData;

    public Button? Button { get; set; }

    /// <summary>Where the armed booster's button stands, above the shade.</summary>
    public GameObject? LeftPanel { get; set; }

    public GameObject? HandDescription { get; set; }

    public GameObject? LineBlastDescription { get; set; }

    public GameObject? HammerDescription { get; set; }

    [Inject]
    public void Construct(
        IBoosterControls boosters, [Inject(Optional = true)] BoosterPanelViews? views = null,
        [Inject(Optional = true)] TutorialBlur? cells = null, [Inject(Optional = true)] LevelData? levelData = null)
    {
        _boosters = boosters;
        _views = views;
        _cells = cells;
        _levelData = levelData;
    }

    /// <summary>The board's cells of the current region in window pixels, where the shade is open.</summary>
    public IEnumerable<SKRect> BoardWindows() =>
        _cells is { } cells && _levelData is { } level ? cells.PixelCells(level.GetCurrentRegionSlotsCoord()) : [];

    public bool HitTest(Vector2 pixel) => !BoardWindows().Any(window => window.Contains(pixel.X, pixel.Y));

    protected override void Awake()
    {
        Button?.AddListener(_boosters.Cancel);
        var shade = new GameObject("BoosterShade", Transform);
        shade.AddComponent<RectTransform>().Stretch();
        // Under the armed button and the description.
        shade.Transform.SetAsFirstSibling();
        var dim = shade.AddComponent<TutorialDim>();
        dim.Color = Shade;
        dim.Windows = BoardWindows;
        // Built shown, so that it wakes and hands its objects over; it waits hidden for a booster.
        GameObject.SetActive(false);
        if (_views is not { } views)
        {
            return;
        }

        views.Blur = GameObject;
        views.LeftPanel = LeftPanel?.Transform;
        foreach (var (booster, description) in new[]
                 {
                     (Booster.Hand, HandDescription), (Booster.LineBlast, LineBlastDescription), (Booster.Hammer, HammerDescription),
                 })
        {
            if (description is not null)
            {
                views.Descriptions[booster] = description;
                description.SetActive(false);
            }
        }
    }
}
