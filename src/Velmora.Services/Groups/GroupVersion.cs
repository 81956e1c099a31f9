using System.Security.Cryptography;
using System.Text;

namespace Velmora.Services.Groups;

/// <summary>
/// The version of what "updategroup" replaces: a digest of a clan's description, avatar, open flag and metadata
/// text exactly as stored and as the group record carries them to the client. A writer sends the version of the
/// copy he read; when the stored one differs, someone wrote in between and the write is refused, so that a copy
/// read before another member's request cannot take that request away.
/// </summary>
public static class GroupVersion
{
    public static string Of(GroupRow group) => Of(group.Description, group.AvatarUrl, group.Open, group.Metadata);

    public static string Of(string description, string avatarUrl, bool open, string metadata) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(
            $"{description}\n{avatarUrl}\n{(open ? 1 : 0)}\n{metadata}")));
}
