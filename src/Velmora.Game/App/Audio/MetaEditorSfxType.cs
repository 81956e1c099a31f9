namespace Velmora.Game.App.Audio;

/// <summary>The sounds a scripted task step may play; each names one sound slot. The numbers are stored.</summary>
public enum MetaEditorSfxType
{
    None = 0,
    Cat = 1,
    TilaTila1 = 2,
    TilaTila2 = 3,
    TilaTila3 = 4,
    TilaTila4 = 5,
    Clap1 = 6,
    Clap2 = 7,
    DoorBell = 8,
    Dreaming = 9,
    Gardening = 10,
    Sweeping = 11,
    NewYear1 = 12,
    NewYear2 = 13,
    PelimoLabeDarya = 14,
    PelimoTavallod = 15,
    Goat1 = 16,
    Goat2 = 17,
    GoatMusic = 18,
    GoatSad = 19,
}
