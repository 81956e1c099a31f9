using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Town.Lessons;

/// <summary>The rainbow's lesson on the pre-level popup.</summary>
public sealed class RainbowTutorial(LessonKit kit, Lazy<TutorialManager> tutorialManager)
    : PowerUpTutorial(kit, tutorialManager, new PowerUpLesson(PowerUpType.Rainbow,
        c => c.rainbowTutorialLevelNumber, c => c.rainbowTutorialText, c => c.rainbowButtonArrowOffset,
        d => d.IsRainbowTutorialDone, d => d.IsRainbowTutorialDone = true, t => t.level17_tutorial()));
