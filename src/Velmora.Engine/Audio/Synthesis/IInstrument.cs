namespace Velmora.Engine.Audio.Synthesis;

/// <summary>Makes the mono sound of one note; the renderer places it, pans it and sends it to the reverb.</summary>
public interface IInstrument
{
    /// <param name="seconds">How long the note is held; the sound may ring on past it.</param>
    float[] Render(NoteEvent note, ScorePart part, double seconds, Random random);
}
