using Tetherline.Engine.Audio;
using Tetherline.Engine.Scene;

namespace Tetherline.Game.game;

/// <summary>
/// Plays the short sound effects as one-shots on two sources, so they overlap: <see cref="au"/> for
/// the interface and the world, <see cref="au2"/> for the car's drift sounds.
/// </summary>
public sealed class SoundController : Behaviour
{
    public static SoundController? instance;

    /// <summary>1 once the engine-start sound played on this visit of the begin screen.</summary>
    public static int playstartcar;

    /// <summary>The clips in the order of <see cref="soundGame"/> (scene data).</summary>
    public AudioClip?[] clips = new AudioClip?[24];

    public AudioSource? au;
    public AudioSource? au2;

    /// <summary>Reports a clicked button to analytics; set when analytics exists.</summary>
    public static Action? ButtonClickReported;

    protected override void Awake() => instance = this;

    public void PlaySound(soundGame currentSound)
    {
        var self = instance;
        if (self == null) return;
        int i = (int)currentSound;
        if (i < 0 || i >= self.clips.Length) return;
        var source = i is >= 5 and <= 17 ? au2 : au;
        source?.PlayOneShot(self.clips[i]);
        if (currentSound == soundGame.buttonclick) ButtonClickReported?.Invoke();
    }
}
