/*
 * Gives tests a server with a fixed answer: the constructor starts listening and leaves Serve
 * looping in the background until Dispose. Each request is answered on a task of its own after the
 * delay, so a slow answer does not hold up the next request.
 */
using System.Net;
using System.Text;

namespace Velmora.Game.Tests.App.Online;

/// <summary>An HTTP server on a free loopback port that answers every request with one status and body.</summary>
public sealed class ScriptedHttp : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public ScriptedHttp(int status, string body, TimeSpan? delay = null)
    {
        Port = OnlineFixture.FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(() => Serve(status, body, delay ?? TimeSpan.Zero));
    }

    public int Port { get; }

    public string BaseAddress => $"http://127.0.0.1:{Port}";

    /// <summary>
    /// Raised on arrival, before the delay and the answer, so this count alone does not show that a
    /// client has its reply.
    /// </summary>
    public int Requests;

    public void Dispose()
    {
        // Cancelling comes first because Close makes the pending GetContextAsync throw, and Serve
        // takes that as its end only once the stop is requested.
        _stop.Cancel();
        _listener.Close();
    }

    private async Task Serve(int status, string body, TimeSpan delay)
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }

            Interlocked.Increment(ref Requests);
            _ = Task.Run(async () =>
            {
                try
                {
                    await Task.Delay(delay, _stop.Token);
                    context.Response.StatusCode = status;
                    var bytes = Encoding.UTF8.GetBytes(body);
                    await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
                    context.Response.Close();
                }
                catch (Exception)
                {
                    // The listener closed under a request: the test is over.
                }
            });
        }
    }
}
