using Microsoft.Xna.Framework.Audio;

namespace Buzzlight.Desktop.Audio;

/// <summary>A sound held in memory, played through its own instance so it can be stopped and turned up or down.</summary>
internal sealed class EffectVoice : Voice
{
    private readonly SoundEffectInstance _instance;

    public EffectVoice(int id, SoundEffect effect, float volume, bool loop)
        : base(id)
    {
        _instance = effect.CreateInstance();
        _instance.Volume = volume;
        _instance.IsLooped = loop;
        try
        {
            _instance.Play();
        }
        catch
        {
            _instance.Dispose();
            throw;
        }
    }

    public override bool IsPlaying => _instance.State == SoundState.Playing;

    public override float Volume
    {
        set => _instance.Volume = value;
    }

    public override void Dispose()
    {
        _instance.Stop();
        _instance.Dispose();
    }
}
