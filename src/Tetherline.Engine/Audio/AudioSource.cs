using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Audio;

/// <summary>
/// A source the game plays one-shots on. A muted source still accepts them and counts them,
/// but nothing is heard; unmuting does not replay what was missed.
/// </summary>
public sealed class AudioSource : Component
{
    public bool Mute { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>One-shots accepted so far (heard or muted).</summary>
    public int OneShotCount { get; private set; }

    /// <summary>One-shots that actually reached the device.</summary>
    public int AudibleCount { get; private set; }

    public AudioClip? LastClip { get; private set; }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null) return;
        OneShotCount++;
        LastClip = clip;
        if (Mute || !IsActiveAndEnabled) return;
        AudibleCount++;
        World.Audio.PlayOneShot(clip, Volume);
    }
}
