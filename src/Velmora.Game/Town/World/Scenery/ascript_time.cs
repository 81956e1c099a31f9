using Velmora.Game.App.Utilities;

namespace Velmora.Game.Town.World.Scenery;

/// <summary>Turns a clock's hands to the device's local time, every frame.</summary>
public sealed class ascript_time : Component
{
    public GameObject? HandClock { get; set; }

    public GameObject? HandMinute { get; set; }

    public GameObject? HandSecond { get; set; }

    protected override void Update() => Show(Utils.LocalNow());

    public void Show(DateTime now)
    {
        var (hour, second, minute) = Angles(now);
        if (HandSecond is not null)
        {
            HandSecond.Transform.LocalRotation = second;
        }

        if (HandMinute is not null)
        {
            HandMinute.Transform.LocalRotation = minute;
        }

        if (HandClock is not null)
        {
            HandClock.Transform.LocalRotation = hour;
        }
    }

    /// <summary>The hour, second and minute hands' turns in whole degrees; negative is clockwise.</summary>
    public static (int Hour, int Second, int Minute) Angles(DateTime now) =>
        (-30 * (now.Hour % 12) - now.Minute / 2, -6 * now.Second, -6 * now.Minute);
}
