using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.World.Layout;

/// <summary>
/// The town as authored: the move area, the camera's start and zoom range, the ground, the renovatable objects with
/// their looks, the scenery, and the stand-in colours of the cast. Pictures are named; a picture that is not drawn
/// yet shows a stand-in, so art lands without a change of code.
/// </summary>
public sealed record TownLayout
{
    /// <summary>Left, bottom, right, top in world units; the view never leaves it.</summary>
    public List<float> moveArea { get; init; } = [-36, -22, 36, 22];
    public TownCameraLayout camera { get; init; } = new();
    public TownGroundLayout ground { get; init; } = new();
    public List<TownObjectLayout> objects { get; init; } = [];
    public List<TownPropLayout> props { get; init; } = [];
    public TownSceneryLayout scenery { get; init; } = new();
    public Dictionary<string, CharacterStandIn> cast { get; init; } = [];

    public SKRect MoveArea => new(moveArea[0], moveArea[1], moveArea[2], moveArea[3]);
}

/// <summary>Where the camera starts and how far it zooms.</summary>
public sealed record TownCameraLayout
{
    public Vector2 position { get; init; }
    public float zoom { get; init; } = 9;
    public float minZoom { get; init; } = 5;
    public float maxZoom { get; init; } = 15;

    /// <summary>The widest the view grows, in world units; a wide window stops zooming out there.</summary>
    public float maxViewWidth { get; init; } = float.PositiveInfinity;
    public float zoomSpeed { get; init; } = 6;
    public float smoothSpeed { get; init; } = 4;
}

/// <summary>The isometric ground: tiles of one size, laid in rectangles of the tile grid.</summary>
public sealed record TownGroundLayout
{
    /// <summary>A tile's width and height in world units (2:1).</summary>
    public Vector2 tile { get; init; } = new(2.6f, 1.3f);
    public List<GroundPatch> patches { get; init; } = [];
}

/// <summary>A rectangle of the tile grid, from one corner to the other, both included.</summary>
public sealed record GroundPatch
{
    public List<int> from { get; init; } = [0, 0];
    public List<int> to { get; init; } = [0, 0];

    /// <summary>Pictures drawn in turn across the patch, so a large field is not one tile repeated.</summary>
    public List<string> sprites { get; init; } = [];
    public SKColor color { get; init; } = new(0xEA, 0xCC, 0x9A);
}

/// <summary>One renovatable object: its place, its kind of change, and each of its looks.</summary>
public sealed record TownObjectLayout
{
    public string name { get; init; } = "";
    public TransformationType type { get; init; }
    public TaskContext context { get; init; }

    /// <summary>The foot of the object in the world: it sorts by this point.</summary>
    public Vector2 at { get; init; }

    /// <summary>The drawn size of its looks in world units.</summary>
    public Vector2 size { get; init; } = new(4, 4);

    /// <summary>The tappable footprint, a diamond of this width and height around the foot.</summary>
    public Vector2 footprint { get; init; } = new(4, 2);
    public TownLook? old { get; init; }
    public TownLook? @new { get; init; }
    public List<TownLook> variations { get; init; } = [];
    public string? variationParent { get; init; }
    public bool foreignExclusive { get; init; }
    public bool domesticExclusive { get; init; }
}

/// <summary>A look: its picture, and the stand-in drawn while the picture is missing.</summary>
public sealed record TownLook
{
    public string sprite { get; init; } = "";
    public string icon { get; init; } = "";
    public StandInShape shape { get; init; } = StandInShape.House;
    public SKColor body { get; init; } = new(0xF1, 0xDD, 0xB4);
    public SKColor roof { get; init; } = new(0x19, 0xB5, 0xB0);
    public SKColor trim { get; init; } = new(0xA8, 0x62, 0x2D);
    public bool shabby { get; init; }
}

/// <summary>A piece of the town that never changes: a palm, a wall, a boat.</summary>
public sealed record TownPropLayout
{
    public string name { get; init; } = "";
    public Vector2 at { get; init; }
    public Vector2 size { get; init; } = new(2, 3);
    public TownLook look { get; init; } = new();
}

/// <summary>The small living details of the town.</summary>
public sealed record TownSceneryLayout
{
    public List<DrifterLayout> drifters { get; init; } = [];

    /// <summary>
    /// The clock's centre on the tower's old and renovated pictures, in their own picture units (y down): the clock
    /// is painted on the tower's south-west wall, so it is drawn sheared like that wall.
    /// </summary>
    public Vector2 oldClock { get; init; }

    public Vector2 newClock { get; init; }

    /// <summary>The old picture leans by this many degrees (counter-clockwise), and its clock with it.</summary>
    public float oldClockTilt { get; init; }
    public Vector2 goatHouse { get; init; } = new(999, 999);
    public string goatHouseObject { get; init; } = "";
    public string clockObject { get; init; } = "";
    public string kitchenWallObject { get; init; } = "";

    /// <summary>Where the first visit's taxi parks; it stays hidden until it drives in.</summary>
    public Vector2 taxi { get; init; } = new(999, 999);
}

/// <summary>A bird or boat that drifts along a lane.</summary>
public sealed record DrifterLayout
{
    public string name { get; init; } = "";
    public Vector2 lane { get; init; }
    public Vector2 start { get; init; }
    public Vector2 direction { get; init; } = new(1, 0.1f);
    public int speed { get; init; } = 1;
    public int minX { get; init; } = -20;
    public int maxX { get; init; } = 20;

    /// <summary>World units: the look's width and, for a picture without an anchor or a stand-in, its height.</summary>
    public Vector2 size { get; init; } = new(0.9f, 0.6f);
    public TownLook look { get; init; } = new() { shape = StandInShape.Bird };
}

/// <summary>The colours of a character's stand-in figure.</summary>
public sealed record CharacterStandIn
{
    public SKColor clothes { get; init; } = new(0x2E, 0x9B, 0xEA);
    public SKColor hair { get; init; } = new(0x5A, 0x32, 0x16);
    public SKColor skin { get; init; } = new(0xE8, 0xB0, 0x84);
    public float height { get; init; } = 2.2f;
}
