/*
 * Picks the jar picture for the stored parrot step and puts it on the image once, in Awake.
 * Construct has to run first, since Awake reads the player's data and the sprite names from the
 * fields it fills.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;

namespace Velmora.Game.Economy.Parrot;

/// <summary>The parrot's part of the warning: the jar of the step that a loss would empty.</summary>
public sealed class ParrotProgressionEventWarningController : Component
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private Sprites _sprites = null!;

    public Image? SingleJarImage { get; set; }

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager, Sprites sprites)
    {
        _playerPrefsManager = playerPrefsManager;
        _sprites = sprites;
    }

    /// <summary>
    /// Steps 0 and 1 and any step above 5 fall to the first jar, so an out-of-range step still
    /// yields a picture.
    /// </summary>
    public static string JarSprite(Sprites sprites, int step) => step switch
    {
        2 => sprites.ParrotProgressionEventJar2,
        3 => sprites.ParrotProgressionEventJar3,
        4 => sprites.ParrotProgressionEventJar4,
        5 => sprites.ParrotProgressionEventJar5,
        _ => sprites.ParrotProgressionEventJar1,
    };

    protected override void Awake()
    {
        if (SingleJarImage is not null)
        {
            // A null extension makes ChangeExtension drop it, so "jar.png" is looked up as "jar".
            SingleJarImage.Sprite = SpriteLibrary.For(Runtime).Get(Path.ChangeExtension(
                JarSprite(_sprites, _playerPrefsManager.ProgressionEventsData.ParrotEventStep), null));
        }
    }
}
