using System.Globalization;
using Velmora.Game.Town.Days;

namespace Velmora.Game.Town.Tasks;

/// <summary>
/// Reads the story from data/story. Its texts are written once, in the story string tables; the domestic build's
/// own texts are the Persian table's, put into each record here, and the foreign build reads the tables by id.
/// Both builds play the same days and the same tasks, but for the few that the foreign build plays in a version of
/// its own, because they show an object that only one build has.
/// </summary>
public static class StoryContent
{
    public const string TasksPath = "story/tasks";
    public const string DaysPath = "story/days";
    public const string DomesticLanguage = "fa";

    public static TaskContainer LoadTasks(ContentStore store)
    {
        var texts = store.LoadStrings(DomesticLanguage);
        var story = store.Load<StoryTasks>(TasksPath);
        var tasks = story.tasks.Select(task => WithTexts(task, texts)).ToList();
        var foreign = story.foreignTasks.ToDictionary(task => task.number, task => WithTexts(task, texts));
        var localized = tasks.Select(task => foreign.GetValueOrDefault(task.number, task)).ToList();
        return new TaskContainer { localizedTasks = localized, notLocalizedTasks = tasks };
    }

    public static DayContainer LoadDays(ContentStore store)
    {
        var days = store.Load<StoryDays>(DaysPath).days;
        return new DayContainer { domesticDays = days, foreignDays = days };
    }

    private static TaskModel WithTexts(TaskModel task, StringTable texts) => task with
    {
        title = Text(texts, "TaskTitles", task.number.ToString(CultureInfo.InvariantCulture), task.title),
        firstPart = WithTexts(task.firstPart, texts),
        secondPart = WithTexts(task.secondPart, texts),
    };

    private static TaskPart WithTexts(TaskPart part, StringTable texts) => part with
    {
        steps = part.steps.Select(step => step with
        {
            blackScreenTitle = Text(texts, "BlackScreenTitles", step.localizationId, step.blackScreenTitle),
            dialogSteps = step.dialogSteps
                .Select(line => line with { defaultValue = Text(texts, "Dialogs", line.localizationId, line.defaultValue) })
                .ToList(),
            charactersToComment = step.charactersToComment
                .Select(line => line with { defaultValue = Text(texts, "Comments", line.localizationId, line.defaultValue) })
                .ToList(),
        }).ToList(),
    };

    private static string Text(StringTable texts, string table, string id, string written) =>
        written.Length == 0 && id.Length > 0 && texts.TryGet($"{table}.{id}", out var text) ? text : written;

    /// <summary>The file of the story's tasks.</summary>
    public sealed record StoryTasks
    {
        public List<TaskModel> tasks { get; init; } = [];

        /// <summary>The foreign build's versions of tasks of the same number.</summary>
        public List<TaskModel> foreignTasks { get; init; } = [];
    }

    /// <summary>The file of the story's days.</summary>
    public sealed record StoryDays
    {
        public List<Day> days { get; init; } = [];
    }
}
