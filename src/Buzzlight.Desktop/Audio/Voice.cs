namespace Buzzlight.Desktop.Audio;

/// <summary>One sound the backend is playing, under the number the engine knows it by.</summary>
internal abstract class Voice : IDisposable
{
    protected Voice(int id)
    {
        Id = id;
    }

    public int Id { get; }

    public abstract bool IsPlaying { get; }

    public abstract float Volume { set; }

    /// <summary>Once a frame, on the game thread.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Stops the sound and gives its device resources back.</summary>
    public abstract void Dispose();
}
