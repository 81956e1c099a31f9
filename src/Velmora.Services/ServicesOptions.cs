namespace Velmora.Services;

/// <summary>Where and how the services run.</summary>
public sealed class ServicesOptions
{
    /// <summary>The port of both servers; 0 takes a free one (tests).</summary>
    public int Port { get; init; } = 7350;

    /// <summary>The folder of the database and the token secret.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Listen on loopback only; false opens the port to other machines.</summary>
    public bool Loopback { get; init; } = true;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How often a host that shares another process's services checks that they still answer.</summary>
    public TimeSpan SharedCheckInterval { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>The backend's settings file; the one shipped beside the services when null.</summary>
    public string? SettingsPath { get; init; }
}
