using Nakama;

namespace Velmora.Game.Clans;

/// <summary>
/// The player's clan as last read, with what the player just did to it when reading it again failed: a new name, the
/// edited face, one member more or less. The next read of the clan replaces it whole.
/// </summary>
internal sealed record HeldGroup(
    string AvatarUrl, string CreateTime, string CreatorId, string Description, int EdgeCount, string Id,
    string LangTag, int MaxCount, string Metadata, string Name, bool Open, string UpdateTime) : IApiGroup
{
    /// <summary>A copy of the group to change.</summary>
    public static HeldGroup Of(IApiGroup group) => group as HeldGroup ?? new(group.AvatarUrl ?? "",
        group.CreateTime ?? "", group.CreatorId ?? "", group.Description ?? "", group.EdgeCount, group.Id ?? "",
        group.LangTag ?? "", group.MaxCount, group.Metadata ?? "", group.Name ?? "", group.Open,
        group.UpdateTime ?? "");
}
