/*
 * Runs the interactive account sign-in and passes a successful user to a single callback slot,
 * `_onComplete`. SignInManager fills that slot and then calls `OnSignIn`, which returns at once
 * while `Finish` waits for the service's task. Cancellation and failure end in a log line without
 * reaching the callback. Sign-in, sign-out and disconnect share one configuration object held by
 * the service, so `Initialize` must run first for the client id to be in it.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Game.App.Config;

namespace Velmora.Game.App.Online.Session;

/// <summary>Wraps the account sign-in service: interactive sign-in, sign-out and disconnect.</summary>
public sealed class GoogleSignInManager(SecurityConfig securityConfig, DialogGoogleSignIn signInService) : IInitializable
{
    private readonly SecurityConfig _securityConfig = securityConfig;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(GoogleSignInManager)) ?? NullLogger.Instance;
    private GoogleSignInConfiguration _configuration = new();

    /// <summary>Receives the signed-in user; the sign-in service sets it before each sign-in.</summary>
    public Action<GoogleSignInUser>? _onComplete { get; set; }

    public void Initialize() =>
        _configuration = new GoogleSignInConfiguration { WebClientId = _securityConfig.webClientId, RequestIdToken = true };

    public void OnSignIn()
    {
        // A configuration already on the service is kept and changed in place; `_configuration`
        // only fills an empty slot, so a later `Initialize` doesn't replace it.
        var configuration = signInService.Configuration ??= _configuration;
        configuration.UseGameSignIn = false;
        configuration.RequestIdToken = true;
        configuration.RequestEmail = true;
        configuration.RequestProfile = true;
        _ = Finish(signInService.SignIn());
    }

    public void OnSignOut()
    {
        _log.LogInformation("Calling SignOut");
        signInService.Configuration ??= _configuration;
        signInService.SignOut();
    }

    public void OnDisconnect()
    {
        _log.LogInformation("Calling Disconnect");
        signInService.Configuration ??= _configuration;
        signInService.Disconnect();
    }

    private async Task Finish(Task<GoogleSignInUser> signIn)
    {
        try
        {
            // Awaited only to learn that the task has ended; the catch keeps a failure from
            // skipping the outcome check below.
            await signIn;
        }
        catch (Exception)
        {
            // Told apart below from the task's own state.
        }

        OnAuthenticationFinished(signIn);
    }

    private void OnAuthenticationFinished(Task<GoogleSignInUser> task)
    {
        if (task.IsCanceled)
        {
            _log.LogInformation("Canceled");
            return;
        }

        if (task.IsFaulted)
        {
            if (task.Exception?.InnerExceptions.FirstOrDefault() is { } error)
            {
                // Other exception types carry no status, so an `IOException`, for example, is
                // logged as `Error`.
                var status = (error as GoogleSignInException)?.Status ?? GoogleSignInStatus.Error;
                _log.LogInformation("Got Error: {Status} {Message}", status, error.Message);
            }
            else
            {
                _log.LogInformation("Got Unexpected Exception?!?{Error}", task.Exception);
            }

            return;
        }

        // The task has completed successfully by here, so `Result` neither blocks nor throws.
        var user = task.Result;
        _log.LogInformation("Welcome: {Name}!", user.DisplayName);
        _onComplete?.Invoke(user);
    }
}
