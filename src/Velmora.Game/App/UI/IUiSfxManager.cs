namespace Velmora.Game.App.UI;

/// <summary>The interface sounds that popups and buttons play; the audio layer provides them.</summary>
public interface IUiSfxManager
{
    /// <summary>The gift-box sound that every popup makes as it opens and as it closes.</summary>
    void PlayPopupSfx();

    void PlayClickSfx();

    /// <summary>The same gift-box sound, made by a reward box as it opens.</summary>
    void PlayGiftBoxSfx();

    void PlayGrantRewardsSfx();

    /// <summary>The coin counter counting up to a new amount.</summary>
    void PlayCoinSfx();

    /// <summary>The star counter counting up to a new amount.</summary>
    void PlayStarSfx();
}
