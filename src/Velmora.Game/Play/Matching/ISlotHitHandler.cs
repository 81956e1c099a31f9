using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Play.Matching;

/// <summary>The one entry through which every hit reaches a board cell.</summary>
// TODO: the hit stage's own handler takes this place once it lands.
public interface ISlotHitHandler
{
    void Handle(Int2 coord, SlotHitData slotHitData);
}
