/*
 * Turns each level sound into one call on the shared AudioManager: a method picks its AudioItem
 * from the CoreSFX set and passes it to PlayCoreSfx with 0 as the second argument. The class keeps
 * no record of what is sounding and has no stop operation, so its methods need no order among
 * themselves, and whatever happens when a sound is asked for again while it plays is decided by
 * AudioManager.
 */
namespace Velmora.Game.App.Audio;

/// <summary>One operation per sound of a level.</summary>
public sealed class CoreSfxManager(AudioManager audioManager, AudioItems audioItems)
{
    /// <summary>
    /// Read through audioItems on every call instead of being copied at construction, so the set is
    /// needed only once a sound is first played.
    /// </summary>
    private CoreSfx Items => audioItems.CoreSFX;

    public void PlayMatchSfx() => audioManager.PlayCoreSfx(Items.match, 0);

    public void PlayExplosiveItemGenerationSfx() => audioManager.PlayCoreSfx(Items.explosiveItemGeneration, 0);

    public void PlaySwapBackSfx() => audioManager.PlayCoreSfx(Items.swapBack, 0);

    public void PlayTargetProgressSfx() => audioManager.PlayCoreSfx(Items.targetProgress, 0);

    public void PlayTargetCompleteSfx() => audioManager.PlayCoreSfx(Items.targetComplete, 0);

    public void PlayHammerSfx() => audioManager.PlayCoreSfx(Items.hammer, 0);

    public void PlayHandSfx() => audioManager.PlayCoreSfx(Items.hand, 0);

    public void PlaySledgehammerSfx() => audioManager.PlayCoreSfx(Items.sledgehammer, 0);

    public void PlayOilSfx() => audioManager.PlayCoreSfx(Items.oil, 0);

    public void PlayCookieSfx() => audioManager.PlayCoreSfx(Items.cookie, 0);

    public void PlayIceSfx() => audioManager.PlayCoreSfx(Items.ice, 0);

    public void PlaySeasonPassCollectiveItemSfx() => audioManager.PlayCoreSfx(Items.seasonPassCollectiveItem, 0);

    public void PlayLineBlasterSfx() => audioManager.PlayCoreSfx(Items.lineBlaster, 0);

    public void PlayRainbowSfx() => audioManager.PlayCoreSfx(Items.rainbow, 0);

    public void PlayDoubleRainbowSfx() => audioManager.PlayCoreSfx(Items.doubleRainbow, 0);

    public void PlayBombSfx() => audioManager.PlayCoreSfx(Items.bomb, 0);

    public void PlayBombBombCombinationSfx() => audioManager.PlayCoreSfx(Items.bombBombCombination, 0);

    /// <summary>
    /// Take-off and hit are separate entries with no timing between them here; the caller must ask
    /// for PlayRocketHitSfx itself when the rocket lands.
    /// </summary>
    public void PlayRocketTakeOffSfx() => audioManager.PlayCoreSfx(Items.rocketTakeOff, 0);

    public void PlayRocketHitSfx() => audioManager.PlayCoreSfx(Items.rocketHit, 0);

    public void PlayAppleBasketSfx() => audioManager.PlayCoreSfx(Items.appleBasket, 0);

    public void PlayBoxSfx() => audioManager.PlayCoreSfx(Items.box, 0);

    public void PlayCherryJellySfx() => audioManager.PlayCoreSfx(Items.cherryJelly, 0);

    public void PlayCottonCandySfx() => audioManager.PlayCoreSfx(Items.cottonCandy, 0);

    public void PlayHotdogMakerSfx() => audioManager.PlayCoreSfx(Items.hotdogMaker, 0);

    public void PlayRopeSfx() => audioManager.PlayCoreSfx(Items.rope, 0);

    public void PlayRollerShutterSfx() => audioManager.PlayCoreSfx(Items.rollerShutter, 0);

    public void PlayStatueSfx() => audioManager.PlayCoreSfx(Items.statue, 0);
}
