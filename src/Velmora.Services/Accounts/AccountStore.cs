/*
 * Keeps accounts in the users table and finds them by device, e-mail, external subject or id.
 * Public methods open database.Run and work through Find, Update and Create, which take the open
 * connection and so belong inside such a call. A lookup and the write that depends on it share one
 * Run. Device sign-in can create an account; the e-mail and external identities must first be
 * linked to an existing one. Missing accounts and identity conflicts surface as ApiException.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Velmora.Services.Data;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Accounts;

/// <summary>Accounts and the identities that sign in to them: devices, e-mail and password, the sign-in dialog.</summary>
public sealed class AccountStore(Database database, TimeProvider clock)
{
    /// <summary>
    /// Order matters: Read picks these up by position, so a column added or moved here must be
    /// changed there as well. PrefixedColumns splits on a comma and one space, so keep that exact
    /// separator. The password hash is left out, which keeps it out of UserRow.
    /// </summary>
    private const string Columns =
        "id, username, device_id, email, google_id, metadata, avatar_url, create_time, update_time";

    public (UserRow User, bool Created) AuthenticateDevice(string deviceId, bool create) => database.Run(db =>
    {
        var user = Find(db, "device_id", deviceId);
        if (user is not null)
        {
            return (user, false);
        }

        if (!create)
        {
            throw ApiException.NotFound("User account not found.");
        }

        return (Create(db, ("$device", deviceId)), true);
    });

    public UserRow AuthenticateEmail(string email, string password)
    {
        // The hash is fetched apart from the row because UserRow doesn't carry it. Both reads
        // share one Run, so they describe the same moment. The cast yields null for a missing row
        // and for a NULL hash alike, and either ends in not found.
        var found = database.Run(db => (Find(db, "email", email),
            db.Scalar("SELECT password_hash FROM users WHERE email = $v", ("$v", email)) as string));
        if (found.Item1 is null || found.Item2 is null)
        {
            throw ApiException.NotFound("User account not found.");
        }

        // Hashing runs outside the database's lock, so a slow check holds up nobody else.
        return PasswordHasher.Verify(password, found.Item2)
            ? found.Item1
            : throw ApiException.Unauthenticated("Invalid credentials.");
    }

    public UserRow AuthenticateGoogle(string subject) => database.Run(db => Find(db, "google_id", subject))
        ?? throw ApiException.NotFound("User account not found.");

    public void LinkGoogle(string userId, string subject) => database.Run(db =>
    {
        var owner = Find(db, "google_id", subject);
        // Linking a subject again to its present owner passes and merely refreshes update_time; a
        // different owner is a conflict. An earlier subject on the caller's own account is
        // overwritten.
        if (owner is not null && owner.Id != userId)
        {
            throw ApiException.Conflict("This account is already linked to another user.");
        }

        Update(db, userId, "google_id", subject);
    });

    public void LinkEmail(string userId, string email, string password)
    {
        // Hashed before entering Run, for the same reason as the check in AuthenticateEmail: the
        // slow work stays outside the lock.
        var hash = PasswordHasher.Hash(password);
        database.Run(db =>
        {
            var owner = Find(db, "email", email);
            if (owner is not null && owner.Id != userId)
            {
                throw ApiException.Conflict("This e-mail is already linked to another user.");
            }

            Update(db, userId, "email", email);
            Update(db, userId, "password_hash", hash);
        });
    }

    public UserRow Get(string userId) => database.Run(db => Find(db, "id", userId))
        ?? throw ApiException.NotFound("User account not found.");

    /// <summary>
    /// Results follow the first appearance of each id, without repeats or unknown ones: b, a, b, x
    /// with no account x gives b, a. It runs one query per id within a single Run, so callers
    /// should bound the list.
    /// </summary>
    public List<UserRow> GetMany(IReadOnlyList<string> ids) => database.Run(db => ids.Distinct()
        .Select(id => Find(db, "id", id)).OfType<UserRow>().ToList());

    public void SetProfile(string userId, string? avatarUrl, string metadata) => database.Run(db =>
    {
        Update(db, userId, "metadata", metadata);
        // Null keeps the stored picture, while an empty string replaces it.
        if (avatarUrl is not null)
        {
            Update(db, userId, "avatar_url", avatarUrl);
        }
    });

    /// <summary>
    /// The offset serves joins that select other columns first: with at = 2, id is read from column
    /// 2 and update_time from column 10. Just the device, e-mail and google_id columns may be NULL;
    /// GetString throws on NULL in the others.
    /// </summary>
    public static UserRow Read(SqliteDataReader row, int at = 0) => new(
        row.GetString(at), row.GetString(at + 1), row.IsDBNull(at + 2) ? null : row.GetString(at + 2),
        row.IsDBNull(at + 3) ? null : row.GetString(at + 3), row.IsDBNull(at + 4) ? null : row.GetString(at + 4),
        row.GetString(at + 5), row.GetString(at + 6), row.GetInt64(at + 7), row.GetInt64(at + 8));

    public static string PrefixedColumns(string table) =>
        string.Join(", ", Columns.Split(", ").Select(column => table + "." + column));

    /// <summary>
    /// The column name goes into the SQL text itself, so pass literals from this class and never
    /// input; the value travels as a parameter. Update follows the same rule.
    /// </summary>
    private static UserRow? Find(SqliteConnection db, string column, string value) =>
        db.Single($"SELECT {Columns} FROM users WHERE {column} = $v", row => Read(row), ("$v", value));

    private void Update(SqliteConnection db, string userId, string column, string value)
    {
        var changed = db.Execute($"UPDATE users SET {column} = $v, update_time = $t WHERE id = $id",
            ("$v", value), ("$t", clock.GetUtcNow().ToUnixTimeSeconds()), ("$id", userId));
        // SQLite counts matched rows even when the value stays the same, so zero means that no
        // account has this id.
        if (changed == 0)
        {
            throw ApiException.NotFound("User account not found.");
        }
    }

    /// <summary>
    /// Call it in the same Run as the lookup that found no account, as AuthenticateDevice does, so
    /// the name check and the insert also stay together.
    /// </summary>
    private UserRow Create(SqliteConnection db, (string, object?) device)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var id = Guid.NewGuid().ToString();
        string username;
        do
        {
            username = RandomName();
        }
        while (db.Scalar("SELECT 1 FROM users WHERE username = $u", ("$u", username)) is not null);

        db.Execute("INSERT INTO users (id, username, device_id, create_time, update_time) " +
            "VALUES ($id, $u, $device, $t, $t)", ("$id", id), ("$u", username), device, ("$t", now));
        // Read back instead of built by hand, because the insert leaves metadata and avatar_url to
        // the table, and Read needs both to be non-null.
        return Find(db, "id", id)!;
    }

    private static string RandomName() => new(RandomNumberGenerator.GetItems("abcdefghijklmnopqrstuvwxyz".AsSpan(), 10));
}
