using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Data;

namespace Velmora.Game.Economy.RocketCannon;

/// <summary>The cannon of a popup at rest: it sways and its lamps show the player's streak step.</summary>
public sealed class RocketCannonLook : Component
{
    /// <summary>The track of the streak lamps, apart from the idle and bar tracks.</summary>
    public const int StreakTrack = 2;

    private PlayerPrefsManager _playerPrefsManager = null!;

    public SkeletonGraphic? Skeleton { get; set; }

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager) => _playerPrefsManager = playerPrefsManager;

    public static string StreakLook(int streak) => streak switch
    {
        <= 0 => RocketCannonAnimationNames.OffIdle,
        1 => RocketCannonAnimationNames.Idle1,
        2 => RocketCannonAnimationNames.Idle2,
        _ => RocketCannonAnimationNames.Idle3,
    };

    protected override void Start()
    {
        Skeleton?.AnimationState.SetAnimation(0, RocketCannonAnimationNames.IconIdle, true);
        Skeleton?.AnimationState.SetAnimation(StreakTrack,
            StreakLook(_playerPrefsManager.ProgressionEventsData.ConsecutiveWinsCount), true);
    }
}
