using Velmora.Game.Platform;

namespace Velmora.Game.App.UI.Project;

/// <summary>
/// The face of the sign-in dialog: two fields and Sign in or Cancel. Sign in is live only when both fields hold
/// something; Enter in the first field moves to the second, in the second it signs in. It answers once.
/// </summary>
public sealed class SignInPopupController : Component
{
    /// <summary>How much of Sign in shows while a field is still empty.</summary>
    public const float DimmedAlpha = 0.5f;

    private Action<SignInCredentials?> _onAnswer = _ => { };
    private bool _answered;

    public TextField? EmailField { get; set; }

    public TextField? PassphraseField { get; set; }

    public Button? SignInButton { get; set; }

    public Button? CancelButton { get; set; }

    public void Listen(Action<SignInCredentials?> onAnswer) => _onAnswer = onAnswer;

    public void SignIn()
    {
        var email = EmailField?.Text.Trim() ?? "";
        var passphrase = PassphraseField?.Text ?? "";
        if (email.Length > 0 && passphrase.Length > 0)
        {
            Answer(new SignInCredentials(email, passphrase));
        }
    }

    public void Cancel() => Answer(null);

    protected override void Awake()
    {
        SignInButton?.AddListener(SignIn);
        CancelButton?.AddListener(Cancel);
        if (EmailField is not null)
        {
            EmailField.Submitted += _ => PassphraseField?.Focus();
            EmailField.Changed += _ => Refresh();
        }

        if (PassphraseField is not null)
        {
            PassphraseField.Submitted += _ => SignIn();
            PassphraseField.Changed += _ => Refresh();
        }

        Refresh();
    }

    protected override void Start() => EmailField?.Focus();

    protected override void Update()
    {
        // While a field has the keyboard, Escape is the field's: it only cancels the typing.
        if (Runtime.Input.WasPressed(Key.Escape))
        {
            Cancel();
        }
    }

    protected override void OnDestroy()
    {
        // Gone with its scene, the dialog still answers: the sign-in that waits on it must not wait for ever.
        Answer(null);
    }

    private void Refresh()
    {
        if (SignInButton is not null)
        {
            var live = (EmailField?.Text.Trim().Length ?? 0) > 0 && (PassphraseField?.Text.Length ?? 0) > 0;
            SignInButton.Interactable = live;

            // Faded while it can't be pressed, so that a press on it with a field still empty is not taken for a fault.
            var look = SignInButton.GetComponent<CanvasGroup>() ?? SignInButton.GameObject.AddComponent<CanvasGroup>();
            look.Alpha = live ? 1f : DimmedAlpha;
        }
    }

    private void Answer(SignInCredentials? credentials)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        if (!IsDestroyed && !GameObject.IsDestroying)
        {
            GameObject.Destroy();
        }

        try
        {
            _onAnswer(credentials);
        }
        catch (Exception e)
        {
            Runtime.ReportError(e, "sign-in answer");
        }
    }
}
