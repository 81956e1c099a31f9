using Velmora.Game.App.Data;

namespace Velmora.Game.Economy.CatEvent;

/// <summary>The cat's part of the warning: the flowers that would be left after this loss.</summary>
public sealed class CatEventWarningController : Component
{
    private PlayerPrefsManager _playerPrefsManager = null!;

    public List<CatEventWarningFlowerController> Flowers { get; set; } = [];

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager) => _playerPrefsManager = playerPrefsManager;

    protected override void Awake()
    {
        var flowers = _playerPrefsManager.ProgressionEventsData.CatEventFlowers;
        for (var k = 0; k < Flowers.Count; k++)
        {
            Flowers[k].Show(k + 1 >= flowers);
        }
    }
}
