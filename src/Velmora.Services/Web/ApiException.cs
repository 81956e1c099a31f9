namespace Velmora.Services.Web;

/// <summary>A refused call: the HTTP status, the status code the client reads, and a message safe to show.</summary>
public sealed class ApiException(int httpStatus, int code, string message) : Exception(message)
{
    public int HttpStatus { get; } = httpStatus;

    public int Code { get; } = code;

    public static ApiException Invalid(string message) => new(400, 3, message);

    public static ApiException Unauthenticated(string message) => new(401, 16, message);

    public static ApiException Forbidden(string message) => new(403, 7, message);

    public static ApiException NotFound(string message) => new(404, 5, message);

    public static ApiException Conflict(string message) => new(409, 6, message);
}
