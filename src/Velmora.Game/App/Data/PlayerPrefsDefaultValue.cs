namespace Velmora.Game.App.Data;

/// <summary>The start values of a new player that more than one record or rule shares.</summary>
public static class PlayerPrefsDefaultValue
{
    public const int CurrentLevel = 1;
    public const int BombBlasterPowerUpCount = 3;
    public const int RainbowPowerUpCount = 3;
    public const int DoubleRocketPowerUpCount = 3;
    public const int HammerBoosterCount = 3;
    public const int HandBoosterCount = 3;
    public const int LineBlastBoosterCount = 3;
}
