using Microsoft.Extensions.Logging;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Town.World.Scenery;

// The scene names these scripts in lower case; the names stay as the town's layout knows them.
#pragma warning disable CS8981

/// <summary>The kitchen wall whose colour toggles on a tap, and the clock that shows the time in a little popup.</summary>
public sealed class ascripts : Component
{
    private CoroutineHandler _coroutineHandler = null!;

    public GameObject? TimeMiniPop { get; set; }

    /// <summary>The clock's renovated look: the popup shows only once it stands.</summary>
    public GameObject? stateAfter { get; set; }

    public SKColor wallWhite { get; set; } = new(0xFF, 0xF8, 0xEC);

    public SKColor wallBlue { get; set; } = new(0x9C, 0xD4, 0xF2);

    public GameObject? walls { get; set; }

    public GameObject? KitchenWallShadow { get; set; }

    public GameObject? KitchenWallUp { get; set; }

    public SceneryTap? clockCollider { get; set; }

    /// <summary>1 blue, 2 white.</summary>
    public int wallMaterialID { get; set; } = 2;

    [Inject]
    public void Construct(CoroutineHandler coroutineHandler) => _coroutineHandler = coroutineHandler;

    public void OnWallClick()
    {
        var log = Runtime.CreateLogger(nameof(ascripts));
        if (wallMaterialID != 1)
        {
            log.LogInformation("Blue Wall.");
            wallMaterialID = 1;
            Paint(wallBlue);
        }
        else
        {
            log.LogInformation("White Wall.");
            wallMaterialID = 2;
            Paint(wallWhite);
        }
    }

    public void OnClockClick()
    {
        if (stateAfter is not { ActiveInHierarchy: true })
        {
            return;
        }

        TimeMiniPop?.SetActive(true);
        if (clockCollider is not null)
        {
            clockCollider.ColliderEnabled = false;
        }

        _coroutineHandler.ActionAfterDelay(5, () =>
        {
            if (clockCollider is not null)
            {
                clockCollider.ColliderEnabled = true;
            }

            TimeMiniPop?.SetActive(false);
        });
    }

    private void Paint(SKColor colour)
    {
        foreach (var part in new[] { walls, KitchenWallShadow, KitchenWallUp })
        {
            if (part is null)
            {
                continue;
            }

            foreach (var paint in Objects.LookPaint.Of(part))
            {
                paint.Set(colour.WithAlpha(paint.Get().Alpha));
            }
        }
    }
}
