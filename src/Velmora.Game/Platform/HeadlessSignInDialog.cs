namespace Velmora.Game.Platform;

/// <summary>A sign-in dialog without a screen, for headless runs and tests: it answers what it was given, in order.</summary>
public sealed class HeadlessSignInDialog : ISignInDialog
{
    private readonly Queue<SignInCredentials?> _answers = new();

    public int AskCount { get; private set; }

    /// <summary>The next answer; none stands for the player closing the dialog.</summary>
    public void Answer(SignInCredentials? credentials) => _answers.Enqueue(credentials);

    public Task<SignInCredentials?> Ask()
    {
        AskCount++;
        return Task.FromResult(_answers.TryDequeue(out var answer) ? answer : null);
    }
}
