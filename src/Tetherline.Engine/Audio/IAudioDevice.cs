namespace Tetherline.Engine.Audio;

/// <summary>What the host's sound output offers the engine.</summary>
public interface IAudioDevice
{
    bool IsReal { get; }

    /// <summary>Starts a clip from the beginning, overlapping whatever already plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
