using Microsoft.Data.Sqlite;

namespace Velmora.Services.Data;

/// <summary>Short forms for parameterised commands: values always travel as parameters, never in the text.</summary>
public static class Sql
{
    public static int Execute(this SqliteConnection connection, string sql, params (string Name, object? Value)[] args)
    {
        using var command = Prepare(connection, sql, args);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(this SqliteConnection connection, string sql, params (string, object?)[] args)
    {
        using var command = Prepare(connection, sql, args);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public static List<T> Query<T>(
        this SqliteConnection connection, string sql, Func<SqliteDataReader, T> map, params (string, object?)[] args)
    {
        using var command = Prepare(connection, sql, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(map(reader));
        }

        return rows;
    }

    public static T? Single<T>(
        this SqliteConnection connection, string sql, Func<SqliteDataReader, T> map, params (string, object?)[] args)
        where T : class => connection.Query(sql, map, args).FirstOrDefault();

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
