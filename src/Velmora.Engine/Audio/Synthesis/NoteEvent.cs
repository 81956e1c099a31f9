namespace Velmora.Engine.Audio.Synthesis;

/// <summary>One struck, plucked or blown note: when, how long (in quarter notes), which pitch and how hard.</summary>
/// <param name="Pitch">Key number with 60 for middle C; a fraction is a quarter tone.</param>
/// <param name="Stroke">A drum stroke letter (T, K, R, S), or '\0' for a pitched note.</param>
public sealed record NoteEvent(double Start, double Beats, double Pitch, float Velocity, char Stroke = '\0');
