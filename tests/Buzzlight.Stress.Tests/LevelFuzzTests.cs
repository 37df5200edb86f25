/*
 * Plays level texts from three sources through LevelFuzz.Play: texts made from seeds, texts
 * written out below, and files kept in the Found folder. A test fails when the outcome carries a
 * crash, and its message names the seed, description or file needed to repeat it.
 */
namespace Buzzlight.Stress.Tests;

/// <summary>
/// A fixed, seeded slice of the level fuzz campaign, plus every text a campaign has kept and the texts that once
/// stopped the game: each is loaded into the level scene and played with taps for four seconds without a throw.
/// </summary>
public sealed class LevelFuzzTests
{
    /// <summary>
    /// Four seconds at 60 frames a second.
    /// </summary>
    private const int Frames = 240;
    /// <summary>
    /// Eight batches of 25 runs cover seeds 0 to 199, each seed once.
    /// </summary>
    private const int Batches = 8;
    private const int RunsPerBatch = 25;

    /// <summary>
    /// Static, so the shipped levels are read once for the class and not again for each batch.
    /// </summary>
    private static readonly LevelMutator Mutator = new(ShippedLevels.Read(Path.Combine(RepositoryFolder.Root, "data", "levels")));

    /// <summary>
    /// Points into the repository and not the build output, so a newly kept file is picked up
    /// without being copied.
    /// </summary>
    private static string FoundFolder => Path.Combine(RepositoryFolder.Root, "tests", "Buzzlight.Stress.Tests", "Found", "levels");

    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<int> SeedBatches()
    {
        var batches = new TheoryData<int>();
        for (var batch = 0; batch < Batches; batch++)
        {
            batches.Add(batch);
        }
        return batches;
    }

    [Theory]
    [MemberData(nameof(SeedBatches))]
    public void Mangled_and_made_up_level_texts_never_stop_the_level_scene(int batch)
    {
        // Batch 3, for example, plays seeds 75 to 99. The loop stops at the first crash, so later
        // seeds of that batch go unplayed.
        for (var seed = batch * RunsPerBatch; seed < (batch + 1) * RunsPerBatch; seed++)
        {
            var text = Mutator.Make(seed);
            // The same seed makes the text and drives the play, so the seed in the message is
            // enough to repeat both.
            var outcome = LevelFuzz.Play(text, seed, Frames, Assets);
            Assert.True(outcome.Crash == null, $"seed {seed} stopped the game:\n{outcome.Crash}\ntext: {Clip(text)}");
        }
    }

    public static TheoryData<string, string> StoppedTheGame => new()
    {
        { "a lamp tagged as a hazard", "LightBase:(-3.00, 1.00, 0.00)&firstLight/LightBase:(0.00, 0.00, 0.00)&Obstacle/Exit:(6.00, 0.00, 0.00)/Attempts:8/" },
        { "a candle tagged as a hazard", "LightBase:(-3.00, 1.00, 0.00)&firstLight/Candle:(-3.00, -1.00, 0.00)&Obstacle/Exit:(6.00, 0.00, 0.00)/Attempts:8/" },
        { "a lamp tagged as a star", "LightBase:(-3.00, 1.00, 0.00)&firstLight/LightWire:(-3.00, 1.20, 0.00)&Star/Exit:(6.00, 0.00, 0.00)/Attempts:8/" },
        { "a NUL in a record key", "LightBase:(-3.00, 1.00, 0.00)&firstLight/Dart\u0000Gun:(1.00, -3.00, 0.00)&1&300/Exit:(6.00, 0.00, 0.00)/Attempts:8/" },
    };

    [Theory]
    [MemberData(nameof(StoppedTheGame))]
    public void Level_texts_that_once_stopped_the_game_now_play_on(string what, string text)
    {
        // The seed is fixed, so the cases differ only in their text.
        var outcome = LevelFuzz.Play(text, 7, Frames, Assets);

        Assert.True(outcome.Crash == null, $"{what} stopped the game:\n{outcome.Crash}");
    }

    public static TheoryData<string> KeptFinds()
    {
        var finds = new TheoryData<string>();
        // Ordinal order keeps the cases in the same sequence whatever the file system or culture;
        // a missing folder throws here.
        foreach (var file in Directory.EnumerateFiles(FoundFolder, "*.level").Order(StringComparer.Ordinal))
        {
            // Only the name is passed on, which keeps machine paths out of the test names; the
            // test joins it to the folder again.
            finds.Add(Path.GetFileName(file));
        }
        return finds;
    }

    [Theory]
    [MemberData(nameof(KeptFinds))]
    public void Every_text_a_campaign_kept_plays_on(string name)
    {
        var text = File.ReadAllText(Path.Combine(FoundFolder, name));

        var outcome = LevelFuzz.Play(text, 7, Frames, Assets);

        Assert.True(outcome.Crash == null, $"{name} stopped the game:\n{outcome.Crash}");
    }

    /// <summary>
    /// Keeps failure messages readable: a longer text is cut to its first 400 characters and an
    /// ellipsis.
    /// </summary>
    private static string Clip(string text) => text.Length <= 400 ? text : text[..400] + "…";
}
