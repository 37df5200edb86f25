/*
 * Covers where edited levels are kept: a player's own folder, the shipped level files and the
 * clipboard. Most tests save or hand-write a level text, read it back through PlayerLevels,
 * ShippedLevels or LevelClipboard, and compare it with what went in. Saves and deletes answer null
 * on success and a failure otherwise, which EditorMessages turns into the sentence a user reads.
 * Files live under a folder unique to each test instance, which Dispose removes.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public sealed class PlayerLevelsTests : IDisposable
{
    private const string Level = "Exit:(8.00, 0.50, 0.00)/Star1:(1.00, 1.00, 0.00)/LightBase:(-3.00, 1.00, 0.00)&firstLight/Attempts:6/";

    /// <summary>
    /// Only the path is made here, not the folder, so a test can check that a refused save created
    /// nothing. xUnit builds a new instance for each case, so cases never share files.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "buzzlight-player-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// Covers path parts, a drive prefix, reserved device names in any letter case, blank names,
    /// spaces at either end, dots, control characters and a name that is too long. Each would reach
    /// another place or fail to map to one plain file on some system.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("C:x")]
    [InlineData("CON")]
    [InlineData("con")]
    [InlineData("Lpt1")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(" lead")]
    [InlineData("trail ")]
    [InlineData("level.txt")]
    [InlineData("tab\there")]
    [InlineData("new\nline")]
    [InlineData("nul\0byte")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public void AnUnsafeNameIsRefusedAndNothingIsWritten(string name)
    {
        var levels = new PlayerLevels(_data, new Log());

        Assert.NotNull(PlayerLevels.NameRefusal(name));
        Assert.NotNull(levels.Save(name, Draft(Level)));

        // Either no folder at all or an empty one is accepted; a file or folder anywhere below it
        // is not.
        Assert.False(Directory.Exists(_data) && Directory.EnumerateFileSystemEntries(_data, "*", SearchOption.AllDirectories).Any());
        Assert.False(levels.TryLoad(name, out _, out var failure));
        Assert.NotNull(failure);
    }

    /// <summary>
    /// CONSOLE only begins like a reserved device name, so the check must compare whole names.
    /// Accents, spaces, hyphens and underscores are allowed.
    /// </summary>
    [Theory]
    [InlineData("My first level")]
    [InlineData("Nivel_2-b")]
    [InlineData("Canción de noche")]
    [InlineData("CONSOLE")]
    public void APlainNameIsTakenAndTheLevelIsSavedListedLoadedAndDeleted(string name)
    {
        var levels = new PlayerLevels(_data, new Log());

        Assert.Null(levels.Save(name, Draft(Level)));

        var file = Path.Combine(_data, PlayerLevels.FolderName, name);
        // The file ends with a line break that the level text itself lacks, and loading has to
        // drop it again.
        Assert.Equal(Level + "\n", File.ReadAllText(file));
        Assert.Equal([name], levels.List());
        Assert.True(levels.TryLoad(name, out var loaded, out var failure), failure?.ToString());
        Assert.Equal(Level, loaded.Write());
        Assert.Null(levels.Delete(name));
        Assert.Empty(levels.List());
        // Deleting a level that is already gone is reported, not passed over.
        Assert.NotNull(levels.Delete(name));
    }

    [Fact]
    public void SavingAgainReplacesTheLevelWholeAndLeavesNoTemporaryFile()
    {
        var levels = new PlayerLevels(_data, new Log());
        levels.Save("Night", Draft(Level));

        levels.Save("Night", Draft("Exit:(2.00, 0.50, 0.00)/Attempts:3/"));

        // Lists the folder directly instead of calling List, which would hide a leftover .tmp
        // file.
        Assert.Equal(["Night"], Directory.GetFiles(Path.Combine(_data, PlayerLevels.FolderName)).Select(Path.GetFileName));
        Assert.True(levels.TryLoad("Night", out var loaded, out _));
        Assert.Equal("Exit:(2.00, 0.50, 0.00)/Attempts:3/", loaded.Write());
    }

    [Fact]
    public void ADamagedFileOpensWithTheFailingRecordNamed()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_data, PlayerLevels.FolderName)).FullName;
        // The message counts records from 1 but fields from 0: the Spray is record 2, and "zero"
        // is field 3 after position, rotation and the 1.
        File.WriteAllText(Path.Combine(folder, "Broken"), "Exit:(8.00, 0.50, 0.00)/Spray:(1.00, 1.00, 0.00)&(0.00, 0.00, 0.00)&1&zero/Attempts:6/\n");
        File.WriteAllBytes(Path.Combine(folder, "Binary"), [0xff, 0xfe, 0x00, 0x2f, 0x01]);
        // One byte over the limit. The text is slashes only, so each character takes one byte and
        // the size is exact.
        File.WriteAllText(Path.Combine(folder, "Huge"), new string('/', PlayerLevels.MaxFileBytes + 1));
        var levels = new PlayerLevels(_data, new Log());

        Assert.False(levels.TryLoad("Broken", out _, out var broken));
        Assert.False(levels.TryLoad("Binary", out _, out var binary));
        Assert.False(levels.TryLoad("Huge", out _, out var huge));

        Assert.StartsWith("Record 2 \"Spray:", EditorMessages.Text(broken));
        Assert.Contains("field 3 \"zero\" is not a number", EditorMessages.Text(broken));
        Assert.NotNull(binary);
        Assert.Contains("larger than", EditorMessages.Text(huge));
    }

    [Fact]
    public void FilesThatCouldNotHaveBeenSavedHereAreNotListed()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_data, PlayerLevels.FolderName)).FullName;
        File.WriteAllText(Path.Combine(folder, "Good one"), Level);
        // A dot is not allowed in a level name, so a temporary file left by a broken save stays
        // out of the list. The folder Inner has a valid name but is no file.
        File.WriteAllText(Path.Combine(folder, "Good one.tmp"), Level);
        Directory.CreateDirectory(Path.Combine(folder, "Inner"));

        Assert.Equal(["Good one"], new PlayerLevels(_data, new Log()).List());
    }

    [Fact]
    public void WithoutADataFolderNothingIsListedOrSaved()
    {
        // A null folder is allowed: listing gives nothing, and saving answers with a failure
        // instead of throwing.
        var levels = new PlayerLevels(null, new Log());

        Assert.Empty(levels.List());
        Assert.Equal("There is no folder for levels", EditorMessages.Text(levels.Save("Night", Draft(Level))));
    }

    [Fact]
    public void ADeveloperSavesAShippedLevelThatIsThenPlayedAsSavedAndAPlayerCannot()
    {
        var runtime = new GameRuntime();
        var shipped = Path.Combine(_data, "shipped");
        // Reads of the level folder now come from the same directory the developer saves to, which
        // is why a saved level is the one played next.
        runtime.Resources.AddSource(new DataFolderSource(LevelCreator.LevelFolder, shipped, runtime.Log));
        var developer = new ShippedLevels(runtime.Resources, runtime.Log, shipped);
        // Asking before the file exists also shows that a failed lookup is not remembered, since
        // the same key must load after the save.
        Assert.False(developer.TryLoad(new LevelKey(4, 2), out _, out var missing));
        Assert.Equal("There is no level 4_2", EditorMessages.Text(missing));

        Assert.Null(developer.Save(new LevelKey(4, 2), Draft(Level)));

        Assert.Equal(Level + "\n", File.ReadAllText(Path.Combine(shipped, "Stage_4", "2")));
        Assert.True(developer.TryLoad(new LevelKey(4, 2), out var loaded, out _));
        Assert.Equal(Level, loaded.Write());
        // Without the folder argument the levels can be read but not saved. It shares the
        // developer's resources, so the missing folder is the only difference.
        var player = new ShippedLevels(runtime.Resources, runtime.Log);
        Assert.False(player.CanSave);
        Assert.NotNull(player.Save(new LevelKey(4, 3), Draft(Level)));
        Assert.False(File.Exists(Path.Combine(shipped, "Stage_4", "3")));
    }

    [Fact]
    public void ALevelCopiedAsTextPastesBackAsTheSameLevel()
    {
        var clipboard = new ProcessClipboard();

        LevelClipboard.Copy(clipboard, Draft(Level));

        // The copied text has no added line break, unlike a saved file.
        Assert.Equal(Level, clipboard.GetText());
        Assert.True(LevelClipboard.TryPaste(clipboard, out var pasted, out var failure), failure?.ToString());
        Assert.Equal(Level, pasted.Write());
    }

    /// <summary>
    /// Blank text, text without the closing slash and a bad record each get their own reason. The
    /// laser's values all parse as numbers, so it is refused for the value 500, not for its form.
    /// </summary>
    [Theory]
    [InlineData("", "The text is empty")]
    [InlineData(" \n", "The text is empty")]
    [InlineData("Hello, look at this", "A level's text ends with \"/\"")]
    [InlineData("Exit:(8.00, 0.50, 0.00)/Laser:(1.00, 1.00, 0.00)&(0.00, 0.00, 0.00)&1&0&500&0/", "Record 2 \"Laser:")]
    public void ADamagedPasteIsRefusedWithTheReason(string text, string failure)
    {
        var clipboard = new ProcessClipboard();
        clipboard.SetText(text);

        Assert.False(LevelClipboard.TryPaste(clipboard, out _, out var refusal));

        Assert.StartsWith(failure, EditorMessages.Text(refusal));
    }

    [Fact]
    public void AHugePasteIsRefusedBySize()
    {
        var clipboard = new ProcessClipboard();
        // 2000 copies of 25 characters make 50,000. Each record is well formed, and the message
        // must speak of the length, not of the repeated star.
        clipboard.SetText(string.Concat(Enumerable.Repeat("Star1:(1.00, 1.00, 0.00)/", 2000)));

        Assert.False(LevelClipboard.TryPaste(clipboard, out _, out var refusal));

        Assert.Contains("longer than a level can be", EditorMessages.Text(refusal));
    }

    /// <summary>
    /// A text that does not parse fails the test here, with the parser's reason, before anything is
    /// saved or copied.
    /// </summary>
    private static LevelDraft Draft(string text)
    {
        Assert.True(LevelDraft.TryParse(text, out var draft, out var failure), failure?.ToString());
        return draft;
    }
}
