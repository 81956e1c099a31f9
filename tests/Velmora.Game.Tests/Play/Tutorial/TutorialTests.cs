/*
 * Checks how tutorial steps are shown over a board and taken down again, through the same
 * container the tutorial's own systems are resolved from. Most tests call Start with the steps
 * they need, let TutorialSystem put the current step up, and have it removed either by the step's
 * continue callback or by DestroyTutorialStepSystem. TutorialData is the shared record: the tests
 * set its flags and read back the step's index, its controller and the lifted objects. The gesture
 * names and the shade's outline are checked directly, without showing a step.
 */
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.Hits;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Play.Tutorial;

public sealed class TutorialTests
{
    /// <summary>
    /// IsInteractable is left unset and the cell is inactive, so this step can end only by its
    /// button; the hand's type and side together give the "swipe_right" checked below.
    /// </summary>
    private static readonly TutorialStep Read = new()
    {
        Description = "rewards.continue",
        HandData = new TutorialHandData { HasHand = true, Type = HandType.Swipe, Direction = Side.Right, Coord = new Int2(0, 0) },
        SlotsToHighlight = [new TutorialSlotData(new Int2(0, 0), IsActive: false)],
    };

    /// <summary>
    /// Both cells are active, so they take input while the step is up. It names no text or hand.
    /// </summary>
    private static readonly TutorialStep Move = new()
    {
        IsInteractable = true,
        SlotsToHighlight = [new TutorialSlotData(new Int2(0, 0), IsActive: true), new TutorialSlotData(new Int2(1, 0), IsActive: true)],
    };

    [Fact]
    public void A_step_to_read_dims_the_board_lifts_its_cells_and_goes_on_by_its_button()
    {
        using var board = Start(out var states, Read, Move);
        var tutorial = board.Container.Resolve<TutorialData>();
        board.Container.Resolve<InitializeTutorialState>().Initialize();
        // Initializing leaves the index at 0 with the step marked done, though nothing has been
        // shown yet.
        Assert.Equal((true, true, 0), (tutorial.HasTutorial, tutorial.IsCurrentStepDone, tutorial.CurrentTutorialStep));

        board.Container.Resolve<TutorialSystem>().Operate(null);
        board.Run(0.1);
        var shown = board.Container.Resolve<DestroyTutorialStepSystem>().CurrentStepController!;
        Assert.Same(shown, tutorial.CurrentStepController);
        Assert.True(board.Container.Resolve<TutorialBlur>().Root.ActiveSelf);
        Assert.True(shown.ContinueButton!.GameObject.ActiveSelf);
        Assert.Equal("swipe_right", shown.Hand!.Gesture);
        Assert.False(board.Inventory.Slot.GetSlot(new Int2(0, 0)).IsInteractableInTutorial);

        // The callback is called directly instead of through a press on the button. The controller
        // stays in a local because the record's reference to it is null afterwards.
        shown.ContinueCallback();
        board.Run(0.1);
        Assert.True(shown.GameObject.IsDestroyed);
        Assert.True(shown.Hand.GameObject.IsDestroyed);
        Assert.False(board.Container.Resolve<TutorialBlur>().Root.ActiveSelf);
        Assert.Equal(1, tutorial.CurrentTutorialStep);
        Assert.Null(tutorial.CurrentStepController);
        // The list holds state entries since the board started, so this pins their order as well
        // as their number.
        Assert.Equal([GameState.Waiting, GameState.NextTutorialStep], states);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_step_to_move_opens_only_its_cells_hides_the_button_and_ends_with_the_move()
    {
        using var board = Start(out _, Move);
        var tutorial = board.Container.Resolve<TutorialData>();
        // InitializeTutorialState is not run here, so the flags are set by hand. Starting from not
        // done gives the later check for done something to prove.
        tutorial.HasTutorial = true;
        tutorial.IsCurrentStepDone = false;
        board.Container.Resolve<TutorialSystem>().Operate(null);
        var shown = board.Container.Resolve<DestroyTutorialStepSystem>().CurrentStepController!;
        Assert.False(shown.ContinueButton!.GameObject.ActiveSelf);
        Assert.True(board.Inventory.Slot.GetSlot(new Int2(1, 0)).IsInteractableInTutorial);
        // Cell (1, 1) is on the 3 by 2 board but not in the step, so it must stay closed.
        Assert.False(board.Inventory.Slot.GetSlot(new Int2(1, 1)).IsInteractableInTutorial);

        // The hit phase of the move takes the step down.
        board.Container.Resolve<DestroyTutorialStepSystem>().Operate(null);
        Assert.False(board.Inventory.Slot.GetSlot(new Int2(1, 0)).IsInteractableInTutorial);
        Assert.True(tutorial.IsCurrentStepDone);
        Assert.False(tutorial.HasNextStep);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_lifted_screen_object_stands_above_the_shade_and_goes_back_under_its_own_parent_with_the_step()
    {
        // No object bears the second name; the step must still lift the first and log no error.
        using var board = Start(out _, new TutorialStep { ObjectsToHighlight = ["LessonTarget", "NoSuchObject"] });
        var panel = new GameObject("LessonPanel");
        panel.AddComponent<RectTransform>();
        var target = new GameObject("LessonTarget", panel.Transform);
        target.AddComponent<RectTransform>();
        board.Container.Resolve<TutorialData>().HasTutorial = true;
        board.Container.Resolve<TutorialSystem>().Operate(null);
        Assert.Same(board.Container.Resolve<TutorialBlur>().Root.Transform, target.Transform.Parent);
        var record = board.Container.Resolve<TutorialData>();
        Assert.Same(target.Transform, record.HighlightedObjectsTransform["LessonTarget"]);
        // The old parent is kept under the object's name, since lifting replaces it with the
        // shade's root and the way back would otherwise be lost.
        Assert.Same(panel.Transform, record.HighlightedObjectsParentTransform["LessonTarget"]);

        board.Container.Resolve<DestroyTutorialStepSystem>().Operate(null);
        Assert.Same(panel.Transform, target.Transform.Parent);
        Assert.Empty(board.Container.Resolve<DestroyTutorialStepSystem>().HighlightedObjectsTransform);
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// Gesture and turn are separate results: a pointer to the right has no gesture yet turns the
    /// arrow by 90, while a swipe to the top right gives an empty gesture and no turn.
    /// </summary>
    [Theory]
    [InlineData(HandType.Tap, Side.Null, "click", 0)]
    [InlineData(HandType.DoubleTap, Side.Right, "double_click", 90)]
    [InlineData(HandType.Swipe, Side.Top, "swipe_up", 180)]
    [InlineData(HandType.Swipe, Side.Left, "swipe_left", 270)]
    [InlineData(HandType.Swipe, Side.Bottom, "swipe_down", 0)]
    [InlineData(HandType.Swipe, Side.TopRight, "", 0)]
    [InlineData(HandType.Pointer, Side.Right, "", 90)]
    public void The_hand_plays_the_gesture_of_its_type_and_side_and_the_arrow_turns_by_the_side(
        HandType type, Side side, string gesture, float turn)
    {
        var data = new TutorialHandData { HasHand = true, HasArrow = true, Type = type, Direction = side };
        Assert.Equal(gesture, TutorialHandController.GestureOf(data));
        using var board = Start(out _);
        var arrow = new GameObject("Arrow").AddComponent<TutorialArrowController>();
        arrow.Setup(data);
        Assert.Equal(turn, arrow.Transform.LocalRotation);
    }

    [Fact]
    public void The_shade_covers_the_whole_window_but_the_shown_cells_and_none_of_the_seam_between_them()
    {
        // Two neighbouring cells and one apart, in window pixels.
        using var shade = TutorialDim.Outline(new SKSizeI(800, 600),
            [new SKRect(100, 100, 150, 150), new SKRect(150, 100, 200, 150), new SKRect(400, 300, 450, 350)]);
        Assert.All(new[] { (5f, 5f), (795f, 595f), (300f, 125f), (700f, 50f) }, p => Assert.True(shade.Contains(p.Item1, p.Item2), $"{p} is not shaded"));
        // The point (150, 125) lies exactly on the edge the first two cells share, so a strip of
        // shade left between them would fail here.
        Assert.All(new[] { (125f, 125f), (150f, 125f), (175f, 125f), (425f, 325f) }, p => Assert.False(shade.Contains(p.Item1, p.Item2), $"{p} is shaded"));
    }

    /// <summary>
    /// Starts a board with the tutorial installed over the given steps, which may be none. The
    /// caller owns the board and must dispose it.
    /// </summary>
    private static HitBoard Start(out List<GameState> states, params TutorialStep[] steps)
    {
        var board = HitBoard.Start("board: |\n  R B G\n  B G R\n");
        var container = board.Container;
        container.BindInstance<IUiSfxManager>(new UiTestGame.RecordingSounds());
        container.BindInstance(TextLibrary.For(board.Runtime));
        UiBindings.Install(container);
        // The tests and the tutorial's systems resolve this one record, so a flag set by a test is
        // seen by the systems.
        container.BindInstance(new TutorialData(new LevelModel { TutorialSteps = steps }));
        container.Install(new TutorialInstaller(board.Runtime));
        // A lambda cannot capture an out parameter, so entries go to this local. The caller gets
        // the same list, which keeps filling after the return.
        var entered = new List<GameState>();
        var machine = container.Resolve<CoreGameStateManager>();
        foreach (var state in new[] { GameState.Waiting, GameState.NextTutorialStep })
        {
            // Each state is replaced by one that records its entry, so a test sees the transitions
            // without the real states' work.
            machine.Register(state, new WatchedState(() => entered.Add(state)));
        }

        states = entered;
        return board;
    }
}
