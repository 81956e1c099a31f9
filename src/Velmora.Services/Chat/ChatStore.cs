using System.Globalization;
using Velmora.Services.Data;
using Velmora.Services.Web;

namespace Velmora.Services.Chat;

/// <summary>Keeps the clans' chat messages, stamped with strictly rising creation times.</summary>
public sealed class ChatStore(Database database, TimeProvider clock)
{
    private const string Columns = "seq, id, channel_id, group_id, sender_id, username, content, create_time";
    private readonly Lock _gate = new();
    private long _lastTicks;

    public ChatMessage Add(string channelId, string groupId, string senderId, string username, string content)
    {
        var id = Guid.NewGuid().ToString();
        var stamp = NextStamp();
        return database.Run(db =>
        {
            db.Execute("INSERT INTO messages (id, channel_id, group_id, sender_id, username, content, create_time) " +
                "VALUES ($id, $c, $g, $s, $u, $m, $t)", ("$id", id), ("$c", channelId), ("$g", groupId),
                ("$s", senderId), ("$u", username), ("$m", content), ("$t", stamp));
            return db.Single($"SELECT {Columns} FROM messages WHERE id = $id", Read, ("$id", id))!;
        });
    }

    public void Remove(string channelId, string messageId, string callerId) => database.Run(db =>
    {
        var sender = db.Scalar("SELECT sender_id FROM messages WHERE id = $id AND channel_id = $c",
            ("$id", messageId), ("$c", channelId)) as string ?? throw ApiException.NotFound("Message not found.");
        if (sender != callerId)
        {
            throw ApiException.Forbidden("Only its writer may remove a message.");
        }

        db.Execute("DELETE FROM messages WHERE id = $id", ("$id", messageId));
    });

    public (List<ChatMessage> Messages, string Next) List(string channelId, int limit, bool forward, string? cursor)
    {
        var from = long.TryParse(cursor, out var seq) ? seq : (forward ? 0 : long.MaxValue);
        var sql = forward
            ? $"SELECT {Columns} FROM messages WHERE channel_id = $c AND seq > $s ORDER BY seq LIMIT $l"
            : $"SELECT {Columns} FROM messages WHERE channel_id = $c AND seq < $s ORDER BY seq DESC LIMIT $l";
        var rows = database.Run(db => db.Query(sql, Read, ("$c", channelId), ("$s", from), ("$l", limit + 1)));
        var page = rows.Take(limit).ToList();
        return (page, rows.Count > limit ? page[^1].Seq.ToString(CultureInfo.InvariantCulture) : "");
    }

    private string NextStamp()
    {
        lock (_gate)
        {
            // Microseconds, and never twice the same: clients sort the chat by this text.
            var ticks = clock.GetUtcNow().UtcTicks / 10 * 10;
            _lastTicks = Math.Max(ticks, _lastTicks + 10);
            return new DateTime(_lastTicks, DateTimeKind.Utc)
                .ToString("yyyy-MM-dd'T'HH:mm:ss.ffffff'Z'", CultureInfo.InvariantCulture);
        }
    }

    private static ChatMessage Read(Microsoft.Data.Sqlite.SqliteDataReader row) => new(row.GetInt64(0),
        row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetString(5), row.GetString(6),
        row.GetString(7));
}
