using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using R3;
using Velmora.Game.App.Config;

namespace Velmora.Game.App.Online.Http;

/// <summary>Sends one request to the backend and unwraps its {data, msg} envelope into a value or an error.</summary>
/// A run started offline sends nothing: every request fails at once as one that had no answer, so a server that
/// happens to listen on this machine is never reached.
public sealed class APIService(
    NetworkConfig networkConfig,
    [Inject(Optional = true)] LaunchOptions? launchOptions = null) : IDisposable
{
    private readonly NetworkConfig _networkConfig = networkConfig;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(APIService)) ?? NullLogger.Instance;

    // The time-out is per request, from the configuration, so the client's own stays out of the way.
    private readonly HttpClient _http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Sent when subscribed. Delivers one value (none for an empty body) and completion, or one error with a
    /// "status" entry; nothing once the subscriber has gone away.
    /// </summary>
    public Observable<ApiResponse?> PublicApiRequest(ApiRequest request)
    {
        var url = WithParams(request.EndPoint, request.Params);
        var method = request.Method switch
        {
            RequestMethod.GET => HttpMethod.Get,
            RequestMethod.POST => HttpMethod.Post,
            RequestMethod.PUT => HttpMethod.Put,
            _ => throw new ArgumentOutOfRangeException(nameof(request), request.Method, null),
        };
        if (launchOptions?.Offline == true)
        {
            return Observable.Create<ApiResponse?>(observer =>
            {
                observer.OnCompleted(Result.Failure(ApiRequestException.NoResponse()));
                return Disposable.Empty;
            });
        }

        return Observable.Create<ApiResponse?>(observer =>
        {
            var gone = new CancellationTokenSource();
            _ = Counted(Send(method, url, request.Body, observer, gone));
            return Disposable.Create(gone.Cancel);
        });
    }

    /// <summary>The envelope of a body; none for an empty one. A body that is no envelope throws.</summary>
    public static ApiResponse? ParseJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object ||
            (!root.TryGetProperty("data", out _) && !root.TryGetProperty("msg", out _)))
        {
            throw new JsonException("The answer is not an envelope.");
        }

        return new ApiResponse(Member(root, "data"), Member(root, "msg"));
    }

    /// <summary>Every decimal digit of the text, in order.</summary>
    public static string ParseExceptionStatus(string json) =>
        string.IsNullOrEmpty(json) ? "" : string.Concat(json.Where(char.IsAsciiDigit));

    private int _pendingRequests;

    /// <summary>Requests sent whose answer or failure has not been delivered yet.</summary>
    public int PendingRequests => Volatile.Read(ref _pendingRequests);

    public void Dispose() => _http.Dispose();

    private async Task Counted(Task sending)
    {
        Interlocked.Increment(ref _pendingRequests);
        try
        {
            await sending;
        }
        finally
        {
            Interlocked.Decrement(ref _pendingRequests);
        }
    }

    private async Task Send(
        HttpMethod method, string url, string body, Observer<ApiResponse?> observer, CancellationTokenSource gone)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(gone.Token);
        timeout.CancelAfter(TimeSpan.FromSeconds(Math.Max(1, _networkConfig.NetworkRequestTimeout)));
        string text;
        bool failed;
        try
        {
            using var message = new HttpRequestMessage(method, url);
            if (method != HttpMethod.Get)
            {
                message.Content = new StringContent(body ?? "", Encoding.UTF8);
            }

            // Set on the content when there is one, as a request without a body carries no content headers.
            if (message.Content is not null)
            {
                message.Content.Headers.ContentType = new("application/json");
            }
            else
            {
                message.Headers.TryAddWithoutValidation("Content-Type", "application/json");
            }

            using var answer = await _http.SendAsync(message, timeout.Token);
            text = await answer.Content.ReadAsStringAsync(timeout.Token);
            failed = !answer.IsSuccessStatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException
            or UriFormatException or InvalidOperationException)
        {
            text = "";
            failed = true;
        }

        if (gone.IsCancellationRequested)
        {
            return;
        }

        Deliver(text, failed, observer);
    }

    private void Deliver(string text, bool failed, Observer<ApiResponse?> observer)
    {
        ApiResponse? response;
        try
        {
            response = ParseJson(text);
        }
        catch (JsonException)
        {
            // Neither a value nor a described error: the caller falls back as for no answer at all.
            observer.OnCompleted(Result.Failure(ApiRequestException.NoResponse()));
            return;
        }

        if (!failed)
        {
            observer.OnNext(response);
            observer.OnCompleted();
            return;
        }

        if (response is null)
        {
            observer.OnCompleted(Result.Failure(ApiRequestException.NoResponse()));
            return;
        }

        _log.LogError("On API request error: {Type}", nameof(ApiResponse));
        observer.OnCompleted(Result.Failure(new ApiRequestException(response.msg, ParseExceptionStatus(response.data))));
    }

    private static string Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out var member) ? member.GetRawText() : "";

    private static string WithParams(string endPoint, IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters is null || parameters.Count == 0)
        {
            return endPoint;
        }

        var url = new StringBuilder(endPoint);
        var first = true;
        foreach (var (key, value) in parameters)
        {
            url.Append(first ? '?' : '&').Append(key).Append('=').Append(value);
            first = false;
        }

        return url.ToString();
    }
}
