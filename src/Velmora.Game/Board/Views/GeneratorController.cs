/*
 * Places a generator's chute on one side of its cell and pulses it while pieces come in. Start
 * hangs the object on the cell, turns and offsets it, and plays the idle clip on track 0. Falls
 * then call PlayExportAnimation and StopExportAnimation, which run the pulse on track 1 beside the
 * idle and share one flag, so that a repeated call changes nothing.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Board.Views;

/// <summary>The visible generator: a chute on the side of its cell that items come in by, which pulses while they do.</summary>
public sealed class GeneratorController : Component
{
    private bool _isPlayingExportAnimation;

    /// <summary>
    /// Inventory, GeneratorData and Animation must be set before Start, which reads all three.
    /// </summary>
    public Inventory Inventory { get; set; } = null!;

    public GeneratorData GeneratorData { get; set; } = null!;

    /// <summary>How far the chute stands out from the cell's centre.</summary>
    public float _offset { get; set; } = 0.62f;

    public IEntityAnimator Animation { get; set; } = null!;

    public bool IsPlayingExport => _isPlayingExportAnimation;

    protected override void Start()
    {
        var slot = Inventory.Slot.GetSlot(GeneratorData.Coord);
        Transform.SetParent(slot.Facade!.Transform, keepWorld: false);
        Transform.LocalPosition = Vector2.Zero;
        // Top is the unturned pose and the others are quarter turns from it; a diagonal side
        // throws.
        Transform.LocalRotation = GeneratorData.Direction switch
        {
            Side.Right => 270,
            Side.Top => 0,
            Side.Left => 90,
            Side.Bottom => 180,
            var other => throw new ArgumentOutOfRangeException(nameof(GeneratorData.Direction), other, null),
        };
        Transform.LocalPosition = (Vector2)GeneratorData.Direction.ToInt2() * _offset;
        Animation.Play(IdleClip(GeneratorData.GeneratorType), loop: false, track: 0);
    }

    public bool PlayExportAnimation()
    {
        // Several pieces may ask during one pulse: only the call that starts it returns true, and
        // the running loop is not restarted.
        if (!GeneratorData.HasExplicitGenerator || _isPlayingExportAnimation)
        {
            return false;
        }

        _isPlayingExportAnimation = true;
        Animation.Play("export", loop: true, track: 1);
        return true;
    }

    public void StopExportAnimation()
    {
        if (GeneratorData.HasExplicitGenerator && _isPlayingExportAnimation)
        {
            _isPlayingExportAnimation = false;
            Animation.ClearTrack(1);
        }
    }

    /// <summary>The rest clip of each look: its name is the look's pieces, lower case, blasters as "linearbomb".</summary>
    public static string IdleClip(GeneratorType type) => type switch
    {
        GeneratorType.ExplosiveItem => "powerups",
        >= GeneratorType.ExplosiveItem and <= GeneratorType.Chocolate => Words(type.ToString()),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static string Words(string name)
    {
        var words = System.Text.RegularExpressions.Regex.Matches(name, "[A-Z][a-z]*").Select(m => m.Value.ToLowerInvariant()).ToList();
        var result = new List<string>();
        for (var i = 0; i < words.Count; i++)
        {
            // A direction and the word after it become one part: "HorizontalBlaster" splits into
            // "horizontal" and "blaster", adds "linearbomb_h" and skips "blaster".
            if (words[i] is "horizontal" or "vertical")
            {
                result.Add("linearbomb_" + words[i][0]);
                i++; // "Blaster" follows.
            }
            else
            {
                result.Add(words[i]);
            }
        }

        return string.Join("_", result);
    }
}
