using System.Text.RegularExpressions;
using Velmora.Engine.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Town.Dialogs;

/// <summary>
/// The name plate over whoever talks in a task's conversation: every speaker of every task the build plays has a
/// name in that build's language, and the plate shows that name, not the character's stored one.
/// </summary>
public sealed partial class SpeakerNameTests
{
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void Every_speaker_of_every_task_has_a_name_in_the_build_s_language(string language)
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var texts = store.LoadStrings(language);
        var speakers = StoryContent.LoadTasks(store).Tasks(language == "en")
            .SelectMany(task => task.firstPart.steps.Concat(task.secondPart.steps).Select(step => (task.number, step)))
            .SelectMany(entry => entry.step.dialogSteps.Select(line => (Task: entry.number, line.mainCharacter.character)))
            .Where(entry => entry.character != CharacterType.None)
            .Distinct()
            .ToList();
        Assert.NotEmpty(speakers);

        // A Persian name is written in Persian letters: a Latin one there is a name the build has left untranslated.
        var faults = speakers
            .Where(entry => !texts.TryGet("characters." + entry.character, out var name) || string.IsNullOrWhiteSpace(name)
                || (language == "fa" && Latin().IsMatch(name)))
            .Select(entry => $"task {entry.Task}: {entry.character}")
            .ToList();
        Assert.True(faults.Count == 0, $"{language}: speakers with no name of the language: " + string.Join(", ", faults));
    }

    // Task 18's second line is the heroine's: her plate reads her name as the build writes it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_heroine_s_plate_reads_her_name_in_the_build_s_language(bool foreign)
    {
        using var run = MapScreen.MapRuns.Start(foreign: foreign);
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var expected = store.LoadStrings(foreign ? "en" : "fa")["characters.Lumbrisa"];
        run.Do(() =>
        {
            var task = run.MapContainer().Resolve<TaskManager>().GetTask(18)!;
            var lines = task.firstPart.steps.First(step => step.type == TaskStepType.Dialog).dialogSteps;
            Assert.Equal(CharacterType.Lumbrisa, lines[1].mainCharacter.character);
            run.MapContainer().Resolve<DialogSystem>().Operate(lines.Skip(1).ToList(), 18, true, 1, null, 0, () => { });
        });
        run.Driver.RunUntil(() => run.Driver.Find("SpeakerName") is not null, 10, "the conversation's name plate");
        run.Driver.Run(0.5);

        var panel = run.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.AllObjects())
            .Single(o => o.GetComponent<DialogPanelController>() is not null && !o.IsDestroying);
        var shown = panel.GetComponentsInChildren<Label>()
            .Where(label => label.GameObject.Name == "SpeakerName" && label.GameObject.ActiveInHierarchy)
            .Select(label => label.Text).ToList();
        Assert.Equal([expected], shown);
    }

    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex Latin();
}
