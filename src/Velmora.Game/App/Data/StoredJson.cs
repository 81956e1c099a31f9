using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Game.App.Data;

/// <summary>
/// The one JSON form of every stored player record: its public fields in declaration order, compact.
/// </summary>
/// <remarks>
/// Only the declared type's fields are written, never those of a derived type; dictionaries are left out;
/// a missing text is written as "" and a missing list or nested record as a fresh one. Arrays alone keep
/// null, because callers tell an unset array from an empty one. Reading starts from the constructor's
/// defaults and sets only the members present, so an older save reads into a newer record.
/// </remarks>
public static class StoredJson
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    // Persian text stays readable in the file; only what JSON requires is escaped.
    private static readonly JsonWriterOptions WriterOptions =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Serialize<T>(T record) => Serialize(record, typeof(T));

    public static string Serialize(object? record, Type declaredType)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            WriteValue(writer, record, declaredType);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Parses a stored text; <paramref name="create"/> gives the defaults that absent members keep.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    /// <exception cref="InvalidOperationException">A member does not read as its field's kind.</exception>
    /// <exception cref="FormatException">A number does not fit its field.</exception>
    public static T Deserialize<T>(string json, Func<T>? create = null)
        where T : class
    {
        using var document = JsonDocument.Parse(json);
        var record = create is null ? (T)New(typeof(T)) : create();
        ReadInto(document.RootElement, record, typeof(T), null, "");
        return record;
    }

    /// <summary>
    /// As <see cref="Deserialize{T}(string, Func{T})"/>, but a member present that does not read as its field's kind (a
    /// record of an earlier build) leaves that field at its default and is named in <paramref name="unread"/>.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static T Deserialize<T>(string json, Func<T>? create, out IReadOnlyList<string> unread)
        where T : class
    {
        using var document = JsonDocument.Parse(json);
        var record = create is null ? (T)New(typeof(T)) : create();
        var skipped = new List<string>();
        ReadInto(document.RootElement, record, typeof(T), skipped, "");
        unread = skipped;
        return record;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        // Base fields first, each level in the order it declares them.
        var chain = new List<Type>();
        for (var level = t; level is not null && level != typeof(object); level = level.BaseType)
        {
            chain.Insert(0, level);
        }

        return chain
            .SelectMany(level => level
                .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(field => field.MetadataToken))
            .Where(field => !IsDictionary(field.FieldType))
            .ToArray();
    });

    private static bool IsDictionary(Type type) => typeof(IDictionary).IsAssignableFrom(type) ||
        type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));

    private static object New(Type type) => Activator.CreateInstance(type)
        ?? throw new InvalidOperationException($"{type.Name} cannot be made without arguments.");

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type)
    {
        switch (value)
        {
            case null when type == typeof(string):
                writer.WriteStringValue("");
                return;
            case null when type.IsArray:
                writer.WriteNullValue();
                return;
            case null:
                value = New(type);
                break;
        }

        if (type.IsEnum)
        {
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        switch (value)
        {
            case bool flag:
                writer.WriteBooleanValue(flag);
                return;
            case int number:
                writer.WriteNumberValue(number);
                return;
            case long number:
                writer.WriteNumberValue(number);
                return;
            case float number:
                writer.WriteNumberValue(number);
                return;
            case double number:
                writer.WriteNumberValue(number);
                return;
            case string text:
                writer.WriteStringValue(text);
                return;
            case IList list:
                var elementType = ElementType(type);
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(writer, item, elementType);
                }

                writer.WriteEndArray();
                return;
        }

        writer.WriteStartObject();
        foreach (var field in FieldsOf(type))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(value), field.FieldType);
        }

        writer.WriteEndObject();
    }

    private static Type ElementType(Type listType) => listType.IsArray
        ? listType.GetElementType()!
        : listType.GetGenericArguments().Single();

    private static void ReadInto(JsonElement element, object record, Type type, List<string>? unread, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"{type.Name} is stored as an object, not {element.ValueKind}.");
        }

        foreach (var field in FieldsOf(type))
        {
            if (!element.TryGetProperty(field.Name, out var member))
            {
                continue;
            }

            // A null list or record keeps the constructor's fresh one; only arrays take null.
            if (member.ValueKind == JsonValueKind.Null && !field.FieldType.IsArray && field.FieldType != typeof(string))
            {
                continue;
            }

            // Where told to, a member of another kind than its field keeps the field's default and the rest still reads.
            try
            {
                field.SetValue(record, ReadValue(member, field.FieldType, unread, path + field.Name + "."));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException or OverflowException or
                ArgumentException or InvalidCastException)
            {
                if (unread is null)
                {
                    throw;
                }

                unread.Add(path + field.Name);
            }
        }
    }

    private static object? ReadValue(JsonElement element, Type type, List<string>? unread, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return type == typeof(string) ? "" : null;
        }

        if (type.IsEnum)
        {
            return Enum.ToObject(type, element.GetInt64());
        }

        if (type == typeof(bool))
        {
            return element.GetBoolean();
        }

        if (type == typeof(int))
        {
            return element.GetInt32();
        }

        if (type == typeof(long))
        {
            return element.GetInt64();
        }

        if (type == typeof(float))
        {
            return element.GetSingle();
        }

        if (type == typeof(double))
        {
            return element.GetDouble();
        }

        if (type == typeof(string))
        {
            return element.GetString();
        }

        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = element.EnumerateArray().Select(item => ReadValue(item, elementType, unread, path)).ToArray();
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        if (typeof(IList).IsAssignableFrom(type))
        {
            var list = (IList)New(type);
            var elementType = ElementType(type);
            foreach (var item in element.EnumerateArray())
            {
                list.Add(ReadValue(item, elementType, unread, path));
            }

            return list;
        }

        var nested = New(type);
        ReadInto(element, nested, type, unread, path);
        return nested;
    }
}
