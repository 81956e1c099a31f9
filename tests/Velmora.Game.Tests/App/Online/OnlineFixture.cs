using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Velmora.Services;

namespace Velmora.Game.Tests.App.Online;

/// <summary>Our services on a loopback port of their own, with a fresh data folder, started in this process.</summary>
public sealed class OnlineFixture : IDisposable
{
    /// <summary>The game's id at the shipped backend settings.</summary>
    public const string GameId = "6a1f0c3e9b2d4e5f7a8b9c0d";

    static OnlineFixture()
    {
        // Each online test holds its thread while it steps its game; the network's continuations need others.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }

    private int _port;

    private OnlineFixture(int port, string folder)
    {
        _port = port;
        Folder = folder;
    }

    public int Port => _port;

    public string Folder { get; }

    public ServicesHost? Host { get; private set; }

    /// <summary>The services' own clock, which a test may set apart from the machine's.</summary>
    public TimeProvider Clock { get; private init; } = TimeProvider.System;

    /// <summary>The backend's settings file, when a test wants other than the shipped one.</summary>
    public string? SettingsPath { get; private init; }

    public string BaseAddress => $"http://127.0.0.1:{Port}";

    /// <summary>Services on a free port; <paramref name="start"/> false keeps the port silent until <see cref="Start"/>.</summary>
    public static OnlineFixture Create(bool start = true, TimeProvider? clock = null, string? settingsPath = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lumbrisa-online-" + Guid.NewGuid().ToString("N"));
        // Started at once, the services bind a free port themselves: a port picked first and bound later may be
        // taken meanwhile by another test's services, which this test would then share and lose at their end.
        var fixture = new OnlineFixture(start ? 0 : FreePort(), folder)
        {
            Clock = clock ?? TimeProvider.System,
            SettingsPath = settingsPath,
        };
        if (start)
        {
            fixture.Start();
        }

        return fixture;
    }

    public void Start()
    {
        var host = ServicesHost.StartAsync(new ServicesOptions
        {
            Port = _port,
            DataFolder = Folder,
            Clock = Clock,
            SettingsPath = SettingsPath,
        })
            .GetAwaiter().GetResult();
        if (host.IsShared)
        {
            throw new InvalidOperationException($"Port {_port} is served by another test's services.");
        }

        Host = host;
        _port = host.Port;
    }

    public void Stop()
    {
        Host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Host = null;
    }

    public Nakama.Client NewClient() => new("http", "127.0.0.1", Port, "test") { Timeout = 10 };

    public void Dispose()
    {
        Stop();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    /// <summary>Runs a call of the plain client away from the game's main thread and waits for it.</summary>
    public static T Sync<T>(Func<Task<T>> call) => Task.Run(call).GetAwaiter().GetResult();

    public static void Sync(Func<Task> call) => Task.Run(call).GetAwaiter().GetResult();

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

/// <summary>Keeps every log line of one game, so that a test can look for what was and was not written.</summary>
public sealed class LogLines : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public int Count(string text) => _lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    public bool Contains(string text) => Count(text) > 0;

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private sealed class Logger(LogLines owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            owner._lines.Enqueue(logLevel + ": " + formatter(state, exception) + (exception is null ? "" : " " + exception));
    }
}
