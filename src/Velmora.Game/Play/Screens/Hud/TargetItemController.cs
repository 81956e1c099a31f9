using System.Globalization;
using R3;
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>One goal's counter beside the board: how many are left, and a tick when the goal is done.</summary>
public sealed class TargetItemController : Component
{
    private TargetItem _targetItem;
    private TargetData _targetData = null!;
    private UIHelper _uiHelper = null!;
    private CoreSfxManager? _coreSfxManager;
    private IDisposable? _subscription;
    private bool _opened;

    public Label? CountText { get; set; }

    public Image? Icon { get; set; }

    /// <summary>The tick that pops in when the goal is done.</summary>
    public Transform? Tick { get; set; }

    /// <summary>Where a lesson's arrow ends when it speaks of this goal alone; named after the goal's kind.</summary>
    public Transform? Pointer { get; set; }

    public TargetItem TargetItem => _targetItem;

    /// <summary>The name of the point a lesson aims its arrow at to show the goal of that kind.</summary>
    public static string PointerName(TargetItem kind) => $"{kind}GoalPointer";

    [Inject]
    public void Construct(
        TargetItem targetItem, TargetData targetData, UIHelper uiHelper, [Inject(Optional = true)] CoreSfxManager? coreSfxManager)
    {
        _targetItem = targetItem;
        _targetData = targetData;
        _uiHelper = uiHelper;
        _coreSfxManager = coreSfxManager;
    }

    protected override void Awake()
    {
        Icon?.Sprite = _uiHelper.GetTargetIconSprite(_targetItem);
        Tick?.GameObject.SetActive(false);
        Pointer?.GameObject.Name = PointerName(_targetItem);
        _subscription = _targetData.RemainedTargetItemsTextView[_targetItem].Subscribe(SetCount);
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    // The first count is the goal as the level opens and is only shown; every later count sounds the goal's
    // progress, or its completion at 0.
    private void SetCount(int count)
    {
        var sounds = _opened;
        _opened = true;
        if (count == 0)
        {
            CountText?.GameObject.SetActive(false);
            if (Tick is not null)
            {
                Tick.GameObject.SetActive(true);
                Tick.LocalScale = new Vector2(0.2f);
                Tick.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
            }

            if (sounds)
            {
                _coreSfxManager?.PlayTargetCompleteSfx();
            }

            return;
        }

        CountText?.Text = count.ToString(CultureInfo.InvariantCulture);
        if (sounds)
        {
            _coreSfxManager?.PlayTargetProgressSfx();
        }
    }

    /// <summary>Makes the counter of one goal kind; the heads-up display puts it in its goal panel.</summary>
    public sealed class Factory : Factory<TargetItem, TargetItemController>;
}
