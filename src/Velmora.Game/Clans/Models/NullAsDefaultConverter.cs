using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Game.Clans.Models;

/// <summary>
/// Reads a null number, flag or kind as its default, as a missing key reads, instead of failing the whole document or
/// dropping the entry that holds it; every other value is read and written as usual.
/// </summary>
public sealed class NullAsDefaultConverter : JsonConverterFactory
{
    // The same rules without this factory, for the values that are not null.
    private static readonly JsonSerializerOptions Plain = new() { IncludeFields = true };

    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsEnum || typeToConvert == typeof(int) || typeToConvert == typeof(long)
        || typeToConvert == typeof(bool);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Of<>).MakeGenericType(typeToConvert))!;

    private sealed class Of<T> : JsonConverter<T>
        where T : struct
    {
        private readonly JsonConverter<T> _plain = (JsonConverter<T>)Plain.GetConverter(typeof(T));

        public override bool HandleNull => true;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? default : _plain.Read(ref reader, typeToConvert, Plain);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            _plain.Write(writer, value, Plain);
    }
}
