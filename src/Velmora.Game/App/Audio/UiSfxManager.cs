/*
 * Implements the UI layer's IUiSfxManager by mapping each operation to an entry of the uiSfx set
 * and handing it to the shared AudioManager. Playing goes through PlayUiSfx with 0 as the second
 * argument; the held-item sound can also be stopped. Nothing about playing sounds is remembered
 * here.
 */
namespace Velmora.Game.App.Audio;

/// <summary>One operation per interface sound.</summary>
public sealed class UiSfxManager(AudioManager audioManager, AudioItems audioItems) : UI.IUiSfxManager
{
    private UiSfx Items => audioItems.uiSfx;

    public void PlayClickSfx() => audioManager.PlayUiSfx(Items.click, 0);

    public void PlayChestSfx() => audioManager.PlayUiSfx(Items.chest, 0);

    public void PlayCoinSfx() => audioManager.PlayUiSfx(Items.coin, 0);

    public void PlayDailyRewardSfx() => audioManager.PlayUiSfx(Items.dailyReward, 0);

    /// <summary>
    /// Shares its entry with PlayPopupSfx, so another giftBox sound in the content changes both.
    /// </summary>
    public void PlayGiftBoxSfx() => audioManager.PlayUiSfx(Items.giftBox, 0);


    /// <summary>Every popup's entrance and exit: the gift-box sound.</summary>
    public void PlayPopupSfx() => audioManager.PlayUiSfx(Items.giftBox, 0);

    public void PlayRewardSfx() => audioManager.PlayUiSfx(Items.reward, 0);

    public void PlayGrantRewardsSfx() => audioManager.PlayUiSfx(Items.grantReward, 0);

    public void PlayYouAreDoneSfx() => audioManager.PlayUiSfx(Items.youAreDone, 0);

    public void PlayWinSfx() => audioManager.PlayUiSfx(Items.win, 0);

    public void PlayLoseSfx() => audioManager.PlayUiSfx(Items.lose, 0);

    public void PlayClapSfx() => audioManager.PlayUiSfx(Items.clap, 0);

    public void PlayPiggyBankCoinSfx() => audioManager.PlayUiSfx(Items.piggyBankCoin, 0);

    public void PlayPreloadMetaSfx() => audioManager.PlayUiSfx(Items.preloadMeta, 0);

    public void PlayDoTaskButtonSfx() => audioManager.PlayUiSfx(Items.doTaskButton, 0);

    /// <summary>
    /// Pair this with StopHoldItemSfx, which ends the sound when the hold is over.
    /// </summary>
    public void PlayHoldItemSfx() => audioManager.PlayUiSfx(Items.holdItem, 0);


    /// <summary>
    /// Must name the same entry as PlayHoldItemSfx, because StopAudio is told what to stop by the
    /// entry alone.
    /// </summary>
    public void StopHoldItemSfx() => audioManager.StopAudio(Items.holdItem);

    public void PlayItemTransformSfx() => audioManager.PlayUiSfx(Items.itemTransform, 0);

    public void PlayNewTaskSfx() => audioManager.PlayUiSfx(Items.newTask, 0);

    public void PlayStarSfx() => audioManager.PlayUiSfx(Items.star, 0);

    public void PlayOpenTaskListSfx() => audioManager.PlayUiSfx(Items.openTaskList, 0);

    public void PlayOpenNLPopupSfx() => audioManager.PlayUiSfx(Items.nLPopup, 0);
}
