namespace Velmora.Game.Play.Screens;

/// <summary>Puts the heads-up display up as the level's scene starts, after the level's creation has run.</summary>
public sealed class LevelHudStarter(LevelHudController.Factory factory) : IInitializable
{
    public LevelHudController? Hud { get; private set; }

    public void Initialize() => Hud = factory.Create();
}
