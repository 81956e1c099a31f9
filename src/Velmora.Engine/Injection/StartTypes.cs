using Velmora.Engine.Injection.Building;

namespace Velmora.Engine.Injection;

/// <summary>
/// The types the containers of one start worked out before its map could be used, kept in a file so that the next
/// start works them out on a worker while its window opens: its containers then find them ready. The file is never
/// needed: a start without one, or with names that no longer stand for a type, works the types out as it goes.
/// </summary>
public sealed class StartTypes
{
    private readonly string _file;
    private volatile bool _kept;

    private StartTypes(string file, Task<int> reading)
    {
        _file = file;
        Reading = reading;
    }

    /// <summary>The worker's task, with the number of the listed types it found.</summary>
    public Task<int> Reading { get; }

    /// <summary>Begins working out on a worker the types that the last start listed in the file.</summary>
    public static StartTypes ReadAhead(string file)
    {
        var names = ReadNames(file);
        if (names.Length == 0)
        {
            return new StartTypes(file, Task.FromResult(0));
        }

        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var keeper = new StartTypes(file, done.Task);
        new Thread(() => done.SetResult(keeper.Ready(names))) { IsBackground = true, Name = "Type reading" }.Start();
        return keeper;
    }

    /// <summary>
    /// Lists the types the containers have asked for so far, for the next start. Called once the map can be used;
    /// later calls do nothing.
    /// </summary>
    public void KeepWhatThisStartMade()
    {
        if (_kept)
        {
            return;
        }

        _kept = true;
        var names = TypeCache.AskedSoFar().Select(t => t.AssemblyQualifiedName).OfType<string>();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_file))!);
            var temporary = _file + ".new";
            File.WriteAllLines(temporary, names);
            File.Move(temporary, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start works the types out as it goes.
        }
    }

    private static string[] ReadNames(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllLines(file) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    // In the listed order, so that the containers' first asks are ready first; stops once the start is kept.
    private int Ready(string[] names)
    {
        var found = 0;
        foreach (var name in names)
        {
            if (_kept)
            {
                break;
            }

            try
            {
                // Only the program's own assemblies and the framework's can be named: nothing is loaded from a path.
                if (name.Length > 0 && Type.GetType(name, throwOnError: false) is { } type)
                {
                    TypeCache.Ready(type);
                    found++;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A type that cannot be worked out here fails as before when a container asks for it.
            }
        }

        return found;
    }
}
