using System.Runtime.CompilerServices;
using Nakama;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Velmora.Game.App.Online.Profile;
using Velmora.Game.Clans.Models;
using Velmora.Game.Clans.Screens;

namespace Velmora.Game.Clans;

/// <summary>What the clan code and screens share: metadata reads, members' cached account data, names and order.</summary>
public static class GroupFeatureManagerUtils
{
    public static string MemberPlaceholder => ClanTexts.Text("member");
    public static string CachedMemberPlaceholder => ClanTexts.Text("cachedMember");
    public static string MeSuffix => ClanTexts.Text("me");

    private static readonly ConditionalWeakTable<GameRuntime, Dictionary<string, UserAccountMatedata>> Caches = new();

    /// <summary>The cache of the running game; empty outside one.</summary>
    public static Dictionary<string, UserAccountMatedata> CachedDeserializedUserMetadata =>
        GameRuntime.Current is { } game ? Caches.GetValue(game, static _ => []) : [];

    /// <summary>Shows the player's new name in what the clan screens already hold of him; adds no entry.</summary>
    public static void EditSelfCachedUsername(string userId, string name)
    {
        if (CachedDeserializedUserMetadata.TryGetValue(userId, out var metadata))
        {
            metadata.displayName = name;
        }
    }

    /// <summary>
    /// The player's own level in the cache, as his game knows it now: the server holds the level sent when the run
    /// went online, and he may have climbed since.
    /// </summary>
    public static void EditSelfCachedLevel(IEnumerable<IGroupUserListGroupUser> users, string? userId, int level)
    {
        if (users.FirstOrDefault(u => u.User.Id == userId) is { } self)
        {
            GetUserMetaData(self.User).maxLevel = level;
        }
    }

    /// <summary>A group's metadata document; a text that is not one throws.</summary>
    public static GroupMetaDataModel GetGroupMetaData(IApiGroup group) => ClanJson.Read<GroupMetaDataModel>(group.Metadata);

    /// <summary>For display only: a clan whose metadata is unreadable shows as one with defaults.</summary>
    public static GroupMetaDataModel TryGetGroupMetaData(IApiGroup group)
    {
        try
        {
            return GetGroupMetaData(group);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException)
        {
            return new GroupMetaDataModel();
        }
    }

    /// <summary>A member's account metadata, read once per run and cached.</summary>
    public static UserAccountMatedata GetUserMetaData(IApiUser user)
    {
        var cache = CachedDeserializedUserMetadata;
        if (cache.TryGetValue(user.Id, out var cached))
        {
            return cached;
        }

        var metadata = UserAccountMatedata.Parse(user.Metadata);
        cache[user.Id] = metadata;
        if (string.IsNullOrWhiteSpace(metadata.displayName))
        {
            metadata.displayName = CachedMemberPlaceholder;
        }

        return metadata;
    }

    /// <summary>
    /// A member's name, or the placeholder for one who has none; on the player's own row his mark follows, and his
    /// name stands in that line of the game's as one unit that reads by its own first letter.
    /// </summary>
    public static string GetNamePlaceHolderIfNameIsEmpty(string? name, bool isMe) =>
        IsNameless(name) ? MemberPlaceholder + (isMe ? MeSuffix : "") : isMe ? Bidi.Isolate(name) + MeSuffix : name;

    /// <summary>
    /// Writes a member's name, or the placeholder, into a label; the player's own name that holds Latin letters,
    /// digits or blanks is shaped right to left, so that the words that mark the player stay at its end. Only where
    /// the screens read right to left: in English those words are English and follow the name as they are.
    /// </summary>
    public static void SetNamePlaceHolderIfNameIsEmpty(Label? nameField, string? name, bool isMe)
    {
        if (nameField is null)
        {
            return;
        }

        if (isMe && !IsNameless(name) && DoesStringContainsNonAsciiCharacter(name)
            && ReadingDirection.Of(nameField.Runtime).RightToLeft)
        {
            nameField.Style = nameField.Style with { Direction = TextDirection.RightToLeft };
        }

        // A name alone is the player's own text; with the player's mark it is a line of the game's.
        var shown = GetNamePlaceHolderIfNameIsEmpty(name, isMe);
        if (isMe)
        {
            PlayerText.Set(nameField, shown);
        }
        else
        {
            PlayerText.SetWritten(nameField, shown);
        }
    }

    // The cache's mark for a member who has no name is not a name either: such a member shows as the placeholder,
    // without the marks around it. A peer playing in the other language marks him in its own words.
    public static bool IsNameless([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] string? name) =>
        string.IsNullOrWhiteSpace(name) || ClanTexts.InEveryLanguage("cachedMember").Contains(name);

    /// <summary>True when any character is at or below code 1000: Latin, digits, blanks and punctuation.</summary>
    public static bool DoesStringContainsNonAsciiCharacter(string s) => s.Any(static c => c <= 1000);

    /// <summary>Highest level first.</summary>
    public static void SortUsersBasedOnLevel(List<IGroupUserListGroupUser> users) =>
        users.Sort((a, b) => GetUserMetaData(b.User).maxLevel.CompareTo(GetUserMetaData(a.User).maxLevel));
}
