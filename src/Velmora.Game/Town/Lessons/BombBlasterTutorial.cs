using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Town.Lessons;

/// <summary>The bomb blaster's lesson on the pre-level popup.</summary>
public sealed class BombBlasterTutorial(LessonKit kit, Lazy<TutorialManager> tutorialManager)
    : PowerUpTutorial(kit, tutorialManager, new PowerUpLesson(PowerUpType.BombBlaster,
        c => c.bombTutorialLevelNumber, c => c.bombTutorialText, c => c.bombButtonArrowOffset,
        d => d.IsBombBlasterTutorialDone, d => d.IsBombBlasterTutorialDone = true, t => t.level15_tutorial()));
