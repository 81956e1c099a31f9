namespace Velmora.Game.App.Online.Http;

/// <summary>A failed backend request: the backend's message and the "status" entry that callers pick texts by.</summary>
public sealed class ApiRequestException : Exception
{
    public const string StatusKey = "status";
    public const string NoResponseMessage = "No Response Received";
    public const string NoResponseStatus = "400";

    public ApiRequestException(string message, string? status)
        : base(message)
    {
        if (status is not null)
        {
            Data[StatusKey] = status;
        }
    }

    /// <summary>The "status" entry; none for a failure that the backend did not describe.</summary>
    public string? Status => Data[StatusKey] as string;

    public static ApiRequestException NoResponse() => new(NoResponseMessage, NoResponseStatus);
}
