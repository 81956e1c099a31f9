/*
 * Holds the mode scales from which ScoreNotation.Parse turns degrees into pitches. A degree picks
 * the step at its number less one, so an array needs seven entries: degree 3 in segah adds 3.5 to
 * a tonic of 62, giving 65.5.
 */
using System.Collections.Frozen;

namespace Velmora.Engine.Audio.Synthesis;

/// <summary>The scales of the modes a score may name, as semitone steps from the tonic; halves are quarter tones.</summary>
public static class PersianModes
{
    private static readonly FrozenDictionary<string, double[]> Steps = new Dictionary<string, double[]>
    {
        ["shur"] = [0, 1.5, 3, 5, 7, 8, 10],
        ["dashti"] = [0, 1.5, 3, 5, 7, 8, 10],
        ["mahur"] = [0, 2, 4, 5, 7, 9, 11],
        ["homayun"] = [0, 1.5, 4, 5, 7, 8, 10],
        ["segah"] = [0, 1.5, 3.5, 5, 7, 8.5, 10.5],
        ["chahargah"] = [0, 1.5, 4, 5, 7, 8.5, 11],
        ["nava"] = [0, 2, 3, 5, 7, 8.5, 10],
        ["esfahan"] = [0, 2, 3, 5, 7, 8.5, 11],
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyCollection<string> Names => Steps.Keys;

    public static bool TryGet(string mode, out IReadOnlyList<double> steps)
    {
        var found = Steps.TryGetValue(mode, out var array);
        // An unknown mode leaves an empty list, not null; the false result marks the failure.
        steps = array ?? [];
        return found;
    }
}
