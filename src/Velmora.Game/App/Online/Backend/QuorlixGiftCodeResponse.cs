namespace Velmora.Game.App.Online.Backend;

/// <summary>A redeemed gift code: the coins granted, as decimal text, and the code's name.</summary>
public sealed class QuorlixGiftCodeResponse
{
    public string rewardsConfig = "";
    public string giftCodeName = "";
}
