/*
 * Measures the shipped sound files themselves for format, length, loudness, clean ends, seamless
 * loops and clicks. OneShots and Loops supply the resource paths, and ShippedAudio.Read turns each
 * file into samples from −1 to 1, failing the test if it is not 16-bit mono. The checks work on
 * differences between neighbouring samples: a step is the change from one to the next, and a bend
 * is the change between two successive steps. The last test ties the same path lists to the files
 * on disk and to the readme.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Audio;

public class SoundFileTests
{
    /// <summary>−1 dBFS: nothing louder, so no sound is clipped on any device.</summary>
    private static readonly float Ceiling = MathF.Pow(10f, -1f / 20f);

    /// <summary>−24 dBFS: a sound whose loudest moment is quieter than this would be lost under the music.</summary>
    private static readonly float Floor = MathF.Pow(10f, -24f / 20f);

    /// <summary>
    /// A path listed here must begin and end in silence; one that repeats belongs in Loops, where
    /// the seam is checked instead.
    /// </summary>
    public static TheoryData<string> OneShots()
    {
        var data = new TheoryData<string>
        {
            GameSounds.NormalButton, GameSounds.TakeStar, GameSounds.TurnOn, GameSounds.TurnOff, GameSounds.BubblePow,
            GameSounds.BubbleDamage, GameSounds.ShieldPow, GameSounds.ShieldDamage, GameSounds.DailyReward, GameSounds.ErrorLight,
            GameSounds.SingleCoin, GameSounds.Coins, GameSounds.Fanfare, GameSounds.NewItem, GameSounds.Spray, GameSounds.FlyPaper,
            GameSounds.Hit,
        };
        foreach (var set in new[] { GameSounds.FinalStars, GameSounds.GameOver, GameSounds.Move })
        {
            foreach (var path in set)
            {
                data.Add(path);
            }
        }
        return data;
    }

    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string> { GameSounds.MenuLoop, GameSounds.MenuSong, "audio/mosquito_buzz" };
        foreach (var path in GameSounds.LevelSongs)
        {
            data.Add(path);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    [MemberData(nameof(Loops))]
    public void EveryClip_IsA16BitFileThatLoadsWithItsLength_LoudEnoughAndNeverClipped(string path)
    {
        var (info, samples) = ShippedAudio.Read(path);
        var runtime = AudioTestScene.Runtime();

        var clip = runtime.Resources.Load<AudioClip>(path);

        Assert.NotNull(clip);
        // Length is samples divided by rate, so 44100 samples at 22050 Hz must load as 2 seconds,
        // to three decimals.
        Assert.Equal((float)samples.Length / info.SampleRate, clip.Length, 3);
        Assert.InRange(clip.Length, 0.1f, 60f);
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        // The limits work out at about 0.063 and 0.891 of full scale.
        Assert.InRange(peak, Floor, Ceiling);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void AOneShot_StartsAndEndsOnSilence(string path)
    {
        var (_, samples) = ShippedAudio.Read(path);

        // On the 16-bit scale 1e-3 is about 32 of 32768, which leaves room for a faint remainder
        // but not for an audible jump.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 1e-3f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoop_JoinsItsEndToItsStartLikeAnyOtherStep(string path)
    {
        var (info, samples) = ShippedAudio.Read(path);
        // A hundredth of the rate is 10 ms of samples, 441 at 44100 Hz.
        var around = info.SampleRate / 100;

        // The wrap from the last sample to the first, and its change of slope, against those of the 10 ms either side.
        var seamStep = MathF.Abs(samples[0] - samples[^1]);
        // The bend is centred on the last sample, with the first sample standing in as its
        // successor, as it does when the loop repeats.
        var seamBend = MathF.Abs(samples[0] - 2 * samples[^1] + samples[^2]);
        var (step, bend) = LargestChanges(samples, around);

        Assert.True(seamStep <= 1.5f * step, $"{path}: the loop jumps by {seamStep:0.0000}, its neighbourhood by at most {step:0.0000}");
        Assert.True(seamBend <= 1.5f * bend, $"{path}: the loop bends by {seamBend:0.0000}, its neighbourhood by at most {bend:0.0000}");
        // Silence at both ends would meet the two limits above as 0 <= 0, so it has to be ruled
        // out separately.
        Assert.True(step > 0f, $"{path} is silent at its seam");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    [MemberData(nameof(Loops))]
    public void NoClip_HasAClickInside(string path)
    {
        var (info, samples) = ShippedAudio.Read(path);
        // This is the reach to each side, 176 samples at 44100 Hz, so the window holds 2 * around
        // + 1 bends.
        var around = info.SampleRate * 4 / 1000;

        // A click is a kink in the wave far sharper than the wave's own kinks over the 4 ms around it, as when a
        // note is cut off instead of fading out; note onsets and noise stay well under the limit.
        var bends = new float[samples.Length];
        // The first and last samples lack a neighbour on one side, so their bends stay 0.
        for (var i = 1; i < samples.Length - 1; i++)
        {
            bends[i] = MathF.Abs(samples[i + 1] - 2 * samples[i] + samples[i - 1]);
        }
        var sum = 0.0;
        // The first window covers indexes 0 to 2 * around and is centred on around, where the
        // search below starts.
        for (var i = 0; i < 2 * around + 1; i++)
        {
            sum += bends[i];
        }
        var worst = 0.0;
        var at = 0;
        // The upper bound keeps bends[i + around + 1], read when the window moves on, inside the
        // array.
        for (var i = around; i < samples.Length - around - 1; i++)
        {
            // The bend under test is left out of the average so that a click cannot hide itself.
            // The small constant avoids division by zero in silence. A bend of 0.05 among
            // neighbours averaging 0.004 gives about 12.5, over the limit of 10.
            var neighbourhood = (sum - bends[i]) / (2 * around) + 1e-5;
            if (bends[i] / neighbourhood > worst)
            {
                worst = bends[i] / neighbourhood;
                at = i;
            }
            // Moves the window one sample on without summing it again: with around = 2 and i = 2
            // it goes from 0..4 to 1..5.
            sum += bends[i + around + 1] - bends[i - around];
        }

        Assert.True(worst < 10, $"{path} clicks at {(double)at / info.SampleRate:0.000} s ({worst:0.0} times its surroundings)");
    }

    [Fact]
    public void TheGamesClips_AreAllShipped_AndEveryShippedSoundIsDocumented()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryFolder.Assets, "audio", "README.md"));
        var named = new List<string>();
        foreach (var set in new[] { OneShots(), Loops() })
        {
            foreach (string row in set)
            {
                named.Add(row);
            }
        }

        foreach (var path in named)
        {
            Assert.True(File.Exists(ShippedAudio.FileOf(path)), path + " is not shipped");
        }
        // The check also runs from disk to readme, so adding a sound file means naming it there,
        // without its extension.
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryFolder.Assets, "audio"), "*.wav"))
        {
            Assert.Contains(Path.GetFileNameWithoutExtension(file), readme);
        }
    }

    /// <summary>The largest step and change of slope within <paramref name="around"/> samples of either end.</summary>
    private static (float Step, float Bend) LargestChanges(float[] samples, int around)
    {
        var step = 0f;
        var bend = 0f;
        // Starts at 2 because a bend reaches two samples back. With 1000 samples and around = 10,
        // head runs from 2 to 9 and tail from 991 to 998.
        for (var i = 2; i < around; i++)
        {
            var head = i;
            var tail = samples.Length - 1 - around + i;
            step = MathF.Max(step, MathF.Max(MathF.Abs(samples[head] - samples[head - 1]), MathF.Abs(samples[tail] - samples[tail - 1])));
            bend = MathF.Max(bend, MathF.Abs(samples[head] - 2 * samples[head - 1] + samples[head - 2]));
            bend = MathF.Max(bend, MathF.Abs(samples[tail] - 2 * samples[tail - 1] + samples[tail - 2]));
        }
        return (step, bend);
    }
}
