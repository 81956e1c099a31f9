namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>The clips of the wheel popup's skeletons: the heroine beside the wheel, its stop button and its rope.</summary>
public static class LuckyWheelSpineAnimationNames
{
    public const string LuckyWheelEnd = "lucky_wheel_end";
    public const string LuckyWheelStart = "lucky_wheel_start";
    public const string LuckyWheelIdle = "lucky_wheel_idle";
    public const string SpinButtonStart = "lucky_button_start";
    public const string SpinButtonIdle = "lucky_button_idle";
    public const string SpinButtonEnd = "lucky_button_end";
    public const string SpinButtonNone = "button_no_animation";
    public const string SpinButtonRefreshEffect = "refresh_effect";
    public const string RopeFallingDown = "falling_down_A";
    public const string RopeIdleDown = "idle_down_A";
}
