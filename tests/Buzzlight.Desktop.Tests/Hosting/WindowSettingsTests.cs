/*
 * Checks how the window's size and fullscreen state are saved to a settings file and loaded again.
 * Loading always returns usable settings here: a missing file gives the defaults without a word,
 * while a damaged one gives them with one error in the log. The comparisons use the settings'
 * value equality, so a loaded object equals a new one with the same values.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Hosting;

public sealed class WindowSettingsTests
{
    [Fact]
    public void SavedSettingsComeBack()
    {
        using var folder = new TempFolder();
        // Neither of these folders exists yet, so Save has to create the whole chain.
        var config = Path.Combine(folder.Path, "nested", "config");
        new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }.Save(config);
        var log = new Log();
        Assert.Equal(new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }, WindowSettings.Load(config, log));
        Assert.Empty(log.Lines);
        // The settings file must be alone in the folder, with no temporary file left beside it.
        Assert.Equal(new[] { WindowSettings.FileName }, Directory.GetFiles(config).Select(Path.GetFileName));
    }

    [Fact]
    public void AMissingFileGivesTheDefaultWindowQuietly()
    {
        using var folder = new TempFolder();
        var log = new Log();
        Assert.Equal(new WindowSettings { Width = 1280, Height = 720, Fullscreen = false }, WindowSettings.Load(folder.Path, log));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases run from cut-off, empty or non-JSON text to valid JSON that still cannot be used:
    /// null, a word as the width, and sizes of 0 or 100000.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 1600, \"hei")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"width\": \"wide\", \"height\": 900}")]
    [InlineData("{\"width\": 0, \"height\": 0}")]
    [InlineData("{\"width\": 100000, \"height\": 900}")]
    public void ADamagedFileGivesTheDefaultWindowAndOneLogLine(string contents)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettings.FileName), contents);
        var log = new Log();
        Assert.Equal(new WindowSettings(), WindowSettings.Load(folder.Path, log));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
    }

    [Fact]
    public void SavingReplacesTheOldFileWhole()
    {
        using var folder = new TempFolder();
        new WindowSettings { Width = 1920, Height = 1080 }.Save(folder.Path);
        new WindowSettings { Width = 800, Height = 600 }.Save(folder.Path);
        Assert.Equal(new WindowSettings { Width = 800, Height = 600 }, WindowSettings.Load(folder.Path, new Log()));
        // The second save must overwrite the first and leave no ".tmp" file behind.
        Assert.False(File.Exists(folder.File(WindowSettings.FileName + ".tmp")));
    }
}
