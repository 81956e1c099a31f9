/*
 * Relays connections between a free loopback port and the target port, waiting out the delay
 * before it dials the target. The constructor starts the accept loop, and each connection gets a
 * task of its own, so delays overlap instead of adding up. Dispose cancels the token shared by the
 * loop, the waits and the copies.
 */
using System.Net;
using System.Net.Sockets;

namespace Velmora.Game.Tests.App.Online;

/// <summary>Passes loopback connections on to a port, each only after a delay: services that answer slowly.</summary>
public sealed class SlowProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public SlowProxy(int target, TimeSpan delay)
    {
        _listener.Start();
        // The listener asked for port 0, so the system's choice can be read only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(() => Serve(target, delay));
    }

    public int Port { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task Serve(int target, TimeSpan delay)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient inbound;
            try
            {
                inbound = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }

            _ = Task.Run(async () =>
            {
                using (inbound)
                using (var outbound = new TcpClient())
                {
                    try
                    {
                        await Task.Delay(delay, _stop.Token);
                        await outbound.ConnectAsync(IPAddress.Loopback, target, _stop.Token);
                        var a = inbound.GetStream();
                        var b = outbound.GetStream();
                        // The first direction to end finishes the wait, and leaving the using
                        // blocks then closes both connections, which ends the other copy too.
                        await Task.WhenAny(a.CopyToAsync(b, _stop.Token), b.CopyToAsync(a, _stop.Token));
                    }
                    catch (Exception)
                    {
                        // Either side closed, or the test is over.
                    }
                }
            });
        }
    }
}
