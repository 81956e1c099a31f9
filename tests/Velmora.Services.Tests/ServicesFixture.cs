/*
 * Runs ServicesHost inside the test process and ties its life to the test's await using.
 * StartAsync is the way in, as the private constructor needs a running host. Clients take their
 * port from Host, since it is chosen during the start, and disposal stops the host before deleting
 * its files.
 */
using Nakama;

namespace Velmora.Services.Tests;

/// <summary>Our services on a free loopback port with a fresh data folder, and clients that talk to them.</summary>
public sealed class ServicesFixture : IAsyncDisposable
{
    private ServicesFixture(ServicesHost host, string folder, ManualClock clock)
    {
        Host = host;
        Folder = folder;
        Clock = clock;
    }

    public ServicesHost Host { get; }

    public string Folder { get; }

    public ManualClock Clock { get; }

    public static async Task<ServicesFixture> StartAsync(DateTimeOffset? now = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-services-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock(now ?? DateTimeOffset.UtcNow);
        // The host gets the same clock object that the fixture exposes, so setting Clock.Now moves
        // the services' time.
        var host = await ServicesHost.StartAsync(new ServicesOptions { Port = 0, DataFolder = folder, Clock = clock });
        return new ServicesFixture(host, folder, clock);
    }

    public Client NewClient() => new("http", "127.0.0.1", Host.Port, "defaultkey") { Timeout = 10 };

    public async Task<(Client Client, ISession Session)> NewGuestAsync(string? device = null)
    {
        var client = NewClient();
        // The account is created if missing, so passing the same device again signs in to the same
        // one.
        var session = await client.AuthenticateDeviceAsync(device ?? "device-" + Guid.NewGuid(), null, true);
        return (client, session);
    }

    public HttpClient Http() => new() { BaseAddress = new Uri($"http://127.0.0.1:{Host.Port}") };

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
