using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>The town's view finds what stands wrong in it, and passes what stands right.</summary>
public sealed class TownViewTests
{
    [Theory]
    [InlineData(8.2f, -0.1f, "InstallmentOfferButton")]
    [InlineData(1.5f, 2.4f, "WelcomeBackButton")]
    [InlineData(-11.6f, -4.9f, "MissionsButton")]
    public void Someone_of_the_spot_in_view_under_an_event_s_button_is_found_and_a_neighbour_there_is_seen_elsewhere(float x, float y,
        string button)
    {
        using var view = new TownView(1280, 720, "fa");
        var spot = new SpawnPointModel
        {
            cameraPosition = Vector2.Zero,
            cameraZoom = 8,
            characterGroups = [new CharacterGroup { characters = [CharacterType.Arash] }],
            charactersToSpawn = [new CharacterSpawnData { position = new Vector2(x, y) }],
        };

        // With every button showing, the shop's row reaches in to the middle of the window's top half.
        view.Check("her own view", Vector2.Zero, 8, [spot], goat: false, scene: spot);
        Assert.Contains(view.Faults, fault => fault.EndsWith($"Arash at {new Vector2(x, y)} stands under {button}", StringComparison.Ordinal));
        view.Faults.Clear();

        // A neighbour is not the view's story: the player finds them in their own spot's view.
        view.Check("a neighbour's view", Vector2.Zero, 8, [spot], goat: false);
        Assert.Empty(view.Faults);
    }

    [Fact]
    public void A_speaker_under_the_panel_or_out_of_the_view_is_found_and_one_above_it_is_not()
    {
        CastFigures.MeasureBubbles(["چه قشنگ شد!"], "fa");
        using var view = new TownView(1280, 720, "fa");
        TaskModel Scene(Vector2 speaker, CharacterType who = CharacterType.Arash) => new()
        {
            number = 99,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep { type = TaskStepType.CameraSetup, cameraCustomPosition = new(0, 0), cameraZoom = 8 },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterPlacement,
                        charactersToPlace = [new CharacterPlacementData { characterType = CharacterType.Arash, customPosition = speaker }],
                    },
                    new TaskStep
                    {
                        type = TaskStepType.Dialog,
                        dialogSteps =
                        [
                            new TaskDialogStep
                            {
                                mainCharacter = new DialogCharacter { character = who },
                                characters = [new DialogCharacter { character = who }, new(), new(), new()],
                            },
                        ],
                    },
                ],
            },
        };

        view.CheckSpeakers(Scene(new(0, -3)));
        Assert.Contains(view.Faults, fault => fault.Contains("TextBox", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Scene(new(0, 20)));
        Assert.Contains(view.Faults, fault => fault.Contains("out of the view", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Scene(new(0, 1.5f)));
        Assert.Empty(view.Faults);

        // Feet just on the panel's top edge are in view but tight.
        var edge = view.PanelTop(8) + 0.05f;
        view.CheckSpeakers(Scene(new(0, edge)));
        Assert.Contains(view.Faults, fault => fault.Contains("tight", StringComparison.Ordinal));
        view.Faults.Clear();

        // Someone an earlier task left out stands on the speaker, or under the panel, whoever placed the speaker.
        view.CheckSpeakers(Scene(new(0, 1.5f)), before: new() { [CharacterType.Shirin] = [new(0.2f, 1.6f)] });
        Assert.Contains(view.Faults, fault => fault.Contains("Shirin", StringComparison.Ordinal) && fault.Contains("on Arash", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Scene(new(0, 1.5f)), before: new() { [CharacterType.Shirin] = [new(2f, -4f)] });
        Assert.Contains(view.Faults, fault => fault.Contains("Shirin", StringComparison.Ordinal) && fault.Contains("TextBox", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Scene(new(0, 1.5f)), before: new() { [CharacterType.Shirin] = [new(30f, -4f)] });
        Assert.Empty(view.Faults);

        // The goat speaks from by its house, wherever a step would put it: a talk viewed elsewhere loses it.
        view.CheckSpeakers(Scene(new(0, 1.5f), CharacterType.GoatCloth));
        Assert.Contains(view.Faults, fault => fault.Contains("GoatCloth", StringComparison.Ordinal) && fault.Contains("out of the view", StringComparison.Ordinal));
        view.Faults.Clear();

        // The town's goat stands by its house in every view: under the task-list button in a view of the town, and
        // under the panel in a talk it takes part in, while the others speak.
        view.Check("the goat's corner", new Vector2(5f, 2.3f), 8, []);
        Assert.Contains(view.Faults, fault => fault.Contains("the goat", StringComparison.Ordinal) && fault.Contains("TaskListHolder", StringComparison.Ordinal));
        view.Faults.Clear();
        view.Check("the goat's corner, the view lower", new Vector2(5f, -0.7f), 8, []);
        Assert.Empty(view.Faults);

        // A figure drawn across the window's edge is cut even with its feet past it; one wholly past it is not seen.
        view.Check("the goat past the edge", new Vector2(1.58f, -2.7f), 8, []);
        Assert.Equal(["the goat past the edge: the goat at <16, -2.7> is cut by the window's edge"], view.Faults);
        view.Faults.Clear();
        view.Check("the goat out of the view", new Vector2(1f, -2.7f), 8, []);
        Assert.Empty(view.Faults);

        // Asked to keep room from the edge, a goat less than that past it is found, and one well past it is not.
        view.Check("the goat just past the edge", new Vector2(1f, -2.7f), 8, [], edge: 0.6f);
        Assert.Equal(["the goat just past the edge: the goat at <16, -2.7> stands only just past the window's edge"], view.Faults);
        view.Faults.Clear();
        view.Check("the goat well past the edge", new Vector2(0, -2.7f), 8, [], edge: 0.6f);
        Assert.Empty(view.Faults);

        // A goat clear of the task-list button by a hair is found when the view asks for a fingertip's room.
        view.Check("the goat by a hair", new Vector2(5f, 0.1f), 8, []);
        Assert.Empty(view.Faults);
        view.Check("the goat by a hair", new Vector2(5f, 0.1f), 8, [], goatRoom: TownView.FingerRoom);
        Assert.Equal(["the goat by a hair: the goat at <16, -2.7> stands within a finger of TaskListHolder"], view.Faults);
        view.Faults.Clear();

        // Whoever a task leaves standing where its view hands back is found under a control, within a finger of one
        // or cut by the window's edge, even with the feet out of the view; someone clear of them, or wholly out of
        // the view, is not.
        Dictionary<CharacterType, List<Vector2>> Left(Vector2 place) => new() { [CharacterType.Arash] = [place] };
        view.CheckPeople("left under a button", new Vector2(4.8f, -2.1f), 8, Left(new(15.8f, -7.1f)));
        Assert.Contains(view.Faults, fault => fault.Contains("Arash", StringComparison.Ordinal) && fault.Contains("stands under TaskListHolder", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckPeople("left by a button", new Vector2(4.8f, -2.1f), 8, Left(new(13.6f, -7.1f)));
        Assert.Equal(["left by a button at <4.8, -2.1> zoom 8: Arash at <13.6, -7.1> stands within a finger of TaskListHolder"], view.Faults);
        view.Faults.Clear();
        view.CheckPeople("left with the feet below the window", new Vector2(4.8f, -2.1f), 8, Left(new(15.8f, -10.2f)));
        Assert.Contains(view.Faults, fault => fault.Contains("within a finger of TaskListHolder", StringComparison.Ordinal));
        Assert.Contains(view.Faults, fault => fault.Contains("cut by the window's edge", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckPeople("left clear", new Vector2(4.8f, -2.1f), 8, Left(new(4.8f, -3)));
        view.CheckPeople("left out of the view", new Vector2(-20, -2.1f), 8, Left(new(15.8f, -7.1f)));
        Assert.Empty(view.Faults);
        TaskModel GoatTalk(CharacterType listener) => new()
        {
            number = 97,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep { type = TaskStepType.CameraSetup, cameraCustomPosition = new(6.2f, -0.6f), cameraZoom = 8 },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterPlacement,
                        charactersToPlace = [new CharacterPlacementData { characterType = CharacterType.Arash, customPosition = new(6.2f, 0.9f) }],
                    },
                    new TaskStep
                    {
                        type = TaskStepType.Dialog,
                        dialogSteps =
                        [
                            new TaskDialogStep
                            {
                                mainCharacter = new DialogCharacter { character = CharacterType.Arash },
                                characters = [new DialogCharacter { character = CharacterType.Arash }, new DialogCharacter { character = listener }, new(), new()],
                            },
                        ],
                    },
                ],
            },
        };

        view.CheckSpeakers(GoatTalk(CharacterType.GoatCloth));
        Assert.Contains(view.Faults, fault => fault.Contains("GoatNaked", StringComparison.Ordinal) && fault.Contains("TextBox", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(GoatTalk(CharacterType.None));
        Assert.Empty(view.Faults);

        // A comment's bubble cut by the window's top, or said out of the view, is found; one in the middle of the view is not.
        TaskModel Comment(Vector2 speaker) => new()
        {
            number = 98,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep { type = TaskStepType.CameraSetup, cameraCustomPosition = new(0, 0), cameraZoom = 7 },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterPlacement,
                        charactersToPlace = [new CharacterPlacementData { characterType = CharacterType.Lumbrisa, customPosition = speaker }],
                    },
                    new TaskStep
                    {
                        type = TaskStepType.CharacterComment,
                        charactersToComment = [new CharacterCommentData { characterType = CharacterType.Lumbrisa, localizationId = "c", defaultValue = "چه قشنگ شد!" }],
                    },
                ],
            },
        };

        view.CheckSpeakers(Comment(new(0, 4f)));
        Assert.Contains(view.Faults, fault => fault.Contains("the bubble is cut by the window's edge", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Comment(new(20, 0)));
        Assert.Contains(view.Faults, fault => fault.Contains("commenting at <20, 0>: stands out of the view", StringComparison.Ordinal));
        view.Faults.Clear();
        view.CheckSpeakers(Comment(new(0, -2)));
        Assert.Empty(view.Faults);
    }
}
