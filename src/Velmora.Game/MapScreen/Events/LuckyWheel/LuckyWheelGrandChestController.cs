namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>The grand chest on a chest sector of the wheel: it sways a little while the wheel turns.</summary>
public sealed class LuckyWheelGrandChestController : Component
{
    public Transform? Chest { get; set; }

    protected override void Start() =>
        (Chest ?? Transform).RotateTo(6, 0.8f).From(-6).SetEase(Engine.Animation.Ease.InOutSine)
            .SetLoops(-1, Engine.Animation.LoopType.Yoyo);

    protected override void OnDestroy() => Tweens.Kill(Chest ?? Transform);

    /// <summary>Makes one grand chest.</summary>
    public sealed class Factory : Factory<LuckyWheelGrandChestController>;
}
