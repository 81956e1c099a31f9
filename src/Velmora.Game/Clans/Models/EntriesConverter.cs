using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Game.Clans.Models;

/// <summary>
/// Reads a shared list one entry at a time: any member may write the clan's lists, so an entry of the wrong shape,
/// or a list that is no list, is skipped rather than making the whole document unreadable for everyone.
/// </summary>
public sealed class EntriesConverter<T> : JsonConverter<List<T>>
    where T : class
{
    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var entries = new List<T>();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return entries;
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            using var entry = JsonDocument.ParseValue(ref reader);
            if (Entry(entry.RootElement, options) is { } read)
            {
                entries.Add(read);
            }
        }

        return entries;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var entry in value)
        {
            JsonSerializer.Serialize(writer, entry, options);
        }

        writer.WriteEndArray();
    }

    private static T? Entry(JsonElement element, JsonSerializerOptions options)
    {
        // A text list takes texts only; a document list takes objects only, each read on its own.
        var shaped = typeof(T) == typeof(string)
            ? element.ValueKind == JsonValueKind.String
            : element.ValueKind == JsonValueKind.Object;
        if (!shaped)
        {
            return null;
        }

        try
        {
            return element.Deserialize<T>(options);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or NotSupportedException
            or FormatException)
        {
            return null;
        }
    }
}
