/*
 * Walks the sign-in dialog through empty, half-filled and filled fields, checking that its button
 * stays dimmed and hands no credentials to the callback until both hold text.
 */
using Velmora.Game.App.UI.Project;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.App.UI;

public sealed class SignInDialogTests
{
    [Fact]
    public void Sign_in_shows_faded_and_answers_nothing_until_both_fields_hold_something()
    {
        using var game = new UiTestGame(language: "en");
        var answers = new List<SignInCredentials?>();
        SignInPopupDialog.Show(game.Runtime, answers.Add);
        game.Driver.Run(0.3);
        // A button without a CanvasGroup counts as fully opaque, 1.
        float Alpha() => game.Driver.Get("SignInOk").GetComponent<CanvasGroup>()?.Alpha ?? 1f;

        Assert.Equal(SignInPopupController.DimmedAlpha, Alpha());
        game.Driver.Click("SignInOk");
        Assert.Empty(answers);

        game.Driver.Click("EmailField");
        game.Driver.Type("sara@example.com");
        game.Driver.Frame();
        Assert.Equal(SignInPopupController.DimmedAlpha, Alpha()); // the passphrase is still empty

        game.Driver.Click("PassphraseField");
        game.Driver.Type("a long passphrase");
        game.Driver.Frame();
        Assert.Equal(1f, Alpha());

        game.Driver.Click("SignInOk");
        game.Driver.Frame();
        // Exactly one entry: the press made while the button was dimmed was dropped, not held back
        // until the fields were filled.
        Assert.Equal([new SignInCredentials("sara@example.com", "a long passphrase")], answers);
        Assert.Empty(game.Errors);
    }
}
