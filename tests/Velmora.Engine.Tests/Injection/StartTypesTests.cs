/*
 * Checks a list of type names that one start leaves for the next. ReadAhead reads the names from a
 * file and Reading gives how many led to a type, while KeepWhatThisStartMade writes the names of
 * types that containers built. No container is handed the start object, so the tests judge the
 * link between them by the file alone.
 */
namespace Velmora.Engine.Tests.Injection;

public sealed class StartTypesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets an empty folder of
    /// its own.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("start-types-");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public async Task A_start_lists_what_its_containers_built_once_and_the_next_start_finds_each_listed_type()
    {
        var file = Path.Combine(_root.FullName, "cache", "start-types.txt");
        // Neither the file nor its folder exists yet, which reads as a count of 0 and must not
        // stop the later write.
        var start = StartTypes.ReadAhead(file);
        Assert.Equal(0, await start.Reading);
        var container = new Container();
        container.BindInstance("text");
        container.Bind<Listed>().AsSingle();
        Assert.Equal("text", container.Resolve<Listed>().Text);

        start.KeepWhatThisStartMade();
        container.Bind<AskedLater>().AsSingle();
        container.Resolve<AskedLater>();
        start.KeepWhatThisStartMade();

        var names = File.ReadAllLines(file);
        Assert.Contains(typeof(Listed).AssemblyQualifiedName, names);
        // Kept once, as the map is ready: what the game builds later is not the start's.
        Assert.DoesNotContain(typeof(AskedLater).AssemblyQualifiedName, names);
        Assert.Equal(names.Length, await StartTypes.ReadAhead(file).Reading);
    }

    [Fact]
    public async Task Names_that_stand_for_no_type_are_passed_over_and_types_only_read_ahead_are_not_listed_again()
    {
        var file = Path.Combine(_root.FullName, "start-types.txt");
        File.WriteAllLines(file,
        [
            "Nowhere.Missing, Velmora.Engine.Tests",
            "",
            "Broken[[, ",
            "Nowhere.Missing, No.Such.Assembly",
            typeof(OnlyAhead).AssemblyQualifiedName!,
        ]);

        // Only the last of the five lines leads to a type, so the count is 1.
        Assert.Equal(1, await StartTypes.ReadAhead(file).Reading);
        var next = StartTypes.ReadAhead(Path.Combine(_root.FullName, "next.txt"));
        next.KeepWhatThisStartMade();

        Assert.DoesNotContain(typeof(OnlyAhead).AssemblyQualifiedName, File.ReadAllLines(Path.Combine(_root.FullName, "next.txt")));
        // Read ahead, the type is built as if it had not been.
        var container = new Container();
        // This build has to come after the list was kept, since a built type may be listed.
        container.BindInstance(7);
        Assert.Equal(7, container.Instantiate<OnlyAhead>().Number);
    }

    private sealed class Listed
    {
        [Inject]
        public string Text = "";
    }

    private sealed class AskedLater;

    private sealed class OnlyAhead(int number)
    {
        public int Number { get; } = number;
    }
}
