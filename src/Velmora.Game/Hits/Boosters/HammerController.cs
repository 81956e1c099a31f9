using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Boosters;

/// <summary>The hammer swinging down on the tapped cell.</summary>
public sealed class HammerController : BoosterToolController
{
    public static HammerController Make(Container container, Int2 coordToHit, Action onHitCallback) =>
        Make<HammerController>(container, Play.Installers.PrefabsInstaller.Ensure(container).Hammer, coordToHit, onHitCallback);

    /// <summary>Makes the tool for a cell and the action it runs when it strikes.</summary>
    public sealed class Factory : Factory<Int2, Action, HammerController>;
}
