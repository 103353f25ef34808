namespace Tetherline.Engine.Audio;

/// <summary>Used headless and on machines without a sound device: accepts every call, plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReal => false;

    /// <summary>How many one-shots were asked for, muted or not; tests read it.</summary>
    public int PlayCount { get; private set; }

    public AudioClip? LastClip { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        PlayCount++;
        LastClip = clip;
    }
}
