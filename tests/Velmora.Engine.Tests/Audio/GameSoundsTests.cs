/*
 * Checks the game's real sound scores against a table of the slots expected in each folder. The
 * fixture loads and renders the library once for the class, and the tests only read from it. They
 * compare names and mixer groups first, then measure the rendered clips for length, loudness,
 * likeness and clean loop seams. A sound added to or removed from the data needs the same change
 * in the table and in the expected count.
 */
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests.Audio;

public sealed class GameSoundsTests(GameSoundsFixture sounds) : IClassFixture<GameSoundsFixture>
{
    /// <summary>
    /// The key is the folder, which also forms the first half of a sound's name; the group is what
    /// each score in that folder must state.
    /// </summary>
    private static readonly Dictionary<string, (string Group, string[] Slots)> Folders = new()
    {
        ["music"] = ("Music", ["metaMusic", "coreMusic"]),
        ["ui"] = ("SFX",
        [
            "click", "chest", "coin", "dailyReward", "giftBox", "reward", "grantReward", "youAreDone", "win", "lose",
            "clap", "piggyBankCoin", "preloadMeta", "doTaskButton", "holdItem", "itemTransform", "newTask", "star",
            "openTaskList", "nLPopup",
        ]),
        ["core"] = ("CoreSFX",
        [
            "match", "explosiveItemGeneration", "swapBack", "targetProgress", "targetComplete", "hammer", "hand",
            "sledgehammer", "oil", "cookie", "ice", "seasonPassCollectiveItem", "lineBlaster", "rainbow",
            "doubleRainbow", "bomb", "bombBombCombination", "rocketTakeOff", "rocketHit", "appleBasket", "box",
            "cherryJelly", "cottonCandy", "hotdogMaker", "rope", "rollerShutter", "statue",
        ]),
        ["meta"] = ("MetaSFX",
        [
            "cat", "tilaTila1", "tilaTila2", "tilaTila3", "tilaTila4", "clap1", "clap2", "doorBell", "dreaming",
            "gardening", "sweeping", "newYear1", "newYear2", "pelimoLabeDarya", "pelimoTavallod", "goat1", "goat2",
            "goatMusic", "goatSad",
        ]),
    };

    private static IEnumerable<string> AllSlots => Folders.SelectMany(f => f.Value.Slots.Select(s => $"{f.Key}/{s}"));

    /// <summary>
    /// Music and meta sounds are left out, so the length limit and the likeness check do not bind
    /// them.
    /// </summary>
    private IEnumerable<string> Effects => AllSlots.Where(n => n.StartsWith("ui/") || n.StartsWith("core/"));

    [Fact]
    public void Every_slot_has_a_score_of_its_own_in_the_group_of_its_kind()
    {
        // The count catches a slot dropped from both the table and the data, which the comparison
        // of names would let through.
        Assert.Equal(68, AllSlots.Count());
        Assert.Equal(AllSlots.Order(), sounds.Library.Names.Order());
        foreach (var (folder, (group, slots)) in Folders)
        {
            Assert.All(slots, slot => Assert.Equal(group, sounds.Library.Score($"{folder}/{slot}").Group));
        }
    }

    [Fact]
    public void Every_sound_is_heard_and_none_clips()
    {
        Assert.All(AllSlots, name =>
        {
            var clip = sounds.Library.Clip(name);
            Assert.True(TestClips.SecondsOf(clip) > 0.05, name);
            var (rms, peak) = (TestClips.RmsOf(clip), TestClips.PeakOf(clip));
            // The name is given in the messages because one assertion runs over the whole list of
            // slots.
            Assert.True(rms > 0.008f, $"{name} is nearly silent: {rms}");
            Assert.True(peak < 0.98f, $"{name} peaks at {peak}");
        });
    }

    [Fact]
    public void Effects_are_short_and_sound_unlike_one_another()
    {
        var clips = Effects.Select(sounds.Library.Clip).ToArray();

        Assert.All(clips, c => Assert.True(TestClips.SecondsOf(c) < 2.5, $"{c.Name} lasts {TestClips.SecondsOf(c):F2} s"));
        for (var a = 0; a < clips.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a clip with itself, which would
            // score about 1.
            for (var b = a + 1; b < clips.Length; b++)
            {
                Assert.True(Likeness(clips[a], clips[b]) < 0.9, $"{clips[a].Name} sounds like {clips[b].Name}");
            }
        }
    }

    [Fact]
    public void The_tunes_are_long_loops_without_a_click_at_the_seam()
    {
        foreach (var name in new[] { "music/metaMusic", "music/coreMusic" })
        {
            var tune = sounds.Library.Clip(name);
            Assert.True(sounds.Library.Score(name).Loop, name);
            Assert.True(TestClips.SecondsOf(tune) >= 45, $"{name} lasts only {TestClips.SecondsOf(tune):F1} s");
            Assert.True(TestClips.SeamRatio(tune) < 1, name);
        }
    }

    [Fact]
    public void Looping_story_sounds_have_a_length_and_a_clean_seam()
    {
        var loops = AllSlots.Where(n => n.StartsWith("meta/") && sounds.Library.Score(n).Loop).ToArray();

        // Assert.All passes on an empty array, so without this the test would succeed if no meta
        // score looped.
        Assert.NotEmpty(loops);
        Assert.All(loops, name =>
        {
            var clip = sounds.Library.Clip(name);
            Assert.True(TestClips.SecondsOf(clip) > 1, name);
            Assert.True(TestClips.SeamRatio(clip) < 1, name);
        });
    }

    // The correlation of the first half second of two sounds: near 1 when one is merely a copy of the other.
    private static double Likeness(AudioClip a, AudioClip b)
    {
        // Clips are compared from their first sample over the shorter length, up to 48000 samples,
        // so a copy that starts later can score low.
        var n = Math.Min(Math.Min(a.Samples.Length, b.Samples.Length), 48000);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            ab += a.Samples[i] * b.Samples[i];
            aa += a.Samples[i] * a.Samples[i];
            bb += b.Samples[i] * b.Samples[i];
        }

        // Dividing by both energies removes loudness: a copy at half volume gives 0.5 S / sqrt(S *
        // 0.25 S) = 1. The absolute value catches an inverted copy too, and the tiny term keeps
        // two silent clips from dividing zero by zero.
        return Math.Abs(ab) / Math.Sqrt((aa * bb) + 1e-12);
    }
}
