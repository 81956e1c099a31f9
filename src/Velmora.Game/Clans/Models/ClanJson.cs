using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Velmora.Game.Clans.Models;

/// <summary>How the clan's shared documents are written and read: exact field names, no blanks, no nulls.</summary>
public static class ClanJson
{
    /// <summary>Fields in declaration order, Persian kept as it is, unknown keys ignored, null read as the default.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        Converters = { new NullAsDefaultConverter() },
    };

    public static string Write<T>(T document) => JsonSerializer.Serialize(document, Options);

    /// <summary>Reads a document; an empty text gives the defaults, anything else that is not one throws.</summary>
    public static T Read<T>(string? json)
        where T : IClanDocument, new()
    {
        var document = string.IsNullOrWhiteSpace(json) ? new T() : JsonSerializer.Deserialize<T>(json, Options) ?? new T();
        document.FillDefaults();
        return document;
    }

    /// <summary>The UTC file time of a moment: 100-nanosecond steps since 1601, all 64 bits.</summary>
    public static long FileTime(DateTimeOffset moment) => moment.UtcDateTime.ToFileTimeUtc();

    /// <summary>The UTC moment of a file time; 0 and nonsense read as the start of the file-time epoch.</summary>
    public static DateTime FromFileTime(long fileTime) =>
        fileTime is > 0 and < 2650467743999999999 ? DateTime.FromFileTimeUtc(fileTime) : DateTime.FromFileTimeUtc(0);

    internal static List<T> List<T>(List<T>? list) => list ?? [];

    internal static List<string> Texts(List<string>? list)
    {
        if (list is null)
        {
            return [];
        }

        // A null entry would be written back as null; it stands for no id at all.
        list.RemoveAll(static id => id is null);
        return list;
    }
}

/// <summary>A clan document whose missing and null fields read as their defaults.</summary>
public interface IClanDocument
{
    void FillDefaults();
}
