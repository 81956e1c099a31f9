using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>The shade over the screen while a booster is armed; a tap on it disarms the booster.</summary>
public sealed class BoostersBlurController : Component
{
    private IBoosterControls _boosters = null!;

    public Button? Button { get; set; }

    [Inject]
    public void Construct(IBoosterControls boosters) => _boosters = boosters;

    protected override void Awake() => Button?.AddListener(_boosters.Cancel);
}
