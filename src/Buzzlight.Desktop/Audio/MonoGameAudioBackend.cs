using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Buzzlight.Desktop.Audio;

/// <summary>
/// Sound through MonoGame: clips are found as .wav or .ogg files under the asset folder by their resource path.
/// Short WAVE sounds are decoded once and cached; Ogg Vorbis files and WAVE files of at least
/// <see cref="StreamFromSeconds"/> are streamed. A file that cannot be played is logged once and stays silent.
/// Made by <see cref="AudioBackendFactory"/> once sound has started.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>WAVE sounds this long or longer are streamed rather than held in memory.</summary>
    public const float StreamFromSeconds = 8f;

    private static readonly string[] Extensions = { ".wav", ".ogg" };

    private readonly Log _log;
    private readonly string _root;
    private readonly Dictionary<string, SoundFile?> _files = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = new();
    private float _masterVolume = 1f;
    private int _lastVoice;
    private bool _overLimit;

    internal MonoGameAudioBackend(Log log, string assetRoot)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        ArgumentNullException.ThrowIfNull(assetRoot);
        _root = Path.GetFullPath(assetRoot);
        SoundEffect.MasterVolume = _masterVolume;
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = AudioVolume.Clamp(value);
            SoundEffect.MasterVolume = _masterVolume;
        }
    }

    /// <summary>Voices playing or not yet released.</summary>
    internal int VoiceCount => _voices.Count;

    /// <summary>Sound files opened so far, each once.</summary>
    internal int OpenedFileCount => _files.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var file = FileOf(clip);
        if (file == null)
        {
            return 0;
        }
        var id = _lastVoice + 1;
        var level = AudioVolume.Clamp(volume);
        Voice voice;
        try
        {
            voice = file.Effect is { } effect ? new EffectVoice(id, effect, level, loop) : StartStream(id, file, level, loop);
        }
        catch (InstancePlayLimitException)
        {
            if (!_overLimit)
            {
                _overLimit = true;
                _log.Info($"Too many sounds at once; {clip.Path} and others are skipped until some end.");
            }
            return 0;
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            _log.Error($"Sound {clip.Path} cannot be played: {exception.Message}");
            _files[clip.Path] = null;
            file.Dispose();
            return 0;
        }
        _overLimit = false;
        _lastVoice = id;
        _voices.Add(voice);
        return id;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index].Dispose();
            _voices.RemoveAt(index);
        }
    }

    public void StopAll()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].Dispose();
        }
        _voices.Clear();
    }

    public bool IsPlaying(int voice)
    {
        var index = IndexOf(voice);
        return index >= 0 && _voices[index].IsPlaying;
    }

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index].Volume = AudioVolume.Clamp(volume);
        }
    }

    public void Update()
    {
        // Lets MonoGame count the stream buffers already heard; harmless when the game loop does it too.
        FrameworkDispatcher.Update();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Update();
            if (!voice.IsPlaying)
            {
                voice.Dispose();
                _voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        StopAll();
        foreach (var file in _files.Values)
        {
            file?.Dispose();
        }
        _files.Clear();
    }

    private static StreamVoice StartStream(int id, SoundFile file, float volume, bool loop)
    {
        var stream = file.OpenStream();
        try
        {
            return new StreamVoice(id, stream, volume, loop);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static bool IsFileFault(Exception exception) =>
        exception is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException or InvalidOperationException;

    /// <summary>The clip's file, opened on first use; null (said once) when it is missing or cannot be read.</summary>
    private SoundFile? FileOf(AudioClip clip)
    {
        if (_files.TryGetValue(clip.Path, out var known))
        {
            return known;
        }
        SoundFile? file = null;
        var path = Find(clip.Path);
        if (path == null)
        {
            _log.Error($"Sound {clip.Path}: no {clip.Path}.wav or {clip.Path}.ogg in {_root}");
        }
        else
        {
            try
            {
                file = SoundFile.Open(path, StreamFromSeconds);
            }
            catch (Exception exception) when (IsFileFault(exception))
            {
                _log.Error($"Sound {clip.Path} cannot be played: {exception.Message}");
            }
        }
        _files[clip.Path] = file;
        return file;
    }

    /// <summary>The sound file for a resource path, never outside the asset folder.</summary>
    private string? Find(string resourcePath)
    {
        if (resourcePath.Length == 0 || Path.IsPathRooted(resourcePath) || resourcePath.Contains('\\'))
        {
            return null;
        }
        var basePath = Path.GetFullPath(Path.Combine(_root, resourcePath));
        if (!basePath.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var extension in Extensions)
        {
            if (File.Exists(basePath + extension))
            {
                return basePath + extension;
            }
        }
        return null;
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }
        return -1;
    }
}
