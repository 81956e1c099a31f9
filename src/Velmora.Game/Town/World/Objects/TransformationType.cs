namespace Velmora.Game.Town.World.Objects;

/// <summary>How a task changes an object. The numbers are stored with the town's objects.</summary>
public enum TransformationType
{
    None = 0,
    Renovate = 1,
    RenovateWithVariations = 2,
    Appear = 3,
    Disappear = 4,
    RenovateAndThenVariations = 5,
    AppearAndThenDisappear = 6,
    RenovateWithRelatedVariations = 7,
}
