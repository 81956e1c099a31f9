namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Puts the level's picture behind the board as the level's scene starts: a sprite at the back of the board's
/// layers, followed and refitted by its <see cref="LevelBackgroundController"/>.
/// </summary>
public sealed class LevelBackgroundStarter(Container container) : IInitializable
{
    public LevelBackgroundController? Background { get; private set; }

    public void Initialize()
    {
        // A world object of the scene, as the board is: the screens' canvas would draw it in its own units.
        var background = new GameObject("LevelBackground");
        var renderer = background.AddComponent<SpriteRenderer>();
        // Behind the cells, which sit on a later layer; the default layer is the first one.
        renderer.SortingOrder = -1000;
        renderer.Still = true;
        Background = background.AddComponent<LevelBackgroundController>();
        Background.SpriteRenderer = renderer;
        container.Inject(Background);
    }
}
