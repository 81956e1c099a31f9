using System.Collections;

namespace Velmora.Game.DevTools.Scripts;

/// <summary>A trial ray of the rainbow effect: after its delay it moves from its start to its target and stays there.</summary>
public sealed class RainbowRay : Component
{
    public Vector2 StartPosition { get; set; }

    public Vector2 TargetPosition { get; set; }

    public double Delay { get; set; }

    public float LerpTime { get; set; }

    public float Distance { get; set; }

    public float Speed { get; set; } = 15;

    public bool GoNow { get; set; }

    public void GoToTarget()
    {
        Distance = Vector2.Distance(TargetPosition, StartPosition);
        LerpTime = 0;
        StartRoutine(StartRaying());
    }

    public IEnumerator StartRaying()
    {
        yield return Wait.Seconds(Delay);
        GoNow = true;
    }

    protected override void Update()
    {
        if (!GoNow)
        {
            return;
        }

        // A ray whose target is its start has no way to go: it stands at its target at once.
        LerpTime = Distance > 0 ? LerpTime + Runtime.Time.DeltaTime * Speed / Distance : 1;
        Transform.Position = StartPosition + (TargetPosition - StartPosition) * Math.Clamp(LerpTime, 0, 1);
    }
}
