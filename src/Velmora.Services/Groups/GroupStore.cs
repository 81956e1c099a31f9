/*
 * Keeps clans and the standing of their players in SQLite. Public methods run a lambda through
 * database.Run and pass its connection on to the private helpers: Get raises not-found, State
 * gives null where no row exists, and RequireCreator guards Accept, Kick, Delete and Update. A
 * group_users row with a state below 3 is a member, while 3 is a join request that takes no place.
 * Replace leaves the decision on rights to its callback. Leave, Kick and Remove also drop chat
 * subscriptions, so that the group channel follows the membership.
 */
using Microsoft.Data.Sqlite;
using Velmora.Services.Accounts;
using Velmora.Services.Chat;
using Velmora.Services.Data;
using Velmora.Services.Web;

namespace Velmora.Services.Groups;

/// <summary>Clans and their members, with the rule that only a clan's creator manages it.</summary>
public sealed class GroupStore(Database database, Subscriptions subscriptions, TimeProvider clock)
{
    /// <summary>
    /// Readers take these columns by position: Read uses 0 to 11, List takes g.seq at 12, and
    /// GroupsOf appends the state as 13. A column put in or moved must be followed in all three.
    /// </summary>
    private const string Columns = """
        g.id, g.name, g.description, g.avatar_url, g.lang_tag, g.metadata, g.open, g.max_count,
            g.creator_id, g.create_time, g.update_time,
            (SELECT COUNT(*) FROM group_users m WHERE m.group_id = g.id AND m.state < 3), g.seq
        """;

    private const string Select = $"SELECT {Columns} FROM groups g";

    public GroupRow Create(string creatorId, GroupFields fields) => database.Run(db =>
    {
        RequireFreeName(db, fields.Name);
        var id = Guid.NewGuid().ToString();
        var now = Now;
        db.Execute("""
            INSERT INTO groups (id, name, description, avatar_url, lang_tag, metadata, open, max_count, creator_id,
                create_time, update_time) VALUES ($id, $n, $d, $a, $l, $m, $o, $max, $c, $t, $t)
            """, ("$id", id), ("$n", fields.Name), ("$d", fields.Description), ("$a", fields.AvatarUrl),
            ("$l", fields.LangTag), ("$m", fields.Metadata), ("$o", fields.Open), ("$max", fields.MaxCount),
            ("$c", creatorId), ("$t", now));
        // The creator needs this row besides creator_id, because RequireCreator asks for both. It
        // also makes a new clan count one member.
        db.Execute("INSERT INTO group_users (group_id, user_id, state) VALUES ($g, $u, 0)",
            ("$g", id), ("$u", creatorId));
        return Get(db, id);
    });

    public GroupRow Get(string groupId) => database.Run(db => Get(db, groupId));

    public (List<GroupRow> Groups, string Cursor) List(string? name, string? cursor, int limit) => database.Run(db =>
    {
        // A missing or unreadable cursor becomes 0, so the listing starts over instead of failing.
        var after = long.TryParse(cursor, out var seq) ? seq : 0;
        // One row beyond the limit shows whether another page follows. With a limit of 20, 21 rows
        // give the seq of the 20th as cursor, and 20 rows give an empty one. The limit must be at
        // least 1, since the cursor comes from the page's last row. A null name matches every
        // clan.
        var rows = db.Query($"{Select} WHERE ($n IS NULL OR g.name = $n) AND g.seq > $after ORDER BY g.seq LIMIT $l",
            row => (Row: Read(row), Seq: row.GetInt64(12)), ("$n", name), ("$after", after), ("$l", limit + 1));
        var page = rows.Take(limit).ToList();

        // An empty cursor tells the client that this was the last page.
        return (page.Select(r => r.Row).ToList(), rows.Count > limit ? page[^1].Seq.ToString() : "");
    });

    /// <summary>
    /// Null covers both a player without a row and a clan that does not exist, as the clan itself
    /// is not looked up.
    /// </summary>
    public GroupState? StateOf(string groupId, string userId) => database.Run(db => State(db, groupId, userId));

    public void Join(string userId, string groupId) => database.Run(db =>
    {
        var group = Get(db, groupId);
        // Any standing ends the call quietly, a waiting join request included, so a repeated join
        // adds no second row and leaves update_time alone.
        if (State(db, groupId, userId) is not null)
        {
            return;
        }

        // The limit matters here only for an open clan. Joining a closed one files a request,
        // which takes no place until Accept checks the limit itself.
        if (group.Open && group.EdgeCount >= group.MaxCount)
        {
            throw ApiException.Invalid("Group is full.");
        }

        db.Execute("INSERT INTO group_users (group_id, user_id, state) VALUES ($g, $u, $s)", ("$g", groupId),
            ("$u", userId), ("$s", group.Open ? (int)GroupState.Member : (int)GroupState.JoinRequest));
        Touch(db, groupId);
    });

    public void Leave(string userId, string groupId) => database.Run(db =>
    {
        // Called for its error alone: an unknown clan is reported as such and not as a missing
        // membership.
        Get(db, groupId);
        var state = State(db, groupId, userId) ?? throw ApiException.NotFound("Not a member of this group.");
        if (state == GroupState.Creator)
        {
            // Join requests do not hold the creator back. A creator alone with three requests gets
            // 0 here, and the clan is removed.
            var others = Convert.ToInt64(db.Scalar("SELECT COUNT(*) FROM group_users WHERE group_id = $g AND " +
                "state < 3 AND user_id <> $u", ("$g", groupId), ("$u", userId)));
            if (others > 0)
            {
                throw ApiException.Invalid("The creator cannot leave while other members remain.");
            }

            // Only join requests are left: the clan ends with its creator.
            Remove(db, groupId);
            return;
        }

        // This withdraws a waiting join request as well, since such a row also has a state.
        db.Execute("DELETE FROM group_users WHERE group_id = $g AND user_id = $u", ("$g", groupId), ("$u", userId));
        subscriptions.Drop(Subscriptions.GroupChannel(groupId), userId);
    });

    public void Accept(string callerId, string groupId, IReadOnlyList<string> userIds) => database.Run(db =>
    {
        var group = RequireCreator(db, callerId, groupId);
        // Counted on by hand, because group.EdgeCount was read before the loop. With 48 members of
        // 50 and three requests, the third finds 50 and is refused.
        var members = group.EdgeCount;
        foreach (var userId in userIds.Distinct())
        {
            var state = State(db, groupId, userId);
            if (state is null)
            {
                throw ApiException.Invalid("Only join requests can be accepted.");
            }

            // Players who are already members are passed over, so a list that was accepted before
            // can be sent again.
            if (state != GroupState.JoinRequest)
            {
                continue;
            }

            if (members >= group.MaxCount)
            {
                throw ApiException.Invalid("Group is full.");
            }

            db.Execute("UPDATE group_users SET state = 2 WHERE group_id = $g AND user_id = $u",
                ("$g", groupId), ("$u", userId));
            members++;
        }

        Touch(db, groupId);
    });

    public void Kick(string callerId, string groupId, IReadOnlyList<string> userIds) => database.Run(db =>
    {
        RequireCreator(db, callerId, groupId);
        // Checked before the first deletion, so a list naming the creator removes nobody. Without
        // his row, RequireCreator would refuse him from then on.
        if (userIds.Contains(callerId))
        {
            throw ApiException.Invalid("The creator cannot kick himself.");
        }

        foreach (var userId in userIds)
        {
            // The state is not asked for, so this also turns down join requests. An id without a
            // row deletes nothing.
            db.Execute("DELETE FROM group_users WHERE group_id = $g AND user_id = $u",
                ("$g", groupId), ("$u", userId));
            subscriptions.Drop(Subscriptions.GroupChannel(groupId), userId);
        }

        Touch(db, groupId);
    });

    public void Delete(string callerId, string groupId) => database.Run(db =>
    {
        RequireCreator(db, callerId, groupId);
        Remove(db, groupId);
    });

    /// <summary>The creator's own change of name, open flag and the fields he sends; others stay as stored.</summary>
    public void Update(string callerId, string groupId, GroupEdit edit) => database.Run(db =>
    {
        var group = RequireCreator(db, callerId, groupId);
        // An unchanged name must skip the check, which would otherwise find this clan's own row
        // and report the name as taken.
        if (edit.Name is not null && edit.Name != group.Name)
        {
            RequireFreeName(db, edit.Name);
        }

        // Null in the edit keeps the stored value, while an empty description is written as sent.
        // Metadata and max_count are not touched here.
        db.Execute("""
            UPDATE groups SET name = $n, description = $d, avatar_url = $a, lang_tag = $l, open = $o,
                update_time = $t WHERE id = $id
            """, ("$n", edit.Name ?? group.Name), ("$d", edit.Description ?? group.Description),
            ("$a", edit.AvatarUrl ?? group.AvatarUrl), ("$l", edit.LangTag ?? group.LangTag),
            ("$o", edit.Open ?? group.Open), ("$t", Now), ("$id", groupId));
    });

    /// <summary>Stores what the caller's standing allows of a whole replacement; the rule is the caller's.</summary>
    public GroupRow Replace(string callerId, string groupId, Func<GroupRow, GroupState?, GroupFields> decide) =>
        database.Run(db =>
    {
        var group = Get(db, groupId);
        // The callback judges the row and standing just read, and may throw to refuse before
        // anything is written.
        var fields = decide(group, State(db, groupId, callerId));
        // Only these four fields are taken from the callback's answer; a different name, language
        // tag or member limit in it has no effect.
        db.Execute("""
            UPDATE groups SET description = $d, avatar_url = $a, open = $o, metadata = $m, update_time = $t
            WHERE id = $id
            """, ("$d", fields.Description), ("$a", fields.AvatarUrl), ("$o", fields.Open),
            ("$m", fields.Metadata), ("$t", Now), ("$id", groupId));
        return Get(db, groupId);
    });

    public List<(UserRow User, GroupState State)> Users(string groupId, int limit) => database.Run(db =>
    {
        Get(db, groupId);
        // The state is read at index 9, so AccountStore.PrefixedColumns must yield exactly nine
        // columns. Join requests are listed too, told apart by their state.
        return db.Query($"""
            SELECT {AccountStore.PrefixedColumns("u")}, m.state FROM group_users m JOIN users u ON u.id = m.user_id
            WHERE m.group_id = $g ORDER BY m.seq LIMIT $l
            """, row => (AccountStore.Read(row), (GroupState)row.GetInt32(9)), ("$g", groupId), ("$l", limit));
    });

    /// <summary>
    /// Clans the player has only asked to join are included, with the state JoinRequest.
    /// </summary>
    public List<(GroupRow Group, GroupState State)> GroupsOf(string userId, int limit) => database.Run(db =>
        db.Query($"""
            SELECT {Columns}, x.state FROM groups g JOIN group_users x ON x.group_id = g.id
            WHERE x.user_id = $u ORDER BY x.seq LIMIT $l
            """, row => (Read(row), (GroupState)row.GetInt32(13)), ("$u", userId), ("$l", limit)));

    /// <summary>
    /// Both creator_id and a stored state of Creator must agree. The row is returned so that
    /// callers need not read it again.
    /// </summary>
    private GroupRow RequireCreator(SqliteConnection db, string callerId, string groupId)
    {
        var group = Get(db, groupId);
        return group.CreatorId == callerId && State(db, groupId, callerId) == GroupState.Creator
            ? group
            : throw ApiException.Forbidden("Only the clan's creator may do this.");
    }

    /// <summary>
    /// Rows that refer to the clan go before the clan itself, and its whole channel is dropped
    /// last. Callers check the right to do this beforehand.
    /// </summary>
    private void Remove(SqliteConnection db, string groupId)
    {
        db.Execute("DELETE FROM group_users WHERE group_id = $g", ("$g", groupId));
        db.Execute("DELETE FROM messages WHERE group_id = $g", ("$g", groupId));
        db.Execute("DELETE FROM groups WHERE id = $g", ("$g", groupId));
        subscriptions.Drop(Subscriptions.GroupChannel(groupId));
    }

    private static void RequireFreeName(SqliteConnection db, string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw ApiException.Invalid("A clan needs a name.");
        }

        if (db.Scalar("SELECT 1 FROM groups WHERE name = $n", ("$n", name)) is not null)
        {
            throw ApiException.Conflict("Group name is in use.");
        }
    }

    private static GroupRow Get(SqliteConnection db, string groupId) =>
        db.Single($"{Select} WHERE g.id = $id", Read, ("$id", groupId))
        ?? throw ApiException.NotFound("Group not found.");

    /// <summary>
    /// The pattern turns a missing row into null before the conversion, which would otherwise make
    /// 0, the creator's state, out of a null.
    /// </summary>
    private static GroupState? State(SqliteConnection db, string groupId, string userId) =>
        db.Scalar("SELECT state FROM group_users WHERE group_id = $g AND user_id = $u",
            ("$g", groupId), ("$u", userId)) is { } state ? (GroupState)Convert.ToInt32(state) : null;

    private void Touch(SqliteConnection db, string groupId) =>
        db.Execute("UPDATE groups SET update_time = $t WHERE id = $id", ("$t", Now), ("$id", groupId));

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// The order must match Columns. SQLite holds the open flag as an integer, hence the comparison
    /// with 0.
    /// </summary>
    private static GroupRow Read(SqliteDataReader row) => new(
        row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetString(5),
        row.GetInt64(6) != 0, row.GetInt32(7), row.GetString(8), row.GetInt64(9), row.GetInt64(10), row.GetInt32(11));
}
