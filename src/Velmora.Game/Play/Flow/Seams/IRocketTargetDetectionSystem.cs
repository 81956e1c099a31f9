namespace Velmora.Game.Play.Flow.Seams;

/// <summary>Finds, once per wait, the cells that rockets of the coming move may fly to.</summary>
// TODO: the hit stage's rocket targeting implements this; it joins its worker before returning.
public interface IRocketTargetDetectionSystem : ISystem;
