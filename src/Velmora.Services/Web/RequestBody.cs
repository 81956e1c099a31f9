/*
 * Turns a request's body into JSON nodes and its fields into text, whole numbers or flags,
 * throwing an ApiException that carries the status and code of the refusal. ReadObjectAsync goes
 * through ReadNodeAsync and Parse, and the field readers then extend the JsonObject it returns. To
 * those readers a missing field and a JSON null look alike, since both index to null: they give
 * the fallback or empty text, unless Text was told the field is required.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>Reads request bodies and fields, refusing what is malformed before anything is changed.</summary>
public static class RequestBody
{
    public const int MaxBytes = 1 << 20;

    /// <summary>Writes text as it is (Persian included) rather than as escapes; the escaping that JSON needs stays.</summary>
    public static readonly JsonSerializerOptions Output = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static async Task<JsonObject> ReadObjectAsync(HttpRequest request)
    {
        var node = await ReadNodeAsync(request);
        // A blank body, a JSON null, an array or a bare value all fail the cast, so callers never
        // receive null.
        return node as JsonObject ?? throw ApiException.Invalid("The body must be a JSON object.");
    }

    public static async Task<JsonNode?> ReadNodeAsync(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body);
        var text = await reader.ReadToEndAsync(request.HttpContext.RequestAborted);
        if (text.Length > MaxBytes)
        {
            throw new ApiException(413, 3, "The body is too large.");
        }

        return string.IsNullOrWhiteSpace(text) ? null : Parse(text);
    }

    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            throw ApiException.Invalid("The body is not valid JSON.");
        }
    }

    public static string Text(this JsonObject body, string name, int maxLength = 512, bool required = false)
    {
        var node = body[name];
        if (node is null)
        {
            return required ? throw ApiException.Invalid($"'{name}' is required.") : "";
        }

        if (node.GetValueKind() != JsonValueKind.String)
        {
            throw ApiException.Invalid($"'{name}' must be text.");
        }

        var value = node.GetValue<string>();
        // Spaces alone count as empty only when the field is required; otherwise they are returned
        // untrimmed.
        if (value.Length > maxLength || (required && string.IsNullOrWhiteSpace(value)))
        {
            throw ApiException.Invalid($"'{name}' is empty or too long.");
        }

        return value;
    }

    public static long Number(this JsonObject body, string name, long fallback = 0)
    {
        var node = body[name];
        if (node is null)
        {
            return fallback;
        }

        // 42 and "42" both give 42; 1.5, "abc" and a number beyond the range of long fall to the
        // last arm and are refused.
        return node.GetValueKind() switch
        {
            JsonValueKind.Number when node.AsValue().TryGetValue(out long value) => value,
            JsonValueKind.String when long.TryParse(node.GetValue<string>(), out var parsed) => parsed,
            _ => throw ApiException.Invalid($"'{name}' must be a whole number."),
        };
    }

    /// <summary>
    /// Only JSON's own true and false are read: the text "true" or the number 1 is refused.
    /// </summary>
    public static bool Flag(this JsonObject body, string name, bool fallback = false) => body[name] switch
    {
        null => fallback,
        var node when node.GetValueKind() == JsonValueKind.True => true,
        var node when node.GetValueKind() == JsonValueKind.False => false,
        _ => throw ApiException.Invalid($"'{name}' must be true or false."),
    };
}
