namespace Buzzlight.SoundGen;

/// <summary>A voice that can play a note of a given pitch and length.</summary>
public abstract class Instrument
{
    protected Instrument(Envelope envelope)
    {
        Envelope = envelope;
    }

    public Envelope Envelope { get; }

    /// <summary>Sample of a note <paramref name="t"/> seconds after it started, before the envelope.</summary>
    public abstract double Tone(double t, double frequency);
}
