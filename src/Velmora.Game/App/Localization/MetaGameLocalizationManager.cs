using System.Globalization;
using System.Text;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.App.Localization;

/// <summary>
/// The text to show for a story entry of the town, with the cat's and the player's names filled in. A name not chosen
/// yet is told by the one the story gives: the player is the heroine, and a cat without a name is "the cat".
/// </summary>
public sealed class MetaGameLocalizationManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    TextLibrary texts,
    [Inject(Id = "Dialogs", Optional = true)] LocalizedTable? dialogsStringTable,
    [Inject(Id = "Comments", Optional = true)] LocalizedTable? commentsStringTable,
    [Inject(Id = "TaskTitles", Optional = true)] LocalizedTable? taskTitlesStringTable,
    [Inject(Id = "BlackScreenTitles", Optional = true)] LocalizedTable? blackScreenTitlesStringTable)
{
    public const string NotFound = "Text not found";

    public string GetDialogText(TaskDialogStep step) =>
        GetText(step.localizationId, step.defaultValue, dialogsStringTable, false);

    public string GetCommentText(CharacterCommentData comment) =>
        GetText(comment.localizationId, comment.defaultValue, commentsStringTable, false);

    public string GetTaskTitle(TaskModel task) =>
        GetText(task.number.ToString(CultureInfo.InvariantCulture), task.title, taskTitlesStringTable, false);

    public string GetBlackScreenTitle(TaskStep step)
    {
        var ignore = blackScreenTitlesStringTable is null || !blackScreenTitlesStringTable.Contains(step.localizationId);
        return GetText(step.localizationId, step.blackScreenTitle, blackScreenTitlesStringTable, ignore);
    }

    public string GetText(string key, string domesticText, LocalizedTable? table, bool ignoreLocalizedText)
    {
        var text = domesticText;
        if (projectConfig.isForeign && !ignoreLocalizedText)
        {
            if (table is null || !table.Entries.TryGetValue(key, out var localized))
            {
                return NotFound;
            }

            text = localized;
        }

        var settings = playerPrefsManager.SettingsData;
        return FillNames(text, NameOr(settings.CatName, CharacterType.Cat), NameOr(settings.PlayerName, CharacterType.Lumbrisa));
    }

    // The name the player gave, or the character's own in the build's language: a line never greets "you, !". The
    // player's is his own text, set into the line as one unit that reads by its own first letter.
    private string NameOr(string? chosen, CharacterType character) =>
        string.IsNullOrWhiteSpace(chosen) ? texts.Text("characters." + character) : Bidi.Isolate(chosen);

    /// <summary>Puts the cat's name for every "$" and the player's for every "@" in one pass, so neither name is
    /// read again as a mark.</summary>
    public static string FillNames(string text, string catName, string playerName)
    {
        if (text.IndexOfAny(['$', '@']) < 0)
        {
            return text;
        }

        var filled = new StringBuilder(text.Length + catName.Length + playerName.Length);
        foreach (var letter in text)
        {
            filled.Append(letter switch
            {
                '$' => catName,
                '@' => playerName,
                _ => letter.ToString(),
            });
        }

        return filled.ToString();
    }
}
