/*
 * Sends tutorial progress in two ways. Start and finish go to Adjust, Metrix and Firebase, while
 * single steps go to Adjust and GameAnalytics. Each step, whether named by its own method or found
 * by level and lesson step, ends in the private EmitStep that takes a table entry, which makes
 * both sends under the step's name. The class does not remember what it has sent, so calling a
 * method twice reports the step twice.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.Firebase;
using Velmora.Game.Analytics.GameAnalytics;
using Velmora.Game.Analytics.Metrix;

namespace Velmora.Game.Analytics;

/// <summary>
/// Reports the tutorial: its start and finish, and each of the 54 steps of the step table. A map lesson reports
/// its step through the operation named after it (<c>tasklist_button</c>); a level's lesson by its level and
/// lesson step.
/// </summary>
public sealed class TutorialEventEmitter(
    AdjustEventEmitter adjust, GameAnalyticsEventEmitter gameAnalytics, MetrixEventEmitter metrix,
    FirebaseEventEmitter firebase)
{
    public void EmitTutorialStart()
    {
        AnalyticsGuard.Run("tutorial start", adjust.Tutorial.EmitTutorialStart);
        AnalyticsGuard.Run("tutorial start", metrix.Tutorial.EmitTutorialStart);
        AnalyticsGuard.Run("tutorial start", firebase.Tutorial.EmitTutorialStart);
    }

    public void EmitTutorialFinish()
    {
        AnalyticsGuard.Run("tutorial finish", adjust.Tutorial.EmitTutorialFinish);
        AnalyticsGuard.Run("tutorial finish", metrix.Tutorial.EmitTutorialFinish);
        AnalyticsGuard.Run("tutorial finish", firebase.Tutorial.EmitTutorialFinish);
    }

    /// <summary>A pair outside the table (level 7, or a step beyond a lesson's last) sends nothing.</summary>
    public void EmitCoreTutorial(int levelNumber, int tutorialStep)
    {
        // The pattern matches only a result that is not null, which is how an unknown pair ends
        // here without an event and without an exception.
        if (AdjustEventConstants.FindCoreStep(levelNumber, tutorialStep) is { } step)
        {
            EmitStep(step);
        }
    }

    // One operation per step of the table, named after the step's event name; the map's lessons and the name
    // popup call the one of their step, and a level's lesson reaches its step through its level and lesson step.

    public void core_level1_tutorial1() => EmitStep(1);

    public void core_level1_tutorial2() => EmitStep(2);

    /// <summary>
    /// Step numbers run through the whole tutorial and cannot be worked out from a level: steps 3
    /// to 6 lie between the lessons of level 1 and level 2, so the first lesson step of level 2 is
    /// number 7.
    /// </summary>
    public void tasklist_button() => EmitStep(3);

    public void doit_button() => EmitStep(4);

    public void door_3variation() => EmitStep(5);

    public void door_confirm_button() => EmitStep(6);

    public void core_level2_tutorial1() => EmitStep(7);

    public void core_level2_tutorial2() => EmitStep(8);

    public void core_level2_tutorial3() => EmitStep(9);

    public void core_level2_tutorial4() => EmitStep(10);

    public void doit_button_hint() => EmitStep(11);

    public void name_typing() => EmitStep(12);

    public void name_registering() => EmitStep(13);

    /// <summary>
    /// These names count lesson steps from 1 within a level, while the argument is the number in
    /// the table: level 3, lesson step 1 is 14.
    /// </summary>
    public void core_level3_tutorial1() => EmitStep(14);

    public void core_level3_tutorial2() => EmitStep(15);

    public void core_level3_tutorial3() => EmitStep(16);

    public void core_level3_tutorial4() => EmitStep(17);

    public void core_level3_tutorial5() => EmitStep(18);

    public void core_level4_tutorial1() => EmitStep(19);

    public void core_level4_tutorial2() => EmitStep(20);

    public void core_level4_tutorial3() => EmitStep(21);

    public void core_level4_tutorial4() => EmitStep(22);

    public void core_level4_tutorial5() => EmitStep(23);

    public void core_level5_tutorial1() => EmitStep(24);

    public void core_level5_tutorial2() => EmitStep(25);

    public void core_level5_tutorial3() => EmitStep(26);

    public void core_level6_tutorial1() => EmitStep(27);

    public void core_level6_tutorial2() => EmitStep(28);

    public void core_level6_tutorial3() => EmitStep(29);

    public void core_level6_tutorial4() => EmitStep(30);

    public void core_level6_tutorial5() => EmitStep(31);

    /// <summary>
    /// Level 7 has no operation, so the numbers go straight from 31 in level 6 to 32 here.
    /// </summary>
    public void core_level8_tutorial1() => EmitStep(32);

    /// <summary>
    /// Falls between level 8 (32) and level 9 (34); putting a new step in between would shift every
    /// later number in this list.
    /// </summary>
    public void play_button_hint() => EmitStep(33);

    public void core_level9_tutorial1() => EmitStep(34);

    public void core_level9_tutorial2() => EmitStep(35);

    public void tasklist_hint() => EmitStep(36);

    public void swing_variation_tutorial() => EmitStep(37);

    public void core_level12_tutorial() => EmitStep(38);

    public void level15_tutorial() => EmitStep(39);

    public void level17_tutorial() => EmitStep(40);

    public void level18_tutorial() => EmitStep(41);

    public void level21_tutorial1() => EmitStep(42);

    public void level21_tutorial2() => EmitStep(43);

    public void level21_tutorial3() => EmitStep(44);

    public void level22_tutorial() => EmitStep(45);

    public void level27_tutorial1() => EmitStep(46);

    public void level27_tutorial2() => EmitStep(47);

    public void level31_tutorial1() => EmitStep(48);

    public void level36_tutorial1() => EmitStep(49);

    public void level36_tutorial2() => EmitStep(50);

    public void level41_tutorial() => EmitStep(51);

    public void level51_tutorial() => EmitStep(52);

    public void level91_tutorial() => EmitStep(53);

    public void level131_tutorial1() => EmitStep(54);

    /// <summary>
    /// Uses the number as the table's index without subtracting one: tasklist_button passes 3 and
    /// sends entry 3. The lookup runs before AnalyticsGuard is entered, so a failing lookup is not
    /// covered by the guard, and the number is not checked here.
    /// </summary>
    private void EmitStep(int stepNumber) => EmitStep(AdjustEventConstants.TutorialStepAnalyticData[stepNumber]);

    private void EmitStep(TutorialStepAnalyticData step)
    {
        // The step's name also serves as the guard's label, so each step is told apart there.
        // Adjust receives the whole entry.
        AnalyticsGuard.Run(step.Name, () => adjust.Tutorial.EmitTutorial(step));
        // GameAnalytics takes the number as text, for example "27"; the invariant culture keeps it
        // the same whatever the player's locale.
        AnalyticsGuard.Run(step.Name, () => gameAnalytics.Tutorial.EmitTutorialEvent(
            step.Step.ToString(System.Globalization.CultureInfo.InvariantCulture), step.Name));
    }
}
