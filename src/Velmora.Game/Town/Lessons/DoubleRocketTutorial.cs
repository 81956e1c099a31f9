using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Town.Lessons;

/// <summary>The double rocket's lesson on the pre-level popup.</summary>
public sealed class DoubleRocketTutorial(LessonKit kit, Lazy<TutorialManager> tutorialManager)
    : PowerUpTutorial(kit, tutorialManager, new PowerUpLesson(PowerUpType.DoubleRocket,
        c => c.doubleRocketTutorialLevelNumber, c => c.doubleRocketTutorialText, c => c.doubleRocketButtonArrowOffset,
        d => d.IsDoubleRocketTutorialDone, d => d.IsDoubleRocketTutorialDone = true, t => t.level21_tutorial1()));
