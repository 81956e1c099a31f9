using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.RollerShutter;

/// <summary>
/// A shutter's layer display, the same when placed and when hit: the top layer rests on its idle; a lower one rolls
/// up from the layer above and then rests.
/// </summary>
public sealed class RollerShutterLayerStrategy(StaticItemFacade facade) : ClipLayerStrategy(facade, RollerShutterHitHandler.MaxLayer);
