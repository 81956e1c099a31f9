using Velmora.Game.App.Config;

namespace Velmora.Game.Town.World.Objects;

/// <summary>Removes an object that belongs to the other build.</summary>
public sealed class ObjectLocalizationController : Component
{
    private ProjectConfig _projectConfig = null!;

    public bool foreignExclusive { get; set; }

    public bool domesticExclusive { get; set; }

    [Inject]
    public void Construct(ProjectConfig projectConfig) => _projectConfig = projectConfig;

    protected override void Awake() => CheckExclusiveState();

    public void CheckExclusiveState()
    {
        if ((_projectConfig.isForeign && domesticExclusive) || (!_projectConfig.isForeign && foreignExclusive))
        {
            // Gone at once, so that nothing else of this visit finds it by name.
            GameObject.SetActive(false);
            GameObject.Destroy();
        }
    }
}
