using System.Collections;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.DevTools.Scripts;

/// <summary>
/// A trial of the rainbow that fires rays at several targets: one ray per target, each a little later than the one
/// before, then the whole cycle again a few seconds later, for as long as it exists.
/// </summary>
public sealed class RainbowRayManager : Component
{
    public IObjectTemplate? RainbowPref { get; set; }

    public IObjectTemplate? RainbowRayPref { get; set; }

    public Vector2 RainbowPosition { get; set; }

    public Vector2[] TargetsList { get; set; } = [];

    public GameObject?[] RaysObjectList { get; private set; } = [];

    public GameObject? Rainbow { get; private set; }

    public double DelayPerRay { get; set; }

    public void AttackTarget(int index)
    {
        var ray = Spawn(RainbowRayPref);
        RaysObjectList[index] = ray;
        if (ray?.GetComponent<RainbowRay>() is { } rainbowRay)
        {
            rainbowRay.StartPosition = RainbowPosition;
            rainbowRay.TargetPosition = TargetsList[index];
            rainbowRay.Delay = DelayPerRay * index;
            rainbowRay.GoToTarget();
        }
    }

    public IEnumerator StartAgain()
    {
        Runtime.CreateLogger(nameof(RainbowRayManager)).LogInformation("Start Again...");
        yield return Wait.Seconds(5 + DelayPerRay * RaysObjectList.Length);
        Rainbow?.Destroy();
        for (var i = 0; i < RaysObjectList.Length; i++)
        {
            RaysObjectList[i]?.Destroy();
            RaysObjectList[i] = null;
        }

        Begin();
    }

    protected override void Start() => Begin();

    private void Begin()
    {
        RaysObjectList = new GameObject?[TargetsList.Length];
        Rainbow = Spawn(RainbowPref);
        for (var i = 0; i < TargetsList.Length; i++)
        {
            AttackTarget(i);
        }

        StartRoutine(StartAgain());
    }

    private GameObject? Spawn(IObjectTemplate? template)
    {
        if (template?.Build(Transform) is not { } spawned)
        {
            return null;
        }

        spawned.Transform.Position = RainbowPosition;
        return spawned;
    }
}
