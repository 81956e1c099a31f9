/*
 * Maps the instrument names a score may use to shared IInstrument objects, built once with the
 * class. ScoreRenderer finds a part's instrument here and then calls its Render for each note, so
 * an entry must carry nothing over from one note to the next.
 */
using System.Collections.Frozen;

namespace Velmora.Engine.Audio.Synthesis;

/// <summary>The instruments a score may name. They keep no state between notes, so one set serves every render.</summary>
public static class Instruments
{
    private static readonly FrozenDictionary<string, IInstrument> ByName = new Dictionary<string, IInstrument>
    {
        ["pluck"] = new PluckedString(),
        ["santur"] = new HammeredString(),
        ["tombak"] = new HandDrum(jingles: false),
        ["daf"] = new HandDrum(jingles: true),
        ["ney"] = new ReedFlute(),
        ["bell"] = new Bell(chime: false),
        ["chime"] = new Bell(chime: true),
        ["click"] = new ClickPop(pop: false),
        ["pop"] = new ClickPop(pop: true),
        ["whoosh"] = new NoiseSweep(),
        ["sparkle"] = new Sparkle(),
        ["voice"] = new VocalCall(),
        ["clap"] = new HandClap(),
    }.ToFrozenDictionary();

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>
    /// Gives null for an unknown name; case counts, so "Ney" finds nothing.
    /// </summary>
    public static IInstrument? Find(string name) => ByName.GetValueOrDefault(name);
}
