/*
 * Checks the way from sound files on disk to AudioClips, through a FolderAssetSource added to a
 * runtime's resource library. Two tests write small files into a temporary folder that is disposed
 * with the test object, and the last reads the repository's own assets.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Audio;

public class SoundAssetTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private ResourceLibrary Library(string root, Log log)
    {
        var library = new GameRuntime(log).Resources;
        library.AddSource(new FolderAssetSource(root, log));
        return library;
    }

    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(_folder.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void WavAndOgg_LoadAsClipsByPathWithoutExtension_AndAreListed()
    {
        // 22050 frames at 44100 per second make 0.5 s. The README beside the sounds must not turn
        // up in the listing.
        Write("audio/coin.wav", SoundFiles.Wav(44100, 1, 16, 22050));
        Write("audio/theme.ogg", SoundFiles.Ogg(22050, 2, 22050 * 3));
        Write("audio/README.md", "notes"u8.ToArray());
        var library = Library(_folder.Path, new Log());

        var coin = library.Load<AudioClip>("audio/coin")!;
        var theme = library.Load<AudioClip>("audio/theme")!;

        Assert.Equal(("audio/coin", "coin", 0.5f), (coin.Path, coin.Name, coin.Length));
        Assert.Equal(3f, theme.Length, 5);
        Assert.Equal(new[] { "audio/coin", "audio/theme" }, library.LoadAll<AudioClip>("audio").Select(c => c.Path));
    }

    [Fact]
    public void DamagedSound_IsLoggedAndFoundAsNothing()
    {
        // Has the RIFF and WAVE marks in the right places, but the four bytes left are too few for
        // a chunk header, so it fails past the signature check.
        Write("audio/broken.wav", "RIFF....WAVEjunk"u8.ToArray());
        var log = new Log();

        Assert.Null(Library(_folder.Path, log).Load<AudioClip>("audio/broken"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Sound audio/broken:"));
    }

    [Fact]
    public void EveryShippedSound_LoadsWithItsLength()
    {
        var root = Path.Combine(RepositoryFolder.Root, "assets");
        var log = new Log();
        var library = Library(root, log);

        var clips = library.LoadAll<AudioClip>("audio");

        // Counts only .wav files directly in the folder, so shipping an Ogg sound there would
        // break the equality.
        Assert.Equal(Directory.GetFiles(Path.Combine(root, "audio"), "*.wav").Length, clips.Count);
        Assert.All(clips, c => Assert.InRange(c.Length, 0.05f, 60f));
        // Compared to one decimal, so the menu music may differ slightly from 24 s.
        Assert.Equal(24f, library.Load<AudioClip>("audio/music_menu")!.Length, 1);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
