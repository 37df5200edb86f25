namespace Buzzlight.Engine;

/// <summary>Removes the object <see cref="AudioSystem.PlayClipAtPoint"/> made once its sound has ended.</summary>
internal sealed class OneShotAudio : Component, IUpdatable
{
    public AudioSource? Source { get; set; }

    public void Update()
    {
        if (Source == null || !Source.IsPlaying)
        {
            Runtime.Destroy(GameObject);
        }
    }
}
