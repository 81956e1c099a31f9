/*
 * Holds clip names as plain strings to hand to an animator. SkeletonLayerStrategy builds its names
 * from Idle, adding an underscore and a layer of at least 1, so layer 0 gives "idle_1" and layer 2
 * gives "idle_2". SpriteAnimator spells several of these names out as its own literals, so a value
 * changed here no longer reaches the matching branch there.
 */
namespace Velmora.Game.Board.Views;

/// <summary>The clip names that the code and the pieces' art share; matched exactly.</summary>
public static class SpineAnimationNames
{
    public const string Idle = "idle";
    public const string BounceDown = "bounce_down";
    public const string BounceUp = "bounce_up";
    public const string BounceLeft = "bounce_left";
    public const string BounceRight = "bounce_right";
    public const string GravityHorizontal = "gravity_hor";
    public const string GravityVertical = "gravity_ver";
    public const string EXPLOSIVE_ITEM_CREATION = "creation";
    public const string RAINBOW_ACTIVE_START = "active_start";
    public const string RAINBOW_ACTIVE_IDLE = "active_time";
    public const string RAINBOW_TARGET_ATTACK = "attack";
    public const string RAINBOW_TARGET_IDLE = "target_idle";
    public const string RAINBOW_TARGET_EXPLOSION = "target_explosion";

    /// <summary>
    /// Read-only fields, unlike the constants above, cannot serve as case labels, default parameter
    /// values or attribute arguments.
    /// </summary>
    public static readonly string RocketStart = "Start";
    public static readonly string ExplosiveItemCreation = "creation";
    public static readonly string ExplosiveItemExplosion = "explosion";
    public static readonly string ExplosiveItemIdle = "idle";
    public static readonly string IdleLayer1 = "idle_1";
    public static readonly string IdleLayer2 = "idle_2";
    public static readonly string IdleLayer3 = "idle_3";
    public static readonly string Transition1To0 = "transition_1_to_0";
    public static readonly string Transition2To1 = "transition_2_to_1";
    public static readonly string Transition3To2 = "transition_3_to_2";
}
