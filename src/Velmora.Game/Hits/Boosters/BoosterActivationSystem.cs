/*
 * Arms the booster named by boosterData.ActiveBooster, which has to be set before Operate runs.
 * The shared steps come first (canvas layer, active flag, blur), then the booster's own initial
 * system shows its description and lifts its button. DestroyBoosterUISystem later reverses this
 * state.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Game.Hits.Boosters;

/// <summary>Arms the booster its button has chosen: the blur comes up, its description shows, and a running tutorial step gives way.</summary>
public sealed class BoosterActivationSystem(
    BoosterData boosterData, BoosterPanelViews views, GeneralConfig generalConfig, TutorialData tutorialData,
    HammerBoosterInitialSystem hammerBoosterInitialSystem, LineBlastBoosterInitialSystem lineBlastBoosterInitialSystem,
    HandBoosterInitialSystem handBoosterInitialSystem, DestroyTutorialStepSystem destroyTutorialStepSystem,
    CoreGameStateManager coreGameStateManager) : ISystem
{
    public void Operate(Action? callback)
    {
        views.CanvasSortingLayer.Value = generalConfig.UnderBoardUISortingLayer.Name;
        boosterData.IsBoosterActive = true;
        views.Blur?.SetActive(true);
        // Booster.None has no system to run, so it throws here like a value not listed.
        ISystem initial = boosterData.ActiveBooster switch
        {
            Booster.Hammer => hammerBoosterInitialSystem,
            Booster.LineBlast => lineBlastBoosterInitialSystem,
            Booster.Hand => handBoosterInitialSystem,
            var other => throw new ArgumentOutOfRangeException(nameof(boosterData), other, null),
        };
        initial.Operate(null);
        // A tutorial still under way moves on as soon as the booster is armed; with no tutorial,
        // or a finished one, the game state is left alone.
        if (tutorialData.HasTutorial && !tutorialData.IsTutorialFinished)
        {
            destroyTutorialStepSystem.Operate(null);
            coreGameStateManager.ChangeState(GameState.NextTutorialStep);
        }
    }
}
