namespace Velmora.Game.Town.World.Objects;

/// <summary>Switches an object's costly children off while the object is out of the camera's view.</summary>
public sealed class ObjectVisibilityController : Component
{
    private bool _isVisible;
    private bool _isSceneLoad;

    public List<GameObject> activateList { get; set; } = [];

    /// <summary>The object's extent in world units around its centre, tested against the view.</summary>
    public SKRect Bounds { get; set; } = new(-2, -2, 2, 2);

    public bool IsVisible => _isVisible;

    protected override void Start()
    {
        _isSceneLoad = true;
        _isVisible = InView();
        SetVisibility();
    }

    // The view's corners come from the camera's boundary; a change either way is the became-(in)visible news.
    protected override void LateUpdate()
    {
        var visible = InView();
        if (visible != _isVisible)
        {
            _isVisible = visible;
            SetVisibility();
        }
    }

    public void SetVisibility()
    {
        if (!_isSceneLoad)
        {
            return;
        }

        foreach (var item in activateList)
        {
            item.SetActive(_isVisible);
        }
    }

    private bool InView()
    {
        var p = Transform.Position;
        var min = MapCamera.CameraBoundary.Min;
        var max = MapCamera.CameraBoundary.Max;
        return p.X + Bounds.Right >= min.X && p.X + Bounds.Left <= max.X && p.Y + Bounds.Bottom >= min.Y && p.Y + Bounds.Top <= max.Y;
    }
}
