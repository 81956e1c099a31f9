namespace Velmora.Game.Play.Matching;

/// <summary>The shape of a matched group: the first five name the explosive item it makes.</summary>
public enum PatternType
{
    RainBow,
    Bomb,
    VerticalLineBlaster,
    HorizontalLineBlaster,
    Rocket,
    Simple,
    None,
}

/// <summary>What made a pattern.</summary>
public enum PatternSource
{
    None,
    Match,
    Hammer,
    Sledgehammer,
}
