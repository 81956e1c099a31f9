/*
 * Builds one headless game for one test: a runtime, a container with the interface bindings, and a
 * driver that advances frames and presses buttons. The constructor order matters, since instances
 * are bound first, then the interface bindings and the caller's own, and only then is the
 * container initialized and a first frame run. The game stays current from construction to
 * disposal, so tests can create objects directly. Errors and sounds are gathered into lists that a
 * test reads afterwards.
 */
using Velmora.Driver;
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.App.UI;

/// <summary>A headless game with the interface services bound and the real screens, driven as a player would.</summary>
public sealed class UiTestGame : IDisposable
{
    private readonly GameRuntime.RuntimeScope _scope;

    public UiTestGame(int width = 1280, int height = 720, string language = "fa", MetaSceneData? metaSceneData = null,
        Action<Container>? configure = null)
    {
        // The seed and the clock's start are fixed, so runs do not depend on the day they are
        // made.
        Runtime = new GameRuntime(new GameOptions
        {
            Seed = 1,
            DataRoot = DataRoot(),
            ScreenSize = new SKSizeI(width, height),
            StartTime = new DateTimeOffset(2026, 3, 21, 12, 0, 0, TimeSpan.Zero),
        });
        _scope = Runtime.MakeCurrent();
        // Reported errors are only collected here and fail nothing by themselves; a test that
        // cares must check the list.
        Runtime.ErrorReported += (error, where) => Errors.Add($"{where}: {error}");
        TextLibrary.For(Runtime).SelectLocale(language);
        Container = new Container();
        Container.BindInstance<IObjectSpawner>(new GameObjectSpawner());
        Container.BindInstance<IUiSfxManager>(Sounds);
        Container.BindInstance(TextLibrary.For(Runtime));
        Container.BindInstance(new LiveOpsConfig { SeasonPassUnlockLevelNumber = 12 });
        Container.BindInstance(new NLConfigs { NLUnlockLevelNumber = 30 });
        if (metaSceneData is not null)
        {
            Container.BindInstance(metaSceneData);
        }

        // The caller's bindings come after the interface ones and before initialization, with the
        // runtime already current, so the callback may create game objects and bind them.
        UiBindings.Install(Container);
        configure?.Invoke(Container);
        Container.Initialize();
        // The driver does not own the game, so Dispose must release the runtime itself.
        Driver = new GameDriver(Runtime, new SKSizeI(width, height), ownsGame: false);
        Driver.Frame();
    }

    public GameRuntime Runtime { get; }

    public Container Container { get; }

    public GameDriver Driver { get; }

    /// <summary>
    /// A property initializer runs before the constructor's body, which is why the constructor can
    /// already bind this instance.
    /// </summary>
    public RecordingSounds Sounds { get; } = new();

    public List<string> Errors { get; } = [];

    public T Resolve<T>() => Container.Resolve<T>();

    /// <summary>The folder that holds the game's content, found from the test's output upwards.</summary>
    public static string DataRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            // The kit folder is the proof: a folder that is merely called data, without
            // screens/kit inside, is passed over and the climb goes on to the parent.
            if (Directory.Exists(Path.Combine(candidate, "screens", "kit")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No data folder with the screen kit above the test output");
    }

    /// <summary>Writes a picture of the screen when the run asks for pictures, into the folder it names.</summary>
    public void Shot(string name)
    {
        // An unset or empty variable means no picture is written.
        if (Environment.GetEnvironmentVariable("LUMBRISA_SHOTS") is { Length: > 0 } folder)
        {
            Driver.Screenshot(Path.Combine(folder, name + ".png"));
        }
    }

    public void Dispose()
    {
        // The driver and the container go while the runtime still lives and is current; the scope
        // is given back last.
        Driver.Dispose();
        Container.Dispose();
        Runtime.Dispose();
        _scope.Dispose();
    }

    /// <summary>The interface sounds, counted as they play.</summary>
    public sealed class RecordingSounds : IUiSfxManager
    {
        public List<string> Played { get; } = [];

        public void PlayPopupSfx() => Played.Add("giftBox");

        public void PlayClickSfx() => Played.Add("click");

        public void PlayGiftBoxSfx() => Played.Add("giftBox");

        public void PlayGrantRewardsSfx() => Played.Add("grantRewards");

        public void PlayCoinSfx() => Played.Add("coin");

        public void PlayStarSfx() => Played.Add("star");
    }
}
