/*
 * Renders the sound effects as 16-bit samples and returns them in a table indexed by soundGame.
 * MakeAll calls Tone for the pitch sweeps, and Chime and Siren for the two sounds that need their
 * own shape; all of them pass their samples through ToSample. One random stream serves the whole
 * table, so the order and length of the tones affect the noise in later ones.
 */
using Tetherline.Engine.Audio;
using Tetherline.Engine.Platform;
using Tetherline.Game.game;

namespace Tetherline.Game.platform.audio;

/// <summary>
/// Makes the game's sound effects from a few oscillators and noise, so the game ships no audio
/// files: clicks, crashes, the gem chime, tyre squeals, the engine start, a siren and horns.
/// </summary>
public static class SoundSynth
{
    public const int Rate = 22050;

    public static AudioClip?[] MakeAll(ulong seed)
    {
        var random = new GameRandom(seed);
        // Slots that no line below fills stay null, so callers must expect gaps.
        var clips = new AudioClip?[24];
        clips[(int)soundGame.buttonclick] = Tone("click", 0.06f, 1200f, 600f, 0.5f, Wave.Square, random, noise: 0f);
        // Numbered sounds fill neighbouring slots, so their soundGame values must stay
        // consecutive. The three crashes grow longer and deeper: the last runs 0.9 s and starts at
        // 100 Hz.
        for (int i = 0; i < 3; i++)
            clips[(int)soundGame.crash1 + i] = Tone("crash" + (i + 1), 0.7f + 0.1f * i, 140f - 20f * i, 40f, 0.9f, Wave.Saw, random, noise: 0.85f);
        clips[(int)soundGame.diamondpickup] = Chime(random);
        for (int i = 0; i < 5; i++)
            clips[(int)soundGame.drift1thang + i] = Tone("drift" + (i + 1), 0.35f, 900f + 90f * i, 700f + 60f * i, 0.35f, Wave.Sine, random, noise: 0.45f);
        for (int i = 0; i < 3; i++)
            clips[(int)soundGame.driftcong1 + i] = Tone("orbit" + (i + 1), 0.6f, 1100f + 120f * i, 800f, 0.35f, Wave.Sine, random, noise: 0.5f);
        for (int i = 0; i < 5; i++)
            clips[(int)soundGame.drift1thangnormal + i] = Tone("squeal" + (i + 1), 0.25f, 1500f + 100f * i, 1300f, 0.25f, Wave.Sine, random, noise: 0.3f);
        clips[(int)soundGame.startcar] = Tone("startcar", 0.9f, 55f, 140f, 0.6f, Wave.Saw, random, noise: 0.1f);
        clips[(int)soundGame.policecar] = Siren();
        for (int i = 0; i < 4; i++)
            clips[(int)soundGame.car1 + i] = Tone("car" + (i + 1), 0.35f, 330f + 70f * i, 320f + 70f * i, 0.4f, Wave.Square, random, noise: 0f);
        return clips;
    }

    private enum Wave { Sine, Square, Saw }

    private static AudioClip Tone(string name, float seconds, float f0, float f1, float volume, Wave wave, GameRandom random, float noise)
    {
        int n = (int)(seconds * Rate);
        var s = new short[n];
        double phase = 0;
        float lowNoise = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float f = f0 + (f1 - f0) * t;
            // Phase is counted in cycles and added up sample by sample, so the wave stays unbroken
            // while the pitch glides. At 1200 Hz each sample adds about 0.054 of a cycle.
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float osc = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                _ => 2f * p - 1f,
            };
            // Moves 35% of the way to a new random value, which smooths the hiss. The draw is made
            // even when noise is 0, so silent noise still advances the shared stream.
            lowNoise += (random.Range(-1f, 1f) - lowNoise) * 0.35f;
            // A rise over 5 ms, about 110 samples, avoids a click at the start; the power curve
            // then falls to about a third at half time and near zero at the end.
            float env = MathF.Min(1f, i / (0.005f * Rate)) * MathF.Pow(1f - t, 1.6f);
            s[i] = ToSample(((1f - noise) * osc + noise * lowNoise * 1.6f) * env * volume);
        }
        return new AudioClip(name, s, Rate);
    }

    private static AudioClip Chime(GameRandom random)
    {
        float[] notes = { 1046.5f, 1318.5f, 1568f };
        int n = (int)(0.45f * Rate);
        var s = new short[n];
        for (int i = 0; i < n; i++)
        {
            float v = 0f;
            for (int k = 0; k < notes.Length; k++)
            {
                // Notes enter 0.07 s apart and ring on over each other, each timed from its own
                // start.
                int start = (int)(k * 0.07f * Rate);
                if (i < start) continue;
                float local = (i - start) / (float)Rate;
                v += MathF.Sin(local * notes[k] * MathF.Tau) * MathF.Exp(-local * 9f);
            }
            // Three notes at full level add up to at most 3, so 0.3 keeps the peak below 1.
            s[i] = ToSample(v * 0.3f);
        }
        return new AudioClip("diamond", s, Rate);
    }

    private static AudioClip Siren()
    {
        int n = (int)(1.2f * Rate);
        var s = new short[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The pitch swings between 500 and 1000 Hz, 1.6 times a second.
            float f = 750f + 250f * MathF.Sin(t * MathF.Tau * 1.6f);
            phase += f / Rate;
            // Fades in over 0.05 s and out over the last 0.1 s, so neither end clicks.
            float env = MathF.Min(1f, t * 20f) * MathF.Min(1f, (n - i) / (0.1f * Rate));
            s[i] = ToSample(MathF.Sin((float)(phase % 1.0) * MathF.Tau) * 0.3f * env);
        }
        return new AudioClip("siren", s, Rate);
    }

    /// <summary>
    /// Clamping before the cast to short matters: a level beyond 1 is held at the limit instead of
    /// wrapping round to the opposite sign.
    /// </summary>
    private static short ToSample(float v) => (short)Math.Clamp((int)(v * 32767f), short.MinValue, short.MaxValue);
}
