namespace Velmora.Services.Groups;

/// <summary>One clan as stored, with its member count (join requests not counted).</summary>
public sealed record GroupRow(
    string Id, string Name, string Description, string AvatarUrl, string LangTag, string Metadata, bool Open,
    int MaxCount, string CreatorId, long CreateTime, long UpdateTime, int EdgeCount);
