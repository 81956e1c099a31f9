namespace Velmora.Game.Town.Characters;

/// <summary>The town's cast. The numbers are stored in task steps, dialogs and spawn data.</summary>
public enum CharacterType
{
    None = 0,
    Lumbrisa = 1001,
    Arash = 1002,
    Abdu = 1003,
    Heshmat = 1004,
    Shirin = 1005,
    OldMan = 1006,
    Lady = 1007,
    Kid = 1008,
    Delroba = 1009,
    Mehrdad = 1010,
    Bahador = 1011,
    Houtan = 1012,
    Tesmur = 1013,
    TilaTila = 2001,
    Cat = 3001,
    GoatNaked = 4001,
    GoatCloth = 4002,
    Emilie = 5001,
    Regina = 5002,
    Luke = 5003,
    RichBoy = 5004,
    CasinoMan = 5005,
    OldLawyer = 5006,
}
