namespace Velmora.Game.Clans.Screens;

/// <summary>One clan avatar: a shield behind and an emblem in front, both pictures under art/.</summary>
public sealed record AvatarPresentationConfig(
    [property: Asset(".svg", folder: "art")] string background,
    [property: Asset(".svg", folder: "art")] string icon);

/// <summary>The one avatar list that every clan screen shows; a group's avatar text is an index into it.</summary>
public sealed record ClanAvatarList(IReadOnlyList<AvatarPresentationConfig> avatars);
