/*
 * Checks the audio mixer by the samples it produces. A test creates voices on a fresh mixer, plays
 * clips of known level, and then moves time on, either by pulling samples as a device would or by
 * advancing the game clock. Constant clips make the arithmetic visible, since a sample is then the
 * clip level times the volume, group and fade factors. Pulling consumes time, so the order and
 * length of the pulls decide which moment each assertion sees.
 */
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests.Audio;

public sealed class MixerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>
    /// The factor is 10^(dB/20), applied to a clip of 0.5: -6.0206 dB halves it to 0.25, and -20 dB
    /// leaves a tenth, 0.05. At -80 dB the formula gives 0.00005, which the tolerance counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(-6.0206, 0.25)]
    [InlineData(-20, 0.05)]
    [InlineData(-80, 0)]
    public void A_group_level_in_dB_scales_its_voices(float db, float expected)
    {
        var mixer = new AudioMixer();
        var sfx = mixer.FindGroup("Master/SFX")!;
        // Set before the voice has sounded, so the samples hold the final level from the first one
        // and no glide shows.
        sfx.VolumeDb = db;
        mixer.CreateVoice(sfx).Play(TestClips.Constant(0.5f, 1), loop: false, volume: 1);

        var steady = TestClips.Pull(mixer, 0.1);

        Assert.All(steady, s => Assert.Equal(expected, s, 0.001f));
    }

    [Fact]
    public void A_level_changed_while_sounding_glides_over_one_block_without_a_step()
    {
        var mixer = new AudioMixer();
        mixer.CreateVoice(mixer.FindGroup("SFX")).Play(TestClips.Constant(0.5f, 1), false, 1);
        // Lets the voice sound at full level first, so the change below has something to glide
        // from.
        TestClips.Pull(mixer, 0.05);

        mixer.FindGroup("SFX")!.VolumeDb = AudioGroup.Silent;
        var glide = TestClips.Pull(mixer, 0.01);

        Assert.Equal(0.5f, glide[0], 0.001f);
        // Halfway through the glide the level is half of 0.5, which shows a straight ramp.
        // Everything pulled after it must be exactly zero.
        Assert.Equal(0.25f, glide[glide.Length / 2], 0.002f);
        Assert.Equal(0, TestClips.PeakOf(TestClips.Pull(mixer, 0.05)));
    }

    [Fact]
    public void The_five_groups_are_found_by_path_with_their_exposed_parameters_and_go_no_lower_than_silence()
    {
        var mixer = new AudioMixer();
        string[] parameters = ["MusicVolume", "VoiceVolume", "SFXVolume", "CoreSFXVolume", "MetaSFXVolume"];

        // Both comparisons are of ordered sequences, so the parameters must follow the same order
        // as the group paths.
        Assert.Equal(AudioMixer.GroupNames, mixer.Groups.Select(g => g.Path));
        Assert.Equal(parameters, mixer.Groups.Select(g => g.Parameter));
        // A group answers to its full path and to its name without "Master/"; an unknown path
        // gives null.
        Assert.Same(mixer.FindGroup("Master/CoreSFX"), mixer.FindGroup("CoreSFX"));
        Assert.Null(mixer.FindGroup("Master/Nothing"));

        mixer.FindGroup("SFX")!.VolumeDb = -200;
        Assert.Equal(AudioGroup.Silent, mixer.FindGroup("SFX")!.VolumeDb);
    }

    [Fact]
    public void Playing_a_voice_again_restarts_it_instead_of_overlapping()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        var clip = TestClips.Constant(0.3f, 1);
        voice.Play(clip, false, 1);
        TestClips.Pull(mixer, 0.5);

        voice.Play(clip, false, 1);
        TestClips.Pull(mixer, 0.01); // the old play is faded out over a few milliseconds
        // Carried on instead, the clip would end half a second in; restarted, it still sounds 0.8 s later.
        var after = TestClips.Pull(mixer, 0.8);

        // Two overlapping plays would add up to 0.6, so a steady 0.3 rules out overlap as well as
        // an early end.
        Assert.All(after, s => Assert.Equal(0.3f, s, 0.0001f));
    }

    [Fact]
    public void A_delayed_start_is_silent_until_its_time()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Play(TestClips.Constant(0.4f, 1), false, 1, delaySeconds: 0.5);

        Assert.Equal(VoiceState.Waiting, voice.State);
        Assert.Equal(0, TestClips.PeakOf(TestClips.Pull(mixer, 0.49)));
        // This pull spans 0.49 s to 0.51 s, so the start falls inside it: the first sample is
        // still silent and the last is at full level. A start held back to the next pull would
        // fail here.
        var start = TestClips.Pull(mixer, 0.02);

        Assert.Equal(0, start[0]);
        Assert.Equal(0.4f, start[^1], 0.0001f);
        Assert.Equal(VoiceState.Playing, voice.State);
    }

    [Fact]
    public void Stopping_fades_out_over_the_time_given_and_keeps_the_volume_for_the_next_play()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        var clip = TestClips.Constant(0.5f, 10);
        voice.Play(clip, true, 0.8f);
        TestClips.Pull(mixer, 0.1);

        voice.Stop(1.0);
        var fade = TestClips.Pull(mixer, 1.0);

        // The clip's 0.5 times the volume of 0.8 gives 0.4 at the start of the fade, and half of
        // that midway.
        Assert.Equal(0.4f, fade[0], 0.001f);
        Assert.Equal(0.2f, fade[fade.Length / 2], 0.005f);
        Assert.True(MathF.Abs(fade[^1]) < 0.001f);
        Assert.Equal(0, TestClips.PeakOf(TestClips.Pull(mixer, 0.1)));
        Assert.Equal(VoiceState.Silent, voice.State);
        // The fade is kept apart from the volume. If it lowered the volume itself, the replay
        // below would be silent.
        Assert.Equal(0.8f, voice.Volume);

        voice.Play(clip, true, voice.Volume);
        Assert.Equal(0.4f, TestClips.Pull(mixer, 0.05)[^1], 0.001f);
    }

    [Fact]
    public void Playing_again_during_a_fade_out_cancels_the_fade()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        var clip = TestClips.Constant(0.5f, 10);
        voice.Play(clip, true, 1);
        voice.Stop(2.0);
        // Half of the two-second fade has passed when the voice is played again.
        TestClips.Pull(mixer, 1.0);

        voice.Play(clip, true, 1);
        TestClips.Pull(mixer, 0.02);
        // Three seconds outlast the second that was left of the old fade, so a fade still running
        // would show up as silence.
        var later = TestClips.Pull(mixer, 3.0);

        Assert.Equal(VoiceState.Playing, voice.State);
        Assert.All(later, s => Assert.Equal(0.5f, s, 0.0001f));
    }

    [Fact]
    public void A_fade_in_rises_from_silence_to_the_volume()
    {
        var mixer = new AudioMixer();
        mixer.CreateVoice().Play(TestClips.Constant(0.5f, 2), false, 1, fadeInSeconds: 1);

        var rise = TestClips.Pull(mixer, 1.0);

        Assert.True(rise[0] < 0.001f);
        Assert.Equal(0.25f, rise[rise.Length / 2], 0.005f);
        Assert.Equal(0.5f, TestClips.Pull(mixer, 0.1)[0], 0.001f);
    }

    [Fact]
    public void Without_a_device_the_game_clock_moves_sounds_on_so_they_end_on_time()
    {
        var mixer = new AudioMixer();
        var once = mixer.CreateVoice();
        var looped = mixer.CreateVoice();
        once.Play(TestClips.Constant(0.1f, 1), false, 1, delaySeconds: 0.25);
        looped.Play(TestClips.Constant(0.1f, 0.3), true, 1);

        // 75 frames of 1/60 s come to about 1.25 s, the 0.25 s delay plus the 1 s clip, so the
        // sound is at its very end but still playing. The next frame takes it past. The looped
        // clip of 0.3 s has gone round four times by then.
        for (var i = 0; i < 75; i++)
        {
            mixer.Advance(Frame);
        }

        Assert.Equal(VoiceState.Playing, once.State);
        mixer.Advance(Frame);

        Assert.Equal(VoiceState.Silent, once.State);
        Assert.Equal(VoiceState.Playing, looped.State);
    }

    [Fact]
    public void A_fade_out_ends_on_time_headless_too()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Play(TestClips.Constant(0.1f, 10), false, 1);
        voice.Stop(0.5);

        // The two steps land either side of the 0.5 s fade, at 0.45 s and 0.55 s. The clip lasts
        // 10 s, so only the fade can have ended the voice.
        mixer.Advance(TimeSpan.FromSeconds(0.45));
        Assert.Equal(VoiceState.Stopping, voice.State);
        mixer.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(VoiceState.Silent, voice.State);
    }

    [Fact]
    public void Once_a_device_pulls_the_sound_the_game_clock_no_longer_moves_it()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Play(TestClips.Constant(0.1f, 1), false, 1);
        // From here on only pulling moves the voices; otherwise the five seconds below would run
        // past the one-second clip.
        mixer.AttachDevice();

        mixer.Advance(TimeSpan.FromSeconds(5));

        // The whole second of the clip is still to come.
        Assert.All(TestClips.Pull(mixer, 0.99), s => Assert.Equal(0.1f, s, 0.0001f));
    }

    [Fact]
    public void The_sum_of_many_loud_voices_is_limited_below_full_scale()
    {
        var mixer = new AudioMixer();
        for (var i = 0; i < 12; i++)
        {
            mixer.CreateVoice().Play(TestClips.Sine(220 * (i + 1), 1, 0.9f), false, 1);
        }

        var mix = TestClips.Pull(mixer, 0.5);

        // Twelve sines of 0.9 could add up to 10.8 at worst. The lower bound makes sure the
        // limiter holds the mix near full scale rather than simply turning it far down.
        Assert.InRange(TestClips.PeakOf(mix), 0.8f, SoftLimiter.Ceiling);
    }

    [Fact]
    public void A_one_shot_sounds_over_what_the_voice_plays()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Play(TestClips.Constant(0.2f, 1), false, 1);
        voice.PlayOneShot(TestClips.Constant(0.1f, 0.5));

        // The voice's own 0.2 and the one-shot's 0.1 add up, so the one-shot neither replaces nor
        // restarts what is playing.
        Assert.Equal(0.3f, TestClips.Pull(mixer, 0.1)[^1], 0.0001f);
    }

    [Fact]
    public void Two_mixers_share_nothing()
    {
        var first = new AudioMixer();
        var second = new AudioMixer();
        first.CreateVoice().Play(TestClips.Constant(0.5f, 1), false, 1);
        first.FindGroup("Music")!.VolumeDb = -30;
        first.Advance(TimeSpan.FromSeconds(0.5));

        Assert.Equal(0, second.Groups[0].VolumeDb);
        Assert.Equal(0, TestClips.PeakOf(TestClips.Pull(second, 0.1)));
        // Shows that the first mixer really was sounding, so the silence of the second means
        // something.
        Assert.NotEqual(0, TestClips.PeakOf(TestClips.Pull(first, 0.1)));
    }

    [Fact]
    public async Task The_device_may_pull_while_the_game_starts_and_stops_voices()
    {
        var mixer = new AudioMixer();
        var voices = Enumerable.Range(0, 8).Select(_ => mixer.CreateVoice()).ToArray();
        var clip = TestClips.Sine(440, 0.2);
        using var stop = new CancellationTokenSource();
        // Mixes without pause on another thread while the loop below changes the voices. An
        // exception thrown while mixing comes out at the await and fails the test.
        var device = Task.Run(() =>
        {
            var buffer = new float[512];
            var peak = 0f;
            while (!stop.IsCancellationRequested)
            {
                mixer.Mix(buffer);
                peak = MathF.Max(peak, TestClips.PeakOf(buffer));
            }

            return peak;
        });

        for (var i = 0; i < 5000; i++)
        {
            var voice = voices[i % voices.Length];
            // Every third step stops a voice and the others play one, with looping and delays of 0
            // to 4 ms varied. Step 3 stops voice 3, and step 4 plays voice 4 looped after 4 ms.
            if (i % 3 == 0)
            {
                voice.Stop(0.01);
            }
            else
            {
                voice.Play(clip, i % 2 == 0, 0.5f, delaySeconds: 0.001 * (i % 5));
            }
        }

        // Must come before the await, as the device loop ends only on this signal. The token is
        // not given to Task.Run, so the task finishes normally and returns its peak.
        stop.Cancel();
        Assert.InRange(await device, 0, SoftLimiter.Ceiling);
    }
}
