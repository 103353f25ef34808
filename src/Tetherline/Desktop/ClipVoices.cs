using Raylib_cs;
using Tetherline.Engine.Audio;

namespace Tetherline.Desktop;

/// <summary>
/// One clip on the sound device: the loaded sound and a few aliases sharing its samples, played
/// in turn so quick repeats overlap instead of cutting each other off. Kept in <see cref="AudioClip.HostHandle"/>.
/// </summary>
public sealed class ClipVoices
{
    internal ClipVoices(RaylibAudioDevice owner, Sound[] voices)
    {
        Owner = owner;
        Voices = voices;
    }

    internal RaylibAudioDevice Owner { get; }

    /// <summary>The sound itself first, then its aliases.</summary>
    internal Sound[] Voices { get; }

    private int _next;

    internal Sound TakeNext()
    {
        var s = Voices[_next];
        _next = (_next + 1) % Voices.Length;
        return s;
    }
}
