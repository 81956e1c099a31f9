using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Boosters;

/// <summary>The sledgehammer of the line blast, swinging down on the tapped cell.</summary>
public sealed class SledgehammerController : BoosterToolController
{
    public static SledgehammerController Make(Container container, Int2 coordToHit, Action onHitCallback) =>
        Make<SledgehammerController>(container, Play.Installers.PrefabsInstaller.Ensure(container).Sledgehammer, coordToHit, onHitCallback);

    /// <summary>Makes the tool for a cell and the action it runs when it strikes.</summary>
    public sealed class Factory : Factory<Int2, Action, SledgehammerController>;
}
