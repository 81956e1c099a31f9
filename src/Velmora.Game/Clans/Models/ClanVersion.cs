using System.Security.Cryptography;
using System.Text;
using Nakama;

namespace Velmora.Game.Clans.Models;

/// <summary>
/// The version of a clan's shared fields as the server counts it: a digest of the description, avatar, open flag and
/// metadata text exactly as the group record carried them. A write names the version of the copy it changed.
/// </summary>
public static class ClanVersion
{
    public static string Of(IApiGroup group) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(
            $"{group.Description ?? ""}\n{group.AvatarUrl ?? ""}\n{(group.Open ? 1 : 0)}\n{group.Metadata ?? ""}")));
}
