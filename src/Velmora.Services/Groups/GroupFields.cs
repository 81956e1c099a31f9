namespace Velmora.Services.Groups;

/// <summary>The fields of a clan that a creation or a whole replacement sets.</summary>
public sealed record GroupFields(
    string Name, string Description, string AvatarUrl, string LangTag, string Metadata, bool Open, int MaxCount);

/// <summary>A plain group update: a field left null keeps its stored value.</summary>
public sealed record GroupEdit(string? Name, string? Description, string? AvatarUrl, string? LangTag, bool? Open);
