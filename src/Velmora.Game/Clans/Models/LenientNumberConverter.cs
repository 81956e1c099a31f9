using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Game.Clans.Models;

/// <summary>Reads a shared whole number; a value of another type, or out of range, reads as 0.</summary>
public sealed class LenientNumberConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number))
        {
            return number;
        }

        reader.Skip();
        return 0;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);
}
