using System.Collections;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.Clans.Screens;

/// <summary>
/// Takes one line of text from the player through a text box in the window: Enter reports it, cut to the maximum,
/// when it is not blank; Escape, or the box losing the keyboard, reports nothing.
/// </summary>
public sealed class TouchScreenKeyboardUtility(Action<string> onKeyboardClosed, int keyboardMaxChars)
{
    private TextField? _keyboard;

    public bool IsActive => _keyboard?.IsFocused == true;

    /// <summary>The routine the caller starts on its own view: it ends, reporting nothing, if the view goes.</summary>
    public IEnumerator RunKeyboard(TextField field)
    {
        _keyboard = field;
        string? submitted = null;
        var cancelled = false;
        void OnSubmitted(string text) => submitted = text;
        void OnCancelled() => cancelled = true;
        field.Submitted += OnSubmitted;
        field.Cancelled += OnCancelled;
        field.Focus();
        while (submitted is null && !cancelled && field.IsFocused && field.GameObject.ActiveInHierarchy)
        {
            yield return null;
        }

        field.Submitted -= OnSubmitted;
        field.Cancelled -= OnCancelled;
        if (submitted is null)
        {
            yield break;
        }

        field.Runtime.CreateLogger(nameof(TouchScreenKeyboardUtility)).LogInformation(
            "[TouchScreenKeyboardUtility]: keyboard is not active anymore... text : {Text}", submitted);
        field.Text = "";
        var text = Cut(submitted, keyboardMaxChars);
        if (!string.IsNullOrWhiteSpace(text))
        {
            onKeyboardClosed(text);
        }
    }

    /// <summary>
    /// What the button beside the box does on a desktop: what was typed so far is reported as Enter would report
    /// it (a press outside the box ends the typing without a report); false when the box holds nothing to send.
    /// </summary>
    public bool SubmitTyped(TextField field)
    {
        var text = Cut(field.Text, keyboardMaxChars);
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        field.Text = "";
        onKeyboardClosed(text);
        return true;
    }

    /// <summary>
    /// The first <paramref name="max"/> UTF-16 units of the text, one fewer where the cut would split a pair: half
    /// of a pictograph is no character, and the server would store it broken.
    /// </summary>
    public static string Cut(string text, int max)
    {
        if (text.Length <= max)
        {
            return text;
        }

        var end = max > 0 && char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
        return text[..end];
    }
}
