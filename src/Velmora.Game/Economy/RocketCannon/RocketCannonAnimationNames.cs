/*
 * Keeps the clip names in one place for the level display, the popup look and the leave warning.
 * Each must match a clip in the skeleton it is played on.
 */
namespace Velmora.Game.Economy.RocketCannon;

/// <summary>The clips of the cannon's skeleton, as its views and its warning play them.</summary>
public static class RocketCannonAnimationNames
{
    /// <summary>
    /// RocketCannonLook picks among the four idle clips by win streak: 0 or less gives this one, 3
    /// or more gives Idle3.
    /// </summary>
    public const string OffIdle = "idle_0";
    public const string Idle1 = "idle_1";
    public const string Idle2 = "idle_2";
    public const string Idle3 = "idle_3";
    public const string Transition01 = "transition_0_to_1";
    public const string Transition12 = "transition_1_to_2";
    public const string Transition23 = "transition_2_to_3";
    public const string Transition30 = "transition_3_to_0";
    public const string IconIdle = "idle";
    public const string IconBarCharging = "bar";
    public const string IconBarChargingGlow = "bar_glow";
    public const string IconBarFullIdle = "idle_full";
    public const string IconBarThrow = "throwing";
    public const string GrayIn = "gray_in";
    public const string GrayOut = "gray_out";
}
