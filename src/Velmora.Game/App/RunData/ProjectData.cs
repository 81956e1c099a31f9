using R3;

namespace Velmora.Game.App.RunData;

/// <summary>Facts about this start that are not kept: the push token and what the update check found.</summary>
public sealed class ProjectData
{
    private bool _isNewVersionAvailable;

    public string? FCMToken { get; set; }

    public readonly ReactiveProperty<bool> IsNewVersionAvailableRx = new(false);

    /// <summary>Every set notifies the mirror, changed or not.</summary>
    public bool IsNewVersionAvailable
    {
        get => _isNewVersionAvailable;
        set
        {
            _isNewVersionAvailable = value;
            IsNewVersionAvailableRx.OnNext(value);
        }
    }

    public bool ShouldReceiveUpdateReward { get; set; }
    public bool CanReceiveWelcomeBackReward { get; set; }

    /// <summary>Set once the push and analytics service is ready in this run.</summary>
    public bool IsFirebaseInitialized { get; set; }
}
