namespace Tetherline.Engine.Audio;

/// <summary>
/// A short sound: mono 16-bit samples at a sample rate. The game makes or loads the samples;
/// the host turns them into a playable sound on first use.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float LengthSeconds => Samples.Length / (float)SampleRate;

    /// <summary>Set by the host to its own handle of the uploaded sound.</summary>
    public object? HostHandle { get; set; }
}
