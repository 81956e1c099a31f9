using System.Runtime.CompilerServices;
using Velmora.Game.App.Online.Profile;

namespace Velmora.Game.Clans;

/// <summary>The clan screens' cache of members' parsed account metadata, one per running game.</summary>
public static class GroupFeatureManagerUtils
{
    private static readonly ConditionalWeakTable<GameRuntime, Dictionary<string, UserAccountMatedata>> Caches = new();

    /// <summary>The cache of the running game; empty outside one.</summary>
    public static Dictionary<string, UserAccountMatedata> CachedMetadata =>
        GameRuntime.Current is { } game ? Caches.GetValue(game, static _ => []) : [];

    /// <summary>Shows the player's new name in what the clan screens already hold of him; adds no entry.</summary>
    public static void EditSelfCachedUsername(string userId, string name)
    {
        if (CachedMetadata.TryGetValue(userId, out var metadata))
        {
            metadata.displayName = name;
        }
    }
}
