namespace Buzzlight.SoundGen;

/// <summary>
/// A mono buffer that notes are mixed into. A looping track wraps every tail past the end
/// back to the start, so the last bar rings into the first and the loop joins without a seam.
/// </summary>
public sealed class Track
{
    public Track(int sampleRate, double seconds, bool looping)
    {
        SampleRate = sampleRate;
        Looping = looping;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Looping { get; }

    public float[] Samples { get; }

    public void Note(Instrument instrument, double start, double held, double midi, double gain)
    {
        double frequency = Waveform.Midi(midi);
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Ceiling(instrument.Envelope.Length(held) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double value = gain * instrument.Envelope.Level(t, held) * instrument.Tone(t, frequency);
            Add(first + i, value);
        }
    }

    /// <summary>Mixes one sample at an index, wrapping on a loop and dropping past the end otherwise.</summary>
    public void Add(int index, double value)
    {
        if (Looping)
        {
            index %= Samples.Length;
        }
        else if (index >= Samples.Length)
        {
            return;
        }

        Samples[index] += (float)value;
    }
}
