using Velmora.Game.App.Localization;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Dialogs;

/// <summary>One line of a conversation with the portraits shown beside it.</summary>
public sealed record TaskDialogStep : LocalizationEntry
{
    public int index { get; init; }

    /// <summary>The portraits slot by slot; a new line has four empty ones.</summary>
    public DialogCharacter[] characters { get; init; } = [new(), new(), new(), new()];
    public DialogCharacter mainCharacter { get; init; } = new();
    public bool isLeft { get; init; }
}

/// <summary>One portrait of a dialog line; character None is an empty slot.</summary>
public sealed record DialogCharacter
{
    public CharacterType character { get; init; }
    public CharacterState state { get; init; }
}
