using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Velmora.Services.Accounts;
using Velmora.Services.Backend;
using Velmora.Services.Chat;
using Velmora.Services.Data;
using Velmora.Services.Groups;
using Velmora.Services.Rpc;
using Velmora.Services.Security;
using Velmora.Services.Storage;
using Velmora.Services.Tournaments;
using Velmora.Services.Web;

namespace Velmora.Services;

/// <summary>The game server and the backend in one web application, started in-process or on its own.</summary>
public sealed class ServicesHost : IAsyncDisposable
{
    public const string HealthPath = "/healthz";
    private const string HealthMarker = "velmora-services";

    private readonly CancellationTokenSource _stopWatching = new();
    private WebApplication? _app;
    private Database? _database;
    private Task _watching = Task.CompletedTask;
    private int _disposed;

    private ServicesHost(int port, WebApplication? app, Database? database)
    {
        Port = port;
        _app = app;
        _database = database;
    }

    public int Port { get; }

    /// <summary>
    /// True while another process of ours serves the port and this host only points at it. When that process ends,
    /// this host serves the port itself, so the games that shared it keep their server.
    /// </summary>
    public bool IsShared => Volatile.Read(ref _app) is null;

    public static async Task<ServicesHost> StartAsync(ServicesOptions options, CancellationToken cancel = default)
    {
        // Every await below leaves the caller's context: a game blocks its own main thread on this start, and a
        // continuation posted there would never run (a second profile hung forever while it looked for the first).
        Directory.CreateDirectory(options.DataFolder);
        var database = new Database(Path.Combine(options.DataFolder, "services.db"));
        try
        {
            var app = Build(options, LoadSettings(options), database);
            await app.StartAsync(cancel).ConfigureAwait(false);
            var address = app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
                .Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return new ServicesHost(new Uri(address).Port, app, database);
        }
        catch (IOException taken) when (IsPortTaken(taken))
        {
            database.Dispose();
            if (options.Port != 0 && await IsOursAnsweringAsync(options.Port, cancel).ConfigureAwait(false))
            {
                var shared = new ServicesHost(options.Port, null, null);
                shared._watching = Task.Run(() => shared.TakeOverWhenFreedAsync(options, shared._stopWatching.Token));
                return shared;
            }

            throw;
        }
    }

    private static BackendSettings LoadSettings(ServicesOptions options) =>
        BackendSettings.Load(options.SettingsPath ?? Path.Combine(AppContext.BaseDirectory, "backend-settings.json"));

    private static bool IsPortTaken(IOException taken) => taken.InnerException is SocketException or IOException ||
        taken.Message.Contains("address already in use", StringComparison.OrdinalIgnoreCase);

    // The process that served the port may quit long before this one (the first of two profiles closed): its games
    // would then talk to nobody until restarted. Once the port stops answering, this host starts its own services on
    // it, from the same data folder; should another sharer get there first, this one goes on sharing theirs.
    private async Task TakeOverWhenFreedAsync(ServicesOptions options, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            await Task.Delay(options.SharedCheckInterval, cancel).ConfigureAwait(false);
            if (await IsOursAnsweringAsync(Port, cancel).ConfigureAwait(false))
            {
                continue;
            }

            var database = new Database(Path.Combine(options.DataFolder, "services.db"));
            WebApplication? app = null;
            try
            {
                app = Build(options, LoadSettings(options), database);
                await app.StartAsync(cancel).ConfigureAwait(false);
                _database = database;
                Volatile.Write(ref _app, app);
                return;
            }
            catch (Exception failure) when (failure is IOException or OperationCanceledException)
            {
                if (app is not null)
                {
                    await app.DisposeAsync().ConfigureAwait(false);
                }

                database.Dispose();
                if (failure is OperationCanceledException)
                {
                    throw;
                }
            }
        }
    }

    /// <summary>Whether our services answer on this loopback port (a second profile then uses them).</summary>
    public static async Task<bool> IsOursAnsweringAsync(int port, CancellationToken cancel = default)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        try
        {
            var body = await http.GetStringAsync($"http://127.0.0.1:{port}{HealthPath}", cancel).ConfigureAwait(false);
            return body.Contains(HealthMarker, StringComparison.Ordinal);
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // A second dispose (a game's shutdown and its host's both) finds everything already stopped.
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        // Stopped on the thread pool, away from the caller's context: a game blocks its main thread on this stop, and
        // a continuation of the web host posted there would wait out the game's whole patience, and the database
        // would then never be closed.
        await Task.Run(StopAsync).ConfigureAwait(false);
    }

    private async Task StopAsync()
    {
        await _stopWatching.CancelAsync().ConfigureAwait(false);
        try
        {
            await _watching.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Stopped while it still shared: nothing of its own was started.
        }

        _stopWatching.Dispose();
        if (_app is not null)
        {
            await _app.StopAsync().ConfigureAwait(false);
            await _app.DisposeAsync().ConfigureAwait(false);
        }

        _database?.Dispose();
    }

    private static WebApplication Build(ServicesOptions options, BackendSettings settings, Database database)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ServicesHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });

        // Warnings only: request lines would carry the socket's session token in their query.
        builder.Logging.ClearProviders().AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);

        // A taken port reaches the caller as an exception, who may then share ours; the host need not shout it too.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = RequestBody.MaxBytes;
            kestrel.Listen(options.Loopback ? IPAddress.Loopback : IPAddress.Any, options.Port);
        });
        // The host lives inside a game, a tool or the standalone program, each of which decides itself when to stop:
        // the console lifetime would take the process's termination and interrupt signals and then never stop.
        builder.Services.AddSingleton<IHostLifetime, OwnerLifetime>();
        var app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(15) });
        app.UseMiddleware<ApiErrors>();
        app.MapGet(HealthPath, () => Results.Text($"{{\"service\":\"{HealthMarker}\"}}", "application/json"));
        Wire(app, options.Clock, settings, database, TokenService.FromDataFolder(options.DataFolder, options.Clock));
        return app;
    }

    private static void Wire(
        WebApplication app, TimeProvider clock, BackendSettings settings, Database database, TokenService tokens)
    {
        var presence = new Presence();
        var subscriptions = new Subscriptions();
        var users = new UserJson(presence);
        var accounts = new AccountStore(database, clock);
        var groups = new GroupStore(database, subscriptions, clock);
        var tournaments = new TournamentStore(database, clock);
        IProcedure[] procedures =
        [
            new ServerTimeProcedure(clock), new ChangeMetadataProcedure(accounts), new CreateGroupProcedure(groups),
            new UpdateGroupProcedure(groups), new CreateTournamentProcedure(tournaments),
        ];
        new AccountEndpoints(accounts, tokens, users).Map(app);
        new SignInEndpoints(database, tokens).Map(app);
        new StorageEndpoints(database, tokens, clock).Map(app);
        new RpcEndpoints(tokens, procedures).Map(app);
        new GroupEndpoints(groups, tokens, users).Map(app);
        new ChatEndpoints(tokens, groups, new ChatStore(database, clock), subscriptions, presence).Map(app);
        new TournamentEndpoints(tournaments, tokens, clock).Map(app);
        new BackendEndpoints(settings, database, clock).Map(app);
    }
}

/// <summary>A lifetime that leaves the process's signals to the program that hosts the services.</summary>
internal sealed class OwnerLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
