using Raylib_cs;
using Tetherline.Engine.Audio;

namespace Tetherline.Desktop;

/// <summary>
/// Plays the game's one-shots on the machine's sound output. A clip is turned into a sound on its
/// first play; each clip gets <see cref="VoicesPerClip"/> voices so up to that many copies overlap,
/// the oldest being restarted after that. Use <see cref="TryOpen"/>: without a device there is none.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly List<AudioClip> _loaded = new();
    private bool _closed;

    private RaylibAudioDevice() { }

    /// <summary>Opens the default sound output, or returns null (and leaves nothing open) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public bool IsReal => true;

    /// <summary>Clips uploaded so far.</summary>
    public int LoadedClipCount => _loaded.Count;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (_closed || clip.Samples.Length == 0) return;
        if (clip.HostHandle is not ClipVoices voices || voices.Owner != this) voices = Load(clip);
        var sound = voices.TakeNext();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    private ClipVoices Load(AudioClip clip)
    {
        Sound sound;
        unsafe
        {
            fixed (short* p = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = p,
                };
                // The sound takes its own converted copy of the samples.
                sound = Raylib.LoadSoundFromWave(wave);
            }
        }
        var all = new Sound[VoicesPerClip];
        all[0] = sound;
        for (int i = 1; i < all.Length; i++) all[i] = Raylib.LoadSoundAlias(sound);
        var voices = new ClipVoices(this, all);
        clip.HostHandle = voices;
        _loaded.Add(clip);
        return voices;
    }

    /// <summary>Frees every sound and closes the device; later one-shots are ignored.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        for (int i = 0; i < _loaded.Count; i++)
        {
            if (_loaded[i].HostHandle is not ClipVoices v || v.Owner != this) continue;
            for (int k = 1; k < v.Voices.Length; k++) Raylib.UnloadSoundAlias(v.Voices[k]);
            Raylib.UnloadSound(v.Voices[0]);
            _loaded[i].HostHandle = null;
        }
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
