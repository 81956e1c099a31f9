using Nakama;

namespace Velmora.Game.Clans;

/// <summary>
/// The clan's member list as last read, changed here by what the leader just did when reading it again failed: the
/// removed member taken out, the admitted one shown as a member. The next list that is read replaces it whole.
/// </summary>
internal sealed class HeldMemberList(IEnumerable<IGroupUserListGroupUser> users, string cursor) : IApiGroupUserList
{
    public string Cursor { get; } = cursor;

    public IEnumerable<IGroupUserListGroupUser> GroupUsers { get; } = [.. users];

    /// <summary>The list without a user.</summary>
    public static HeldMemberList Without(IApiGroupUserList list, string userId) =>
        new(list.GroupUsers.Where(entry => entry.User.Id != userId), list.Cursor);

    /// <summary>The list with a user's entry given another membership state.</summary>
    public static HeldMemberList WithState(IApiGroupUserList list, string userId, int state) =>
        new(list.GroupUsers.Select(entry => entry.User.Id == userId ? new Entry(entry.User, state) : entry),
            list.Cursor);

    private sealed record Entry(IApiUser User, int State) : IGroupUserListGroupUser;
}
