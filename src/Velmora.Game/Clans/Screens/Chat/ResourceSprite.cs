using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>A resource kind and the picture that a reward display shows for it.</summary>
public sealed record ResourceSprite
{
    public ResourceType Type { get; init; }

    public string Sprite { get; init; } = "";
}
