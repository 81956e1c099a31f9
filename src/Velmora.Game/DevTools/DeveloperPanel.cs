using Velmora.Game.App.UI.Kit;

namespace Velmora.Game.DevTools;

/// <summary>
/// Opens and closes the developer panel over either scene, by its corner button or the F2 key. It sits on the
/// project-wide object, so the panel stays open through the scene changes that its own entries cause. While it is
/// open, the back key is the panel's: it closes the panel and reaches nothing of the game behind it.
/// </summary>
public sealed class DeveloperPanel : Component
{
    public const string PanelTemplate = "screens/developer/panel";
    public const string ButtonTemplate = "screens/developer/corner-button";
    public const Key OpenKey = Key.F2;

    /// <summary>A drawing layer that the game does not list, so it lies in front of every layer that it does.</summary>
    public const string SortingLayer = "Developer";

    private GameObject? _corner;
    private BackKeyTaker? _backKey;
    private DeveloperPanelController? _panel;
    private string? _lastCategory;

    public bool IsOpen => _panel is { IsDestroyed: false };

    public DeveloperPanelController? Panel => IsOpen ? _panel : null;

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        var root = UiKinds.Screens(Runtime).Instantiate(PanelTemplate, Transform);
        root.Name = "DeveloperPanelScreen";
        InFront(root);
        _panel = root.GetRequiredComponent<DeveloperPanelController>();
        _panel.CloseRequested += Close;
        _panel.Show(DeveloperOptions.For(Runtime), _lastCategory);
    }

    public void Close()
    {
        if (_panel is { IsDestroyed: false } panel)
        {
            _lastCategory = panel.Category;
            panel.GameObject.Destroy();
        }

        _panel = null;
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    protected override void Start()
    {
        _corner = UiKinds.Screens(Runtime).Instantiate(ButtonTemplate, Transform);
        _corner.Name = "DeveloperCorner";
        InFront(_corner);
        _corner.GetComponentInChildren<Button>()?.AddListener(Toggle);
        _backKey = new BackKeyTaker(this);
        Runtime.Loop.AddSystem(_backKey);
    }

    protected override void Update()
    {
        // The key is the panel's, unless a field of the game is being typed in.
        if (Runtime.Input.WasPressed(OpenKey))
        {
            Toggle();
        }
    }

    protected override void OnDestroy()
    {
        if (_backKey is not null)
        {
            Runtime.Loop.RemoveSystem(_backKey);
        }

        _corner?.Destroy();
    }

    // Over the lessons' dim too, which the game draws on a layer above its screens: every entry stays in reach.
    private static void InFront(GameObject screen)
    {
        if (screen.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingLayer = SortingLayer;
        }
    }

    /// <summary>
    /// Runs before anything else of the frame looks at the keys: the game's back listeners (the map's, the level's,
    /// the popups') would otherwise answer the same press. A key typed into a field of the panel stays the field's.
    /// </summary>
    private sealed class BackKeyTaker(DeveloperPanel panel) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.EarlyUpdate;

        public int Order => int.MinValue;

        public void Tick(GameTime time)
        {
            var input = panel.Runtime.Input;
            if (panel.IsOpen && input.WasPressed(Key.Escape))
            {
                input.Consume(Key.Escape);
                panel.Close();
            }
        }
    }
}
