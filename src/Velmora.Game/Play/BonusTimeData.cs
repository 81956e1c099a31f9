namespace Velmora.Game.Play;

/// <summary>Whether the level has entered its bonus time, when leftover moves become explosions.</summary>
public sealed class BonusTimeData
{
    public bool IsInBonusTime { get; set; }
}
