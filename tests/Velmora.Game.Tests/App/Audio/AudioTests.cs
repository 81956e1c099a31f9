/*
 * Exercises the sound managers, their pooled players, the volume switches and the score library
 * against a GameRuntime stepped by hand. The constructor makes the runtime current and fills one
 * container, from which the tests resolve what they play with. Run advances the game a sixtieth of
 * a second at a time, and the fades and timers move with those frames. Results are mostly read
 * back through AudioManager, which finds the player of an AudioItem, whose source then tells by
 * its VoiceState whether it sounds, is stopping or is silent.
 */
using Velmora.Engine.Audio;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.App.Installers;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Tests.App.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly GameRuntime _game;
    private readonly GameRuntime.RuntimeScope _scope;
    private readonly Container _container = new();

    /// <summary>
    /// xUnit builds the class anew for each test case, so players, timers and volumes do not carry
    /// over. The runtime is made current before the first GameObject is created, since those
    /// constructors are given no runtime.
    /// </summary>
    public AudioTests()
    {
        _game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot(), Seed = 3 });
        _scope = _game.MakeCurrent();
        _container.Bind<IObjectSpawner>().To<GameObjectSpawner>().AsSingle();
        var store = ContentStore.For(_game);
        _container.BindInstance(store.Load<AudioConfigs>("config/audio"));
        new AudioItemsInstaller(store).Install(_container);
        // Has to be bound before the factory below, whose template argument resolves AudioPrefabs
        // at once.
        _container.BindInstance(new AudioPrefabs());
        _container.BindFactory<AudioItem, AudioManagerItem, AudioManagerItem.Factory>()
            .FromPool<AudioManagerPool>(ProjectInstaller.AudioPoolSize)
            .FromTemplate(_container.Resolve<AudioPrefabs>().AudioManagerItemPrefab);
        // The manager is a component, so AddComponent creates it and the container fills in its
        // dependencies afterwards. As a single binding, it is the same manager for the tests and
        // for the classes that play through it.
        _container.Bind<AudioManager>().FromMethod(c =>
        {
            var manager = new GameObject("AudioManagerPlayer").AddComponent<AudioManager>();
            c.Inject(manager);
            return manager;
        }).AsSingle();
        _container.BindInstance(new GameObject("Routines").AddComponent<CoroutineHandler>());
        _container.Bind<UiSfxManager>().AsSingle();
        _container.Bind<MetaSfxManager>().AsSingle();
    }

    private AudioManager Audio => _container.Resolve<AudioManager>();

    private AudioItems Items => _container.Resolve<AudioItems>();

    /// <summary>
    /// Added to the waits after a stop, because a stopped voice is silent only when its fade has
    /// run out.
    /// </summary>
    private float Fade => _container.Resolve<AudioConfigs>().AudioFadeOutDuration;

    [Fact]
    public void A_sound_played_again_restarts_on_its_own_player_and_a_stop_fades_then_gives_back_its_volume()
    {
        var sounds = _container.Resolve<UiSfxManager>();
        sounds.PlayClickSfx();
        Run(0.02);
        sounds.PlayClickSfx();
        sounds.PlayPopupSfx();

        // The popup's sound is the gift box's entry: two entries, two players, however often each plays.
        Assert.Equal([Items.uiSfx.click, Items.uiSfx.giftBox], Audio.Players.Select(p => p.GetAudioItem()));
        // Both clicks are counted on one player, so the second reused it instead of taking another
        // from the pool.
        Assert.Equal(2, Audio.FindCurrentAudioManagerItem(Items.uiSfx.click)!.Plays);

        var loop = Items.Music.MetaMusic;
        Audio.PlayMusic(loop);
        var music = Audio.FindCurrentAudioManagerItem(loop)!.Source;
        Run(0.1);
        Audio.StopAudio(loop);
        // Half a fade after the stop the voice is still going down; the next wait brings it to one
        // and a half fades, past the end.
        Run(Fade * 0.5);
        Assert.Equal(VoiceState.Stopping, music.State);
        Run(Fade);
        Assert.Equal(VoiceState.Silent, music.State);
        // The volume is the entry's own again, so the fade leaves no lowered level on the source.
        Assert.Equal(loop.Volume, music.Volume);

        // Entries that never played are left alone.
        Audio.StopAudio(Items.uiSfx.win);
        Audio.ChangeVolume(Items.uiSfx.win, 0.3f);
        Assert.Null(Audio.FindCurrentAudioManagerItem(Items.uiSfx.win));
    }

    [Fact]
    public void A_one_shot_is_held_back_within_its_gap_and_lasts_until_its_voice_falls_silent()
    {
        var click = Items.uiSfx.click;
        Audio.Play(click);
        var player = Audio.FindCurrentAudioManagerItem(click)!;
        player.PlayOnShut();
        Run(0.25);
        player.PlayOnShut();
        player.PlayOnShut();
        // Four requests were made, one Play and three PlayOnShut, but only two plays are counted:
        // the others were held back.
        Assert.Equal(2, player.Plays);

        Run(3);
        Assert.Equal(VoiceState.Silent, player.Source.State);
        // The first part's sound has died away by now, so the voice heard from here on belongs to
        // this shot.
        var shot = player.PlayAudio(click);
        var frames = 0;
        // The voice may not fall silent while the shot is unfinished, which is checked before each
        // frame. The cap of 300 frames, five seconds, ends the loop if the shot never finishes.
        while (!shot.IsDone && frames < 300)
        {
            Assert.NotEqual(VoiceState.Silent, player.Source.State);
            Run(1 / 60.0);
            frames++;
        }

        Assert.True(shot.IsDone);
        Assert.Equal(VoiceState.Silent, player.Source.State);
        // At least two frames rules out a shot that is done as soon as it starts; at most 299
        // shows that the cap did not end the loop.
        Assert.InRange(frames, 2, 299);
    }

    [Theory]
    [InlineData(true, 3f, 1f, 4.5, false)]  // stopped three seconds after the call, though it began a second late
    [InlineData(true, 0f, 0f, 6, true)]  // no duration: it loops until something stops it
    public void A_looping_step_sound_stops_its_duration_after_the_call(
        bool loop, float duration, float delay, double after, bool playing)
    {
        var meta = _container.Resolve<MetaSfxManager>();
        meta.PlayMetaSfx(MetaEditorSfxType.Sweeping, loop, duration, delay);
        // The player is found straight after the call even with a delay of one second, so the
        // delay holds back the sound and not the taking of a player.
        var sweeping = Audio.FindCurrentAudioManagerItem(Items.MetaSFX.sweeping)!.Source;
        Run(2.5);
        Assert.NotEqual(VoiceState.Silent, sweeping.State);
        // Takes off the 2.5 seconds already run, so the state is read at 4.5 seconds plus the fade
        // in the first case and 6 plus the fade in the second.
        Run(after - 2.5 + Fade);
        Assert.Equal(playing, sweeping.State != VoiceState.Silent);
    }

    [Fact]
    public void Each_step_loop_keeps_its_own_timer_which_a_new_playing_or_the_map_closing_replaces()
    {
        var meta = _container.Resolve<MetaSfxManager>();
        // Counts a voice that is still fading as sounding, so the waits below add Fade. The item
        // must have been played before, or there is no player to read.
        bool Sounding(AudioItem item) => Audio.FindCurrentAudioManagerItem(item)!.Source.State != VoiceState.Silent;
        var (song, sweeping, garden) = (Items.MetaSFX.pelimoLabeDarya, Items.MetaSFX.sweeping, Items.MetaSFX.gardening);

        // Two steps' loops, three and six seconds: the first ending leaves the second to its own time.
        meta.PlayMetaSfx(MetaEditorSfxType.Sweeping, true, 3, 0);
        meta.PlayMetaSfx(MetaEditorSfxType.Gardening, true, 6, 0);
        Run(3 + Fade + 0.1);
        Assert.False(Sounding(sweeping));
        Assert.True(Sounding(garden));

        // The song started again five seconds into its ten plays ten from then, not to the first playing's end.
        meta.PlayMetaSfx(MetaEditorSfxType.PelimoLabeDarya, true, 10, 0);
        Run(5);
        meta.PlayMetaSfx(MetaEditorSfxType.PelimoLabeDarya, true, 10, 0);
        // Six seconds and a fade into the second playing, the first one's timer would have been
        // due at five and its fade over. The next wait reaches 10.1 seconds plus the fade, past
        // the new end.
        Run(6 + Fade);
        Assert.True(Sounding(song));
        Run(4.1);
        Assert.False(Sounding(song));

        // The map closes within a loop's time and opens on it again, with no end this time: the old timer is gone.
        meta.PlayMetaSfx(MetaEditorSfxType.Sweeping, true, 4, 0);
        Run(1);
        meta.StopAll();
        meta.PlayMetaSfx(MetaEditorSfxType.Sweeping, true, 0, 0);
        // The timer from before StopAll had three seconds left, so five and a fade would show it
        // still at work.
        Run(5 + Fade);
        Assert.True(Sounding(sweeping));

        // Stopping one loop by hand cancels its timer and nothing else: played again, it runs its full new time.
        meta.PlayMetaSfx(MetaEditorSfxType.Gardening, true, 4, 0);
        Run(1);
        meta.StopSfx(garden);
        meta.PlayMetaSfx(MetaEditorSfxType.Gardening, true, 6, 0);
        // The stopped loop's timer had three seconds left and the new one has six: after four and
        // a fade only a leftover timer could have silenced the garden.
        Run(4 + Fade);
        Assert.True(Sounding(garden));
        Assert.True(Sounding(sweeping));
    }

    [Fact]
    public void A_step_of_no_sound_plays_nothing_and_the_map_stops_what_it_started()
    {
        var meta = _container.Resolve<MetaSfxManager>();
        meta.PlayMetaSfx(MetaEditorSfxType.None, true, 0, 0);
        Assert.Empty(Audio.Players);

        // The map closing for a level stops its own long sounds and a step's loop still within its time, with or
        // without one; a step's single sound is left to end by itself.
        meta.PlayMusic(Items.MetaSFX.goatMusic);
        meta.PlayMetaSfx(MetaEditorSfxType.PelimoLabeDarya, true, 10, 0);
        meta.PlayMetaSfx(MetaEditorSfxType.Sweeping, true, 0, 0);
        meta.PlayMetaSfx(MetaEditorSfxType.Cat, false, 0, 0);
        Run(0.1);
        meta.StopAll();
        // Read with no frame run since StopAll, so the cat is seen still playing and not merely in
        // a fade of its own.
        Assert.Equal(VoiceState.Playing, Audio.FindCurrentAudioManagerItem(Items.MetaSFX.cat)!.Source.State);
        Run(Fade + 0.1);
        Assert.All([Items.MetaSFX.goatMusic, Items.MetaSFX.pelimoLabeDarya, Items.MetaSFX.sweeping], item =>
            Assert.Equal(VoiceState.Silent, Audio.FindCurrentAudioManagerItem(item)!.Source.State));
        Assert.Throws<ArgumentOutOfRangeException>("outputType", () => Audio.SetAudioMixerGroupVolume((AudioOutputType)5, 0));
    }

    [Fact]
    public void Every_entry_has_its_own_score_in_the_group_it_plays_through_and_every_score_is_an_entry()
    {
        var library = GameSounds.Library(_game);
        var entries = Items.All().ToList();

        // Both lists are sorted and compared whole, so a missing score, a score without an entry
        // and a clip used by two entries all fail.
        Assert.Equal(library.Names.Order(StringComparer.Ordinal), entries.Select(e => e.Clip).Order(StringComparer.Ordinal));
        // The slash makes the whole last part of the path match: "Master/CoreSFX" ends with "SFX"
        // but not with "/SFX".
        Assert.All(entries, entry => Assert.EndsWith(
            "/" + library.Score(entry.Clip).Group, Audio.GetAudioMixerGroup(entry).Path, StringComparison.Ordinal));

        // Each story sound plays its own entry, and the nineteen of them are the map's whole table.
        var meta = _container.Resolve<MetaSfxManager>();
        var story = Enum.GetValues<MetaEditorSfxType>().Where(t => t != MetaEditorSfxType.None).ToList();
        foreach (var type in story)
        {
            meta.PlayMetaSfx(type, false, 0, 0);
        }

        var played = Audio.Players.Select(p => p.GetAudioItem()).ToList();
        Assert.Equal(19, story.Count);
        // Players stand in the order they were first used, so the enum's values and the properties
        // of MetaSfx must run in the same order. A new story sound takes the same place in both
        // and raises the count above.
        Assert.Equal(typeof(MetaSfx).GetProperties().Select(p => p.GetValue(Items.MetaSFX)), played);
    }

    // The stored switches, not their mirrors, decide at start; each change fades the groups over the fade time, and a
    // first change to the value the mirror already holds still reaches the mixer.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_switches_fade_the_groups_from_the_stored_values_and_on_every_change(bool music, bool sound)
    {
        var store = new Data.TestStore();
        // The switches are set through one opening of the store and read through a second, so what
        // follows starts from stored values and not from the object just changed.
        var before = store.Open();
        (before.SettingsData.IsMusicOn, before.SettingsData.IsSoundOn) = (music, sound);
        var data = store.Open();
        var configs = _container.Resolve<AudioConfigs>();
        var switches = new SoundSwitches(Audio, configs, data);
        float Level(string group) => Audio.Mixer.FindGroup("Master/" + group)!.VolumeDb;
        float[] Levels() => [.. new[] { "Music", "SFX", "CoreSFX", "MetaSFX" }.Select(Level)];
        // In the order of Levels: the music follows its own switch, and the sound switch rules the
        // other three together. Music on with sound off gives the music's maximum and three times
        // Off.
        float[] Expected(bool m, bool s) => s
            ? [m ? configs.MusicMaxVolume : SoundSwitches.Off, configs.SFXMaxVolume, configs.coreSfxMaxVolume, configs.metaSfxMaxVolume]
            : [m ? configs.MusicMaxVolume : SoundSwitches.Off, SoundSwitches.Off, SoundSwitches.Off, SoundSwitches.Off];
        // Kept to show at the end that neither switch touches the voice group.
        var voice = Level("Voice");
        // Starts the groups away from their targets, so that each has a fade to make whichever way
        // its switch stands.
        foreach (var group in new[] { "Music", "SFX", "CoreSFX", "MetaSFX" })
        {
            Audio.Mixer.FindGroup("Master/" + group)!.VolumeDb = -40;
        }

        switches.Initialize();
        Run(Fade / 2);
        Assert.All(Levels(), level => Assert.InRange(level, -79f, -1f));
        Run(Fade);
        Assert.Equal(Expected(music, sound), Levels());

        data.SettingsData.IsMusicOn = !music;
        data.SettingsData.IsSoundOn = !sound;
        Run(Fade / 2);
        // Halfway through, the music has not reached its new level, which tells a fade from a
        // jump.
        Assert.NotEqual(Expected(!music, !sound)[0], Level("Music"));
        Run(Fade);
        Assert.Equal(Expected(!music, !sound), Levels());

        data.SettingsData.IsMusicOn = music;
        data.SettingsData.IsSoundOn = sound;
        Run(Fade * 1.5);
        Assert.Equal(Expected(music, sound), Levels());
        Assert.Equal(voice, Level("Voice"));
        switches.Dispose();
    }

    [Fact]
    public void The_sounds_rendered_first_are_those_the_town_the_clicks_and_the_intro_play()
    {
        var opening = new[] { Items.Music.MetaMusic, Items.uiSfx.click, Items.uiSfx.preloadMeta, Items.MetaSFX.doorBell };

        // The order counts as well as the content: the clips are compared one by one with the
        // list.
        Assert.Equal(opening.Select(i => i.Clip), GameSounds.HeardFirst);
        Assert.Equal([Items.Music.CoreMusic.Clip], GameSounds.HeardNext);
        // Assert.Subset takes the larger set first: each clip named for early rendering must have
        // a score in the library.
        Assert.Subset(GameSounds.Library(_game).Names.ToHashSet(), GameSounds.HeardFirst.Concat(GameSounds.HeardNext).ToHashSet());
    }

    [Fact]
    public void On_a_first_start_the_music_starts_once_its_clip_is_ready_and_a_late_click_is_left_out()
    {
        var folder = Directory.CreateTempSubdirectory("first-sounds-");
        using var gate = new ManualResetEventSlim();
        try
        {
            foreach (var name in new[] { "music/metaMusic", "ui/click", "ui/coin" })
            {
                Directory.CreateDirectory(Path.Combine(folder.FullName, Path.GetDirectoryName(name)!));
                File.WriteAllText(Path.Combine(folder.FullName, name + ".yaml"), "parts:\n  - { instrument: pluck, notes: a4/2 e5/2 a4/2 e5/2 }");
            }

            // The one library of the game, with everything but the click held back as if still rendering.
            var library = _game.Feature(_ => ScoreLibrary.Load(folder.FullName));
            // Added before any warm-up begins, or the music and the coin could be rendered without
            // being held. Waiting on the gate blocks the rendering thread, while the test's own
            // thread goes on stepping frames.
            library.Rendering += name =>
            {
                if (name != "ui/click")
                {
                    gate.Wait();
                }
            };
            // The click's clip is finished before anything is played, so the click can sound at
            // once while the other two are held.
            Finished(library.WarmUpFirst(["ui/click"], []));
            var sounds = _container.Resolve<UiSfxManager>();
            var music = Items.Music.MetaMusic;

            Audio.PlayMusic(music);
            Audio.PlayMusic(music);
            Audio.Play(Items.uiSfx.coin);
            sounds.PlayClickSfx();
            Run(0.2);
            var tune = Audio.FindCurrentAudioManagerItem(music)!.Source;
            Assert.Equal(VoiceState.Silent, tune.State);
            Assert.NotEqual(VoiceState.Silent, Audio.FindCurrentAudioManagerItem(Items.uiSfx.click)!.Source.State);

            gate.Set();
            // Waits for the remaining clips before running frames, so the half second below is not
            // spent on rendering.
            Finished(library.WarmUpAsync());
            Run(0.5);
            // Started on the first frame after its clip came, and once: asked twice, it was not restarted since.
            Assert.NotEqual(VoiceState.Silent, tune.State);
            // The coin's clip is ready by now too, but its request came too early and was dropped,
            // where the music's was kept.
            Assert.Equal(VoiceState.Silent, Audio.FindCurrentAudioManagerItem(Items.uiSfx.coin)!.Source.State);
        }
        finally
        {
            // Opens the gate even when an assertion failed above; a renderer still waiting on it
            // would otherwise stay blocked.
            gate.Set();
            folder.Delete(recursive: true);
        }
    }

    public void Dispose()
    {
        _scope.Dispose();
        _game.Dispose();
    }

    // The game's frames run on this thread: the test waits here rather than awaiting elsewhere.
    private static void Finished(Task task) => Assert.True(SpinWait.SpinUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30)));

    /// <summary>
    /// Runs whole frames and rounds up: 0.02 seconds gives two frames, a sixtieth gives one, and
    /// zero gives none.
    /// </summary>
    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1 / 60.0)
        {
            _game.Step(TimeSpan.FromSeconds(1 / 60.0));
        }
    }
}
