using Microsoft.Data.Sqlite;

namespace Velmora.Services.Data;

/// <summary>The services' one SQLite database: every read and write goes through it, one at a time.</summary>
public sealed class Database : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Lock _gate = new();

    public Database(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path }.ToString());
        _connection.Open();
        // WAL with NORMAL sync keeps every committed write across a killed process, at a fraction of FULL's cost.
        Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON;");
        Execute(Schema);
    }

    /// <summary>Runs work alone on the connection, inside one transaction that commits when it returns.</summary>
    public T Run<T>(Func<SqliteConnection, T> work)
    {
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            var result = work(_connection);
            transaction.Commit();
            return result;
        }
    }

    public void Run(Action<SqliteConnection> work) => Run(connection =>
    {
        work(connection);
        return 0;
    });

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
        }
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users (
            id TEXT PRIMARY KEY, username TEXT NOT NULL UNIQUE, device_id TEXT UNIQUE, email TEXT UNIQUE,
            password_hash TEXT, google_id TEXT UNIQUE, metadata TEXT NOT NULL DEFAULT '{}',
            avatar_url TEXT NOT NULL DEFAULT '', create_time INTEGER NOT NULL, update_time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sign_in_identities (
            email TEXT PRIMARY KEY, subject TEXT NOT NULL UNIQUE, passphrase_hash TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS storage (
            user_id TEXT NOT NULL, collection TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL,
            version TEXT NOT NULL, permission_read INTEGER NOT NULL, permission_write INTEGER NOT NULL,
            create_time INTEGER NOT NULL, update_time INTEGER NOT NULL, PRIMARY KEY (user_id, collection, key));
        CREATE TABLE IF NOT EXISTS groups (
            seq INTEGER PRIMARY KEY AUTOINCREMENT, id TEXT NOT NULL UNIQUE, name TEXT NOT NULL UNIQUE,
            description TEXT NOT NULL, avatar_url TEXT NOT NULL, lang_tag TEXT NOT NULL, metadata TEXT NOT NULL,
            open INTEGER NOT NULL, max_count INTEGER NOT NULL, creator_id TEXT NOT NULL,
            create_time INTEGER NOT NULL, update_time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS group_users (
            seq INTEGER PRIMARY KEY AUTOINCREMENT, group_id TEXT NOT NULL, user_id TEXT NOT NULL,
            state INTEGER NOT NULL, UNIQUE (group_id, user_id));
        CREATE INDEX IF NOT EXISTS group_users_by_user ON group_users (user_id);
        CREATE TABLE IF NOT EXISTS messages (
            seq INTEGER PRIMARY KEY AUTOINCREMENT, id TEXT NOT NULL UNIQUE, channel_id TEXT NOT NULL,
            group_id TEXT NOT NULL, sender_id TEXT NOT NULL, username TEXT NOT NULL, content TEXT NOT NULL,
            create_time TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS messages_by_channel ON messages (channel_id, seq);
        CREATE TABLE IF NOT EXISTS tournaments (
            seq INTEGER PRIMARY KEY AUTOINCREMENT, id TEXT NOT NULL UNIQUE, prefix TEXT NOT NULL,
            title TEXT NOT NULL, description TEXT NOT NULL, category INTEGER NOT NULL, sort TEXT NOT NULL,
            operator TEXT NOT NULL, start_time INTEGER NOT NULL, end_time INTEGER NOT NULL,
            duration INTEGER NOT NULL, max_size INTEGER NOT NULL, max_num_score INTEGER NOT NULL,
            join_required INTEGER NOT NULL, create_time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS tournament_members (
            tournament_id TEXT NOT NULL, user_id TEXT NOT NULL, PRIMARY KEY (tournament_id, user_id));
        CREATE TABLE IF NOT EXISTS records (
            tournament_id TEXT NOT NULL, owner_id TEXT NOT NULL, username TEXT NOT NULL, score INTEGER NOT NULL,
            subscore INTEGER NOT NULL, num_score INTEGER NOT NULL, metadata TEXT NOT NULL,
            create_time INTEGER NOT NULL, update_time INTEGER NOT NULL, PRIMARY KEY (tournament_id, owner_id));
        CREATE TABLE IF NOT EXISTS gift_redemptions (
            code TEXT NOT NULL, player TEXT NOT NULL, time INTEGER NOT NULL, PRIMARY KEY (code, player));
        """;
}
