using Velmora.Game.App.UI.Kit;
using Velmora.Game.Platform;

namespace Velmora.Game.App.UI.Project;

/// <summary>
/// The account sign-in dialog drawn in the game's kit above every screen: the account's e-mail and its passphrase or
/// one-time code, as the services' sign-in takes them. Cancel, Escape with no field in use, or the window's screen
/// going away answer none.
/// </summary>
public sealed class SignInPopupDialog : ISignInDialog
{
    public const string Template = "screens/app/sign-in-dialog";

    /// <summary>The dialog now on screen, if any.</summary>
    public SignInPopupController? Showing { get; private set; }

    public Task<SignInCredentials?> Ask()
    {
        var game = GameRuntime.Current ?? throw new InvalidOperationException("Sign-in is asked inside a running game");
        var answer = new TaskCompletionSource<SignInCredentials?>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Showing is { IsDestroyed: false })
        {
            // One dialog at a time: a second request is refused as if cancelled.
            answer.SetResult(null);
            return answer.Task;
        }

        Showing = Show(game, credentials =>
        {
            Showing = null;
            answer.TrySetResult(credentials);
        });
        return answer.Task;
    }

    /// <summary>Opens the dialog on a game's screen; the action hears the answer once.</summary>
    public static SignInPopupController Show(GameRuntime game, Action<SignInCredentials?> onAnswer)
    {
        using var scope = game.MakeCurrent();
        var root = UiKinds.Screens(game).Instantiate(Template);
        var dialog = root.GetComponent<SignInPopupController>()
            ?? throw new InvalidOperationException($"{Template} has no sign-in controller");
        dialog.Listen(onAnswer);
        return dialog;
    }
}
