using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Ui;

/// <summary>
/// A self-contained clip standing in for a video: after a short preparation it plays for
/// <see cref="Duration"/> seconds, painting each frame into <see cref="OutputTexture"/> (a moving
/// gradient, a car circling its post on a tether, the seconds left and a progress bar).
/// It advances only while its object is active and the component enabled; switching it off pauses it.
/// </summary>
public sealed class VideoPlayer : Component
{
    // 3 x 5 cell digits, one row of three bits per line, top row first.
    private static readonly ushort[] Digits =
    {
        0b111_101_101_101_111, 0b010_110_010_010_111, 0b111_001_111_100_111, 0b111_001_111_001_111,
        0b101_101_111_001_001, 0b111_100_111_001_111, 0b111_100_111_101_111, 0b111_001_001_001_001,
        0b111_101_111_101_111, 0b111_101_111_001_111,
    };

    private bool _preparing;
    private float _prepareLeft;
    private bool _playWhenPrepared;
    private long _paintedFrame = -1;
    private bool _playOnAwake;
    private bool _startedByItself;

    public int Width { get; set; } = 270;
    public int Height { get; set; } = 480;

    /// <summary>Length of the clip in seconds.</summary>
    public float Duration { get; set; } = 6f;

    /// <summary>Seconds between asking to prepare and being ready.</summary>
    public float PrepareSeconds { get; set; } = 0.4f;

    public float FrameRate { get; set; } = 30f;
    public bool Looping { get; set; }

    /// <summary>Starts playing by itself the first time its object is active (at once if it already is).</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set
        {
            _playOnAwake = value;
            if (value && SceneObject != null && SceneObject.ActiveInHierarchy) StartByItselfOnce();
        }
    }

    public bool IsPrepared { get; private set; }

    /// <summary>Time is running: prepared, started and not yet at the end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The picture of the current frame; null until the clip is prepared.</summary>
    public PixelImage? OutputTexture { get; private set; }

    public event Action<VideoPlayer>? Prepared;

    /// <summary>The end of the clip was reached (each time round when looping).</summary>
    public event Action<VideoPlayer>? Finished;

    internal override void OnHierarchyActivityChanged(bool active)
    {
        if (active) StartByItselfOnce();
    }

    private void StartByItselfOnce()
    {
        if (!_playOnAwake || _startedByItself) return;
        _startedByItself = true;
        Play();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        // A copy starts unprepared and will paint into a picture of its own.
        OutputTexture = null;
        IsPrepared = false;
        IsPlaying = false;
        _preparing = false;
        _playWhenPrepared = false;
        _startedByItself = false;
        _paintedFrame = -1;
        Time = 0f;
    }

    public void Prepare()
    {
        if (IsPrepared || _preparing) return;
        if (Width <= 0 || Height <= 0 || Duration <= 0f) throw new InvalidOperationException("a clip needs a positive size and duration");
        _preparing = true;
        _prepareLeft = PrepareSeconds;
    }

    /// <summary>Plays from the current time; prepares first when needed.</summary>
    public void Play()
    {
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        if (Time >= Duration) Time = 0f;
        IsPlaying = true;
    }

    public void Pause()
    {
        IsPlaying = false;
        _playWhenPrepared = false;
    }

    /// <summary>Stops and rewinds; the clip stays prepared.</summary>
    public void Stop()
    {
        Pause();
        Time = 0f;
        if (OutputTexture != null) Paint();
    }

    internal void Advance(float dt)
    {
        if (_preparing)
        {
            _prepareLeft -= dt;
            if (_prepareLeft > 0f) return;
            _preparing = false;
            IsPrepared = true;
            OutputTexture = new PixelImage(Width, Height);
            Paint();
            Prepared?.Invoke(this);
            if (_playWhenPrepared) { _playWhenPrepared = false; IsPlaying = true; }
            return;
        }
        if (!IsPlaying) return;
        Time += dt;
        if (Time >= Duration)
        {
            if (Looping) Time %= Duration;
            else { Time = Duration; IsPlaying = false; }
            PaintIfNewFrame();
            Finished?.Invoke(this);
            return;
        }
        PaintIfNewFrame();
    }

    private void PaintIfNewFrame()
    {
        long frame = (long)(Time * FrameRate);
        if (frame != _paintedFrame || !IsPlaying) Paint();
    }

    private void Paint()
    {
        var img = OutputTexture!;
        _paintedFrame = (long)(Time * FrameRate);
        int w = img.Width, h = img.Height;
        var px = img.Pixels;
        float t = Time;
        float phase = t / Duration;

        // Sky-to-road gradient whose hue drifts as the clip plays.
        for (int y = 0; y < h; y++)
        {
            float v = y / (float)h;
            byte r = Channel(0.15f + 0.25f * v + 0.15f * MathF.Sin(t * 0.9f));
            byte g = Channel(0.20f + 0.30f * (1f - v) + 0.10f * MathF.Sin(t * 0.7f + 1f));
            byte b = Channel(0.45f + 0.35f * (1f - v));
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                int i = row + x * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
            }
        }

        // A car swinging round its hook post on the tether.
        float cx = w * 0.5f, cy = h * 0.55f, radius = w * 0.3f;
        float angle = t * 2.4f;
        float carX = cx + MathF.Cos(angle) * radius, carY = cy + MathF.Sin(angle) * radius;
        Line(px, w, h, cx, cy, carX, carY, 230, 230, 240);
        Disc(px, w, h, cx, cy, w * 0.035f, 250, 250, 250);
        Box(px, w, h, (int)(carX - w * 0.04f), (int)(carY - w * 0.04f), (int)(carX + w * 0.04f), (int)(carY + w * 0.04f), 240, 80, 60);

        // Seconds left, large, near the top.
        int left = (int)MathF.Ceiling(Duration - t);
        if (left < 0) left = 0;
        int cell = Math.Max(2, w / 18);
        int digitCount = left >= 100 ? 3 : left >= 10 ? 2 : 1;
        int totalW = digitCount * 4 * cell - cell;
        int x0 = (w - totalW) / 2, y0 = h / 10;
        for (int d = digitCount - 1, value = left; d >= 0; d--, value /= 10)
            DrawDigit(px, w, h, value % 10, x0 + d * 4 * cell, y0, cell);

        // Progress along the bottom edge.
        int barH = Math.Max(2, h / 60);
        Box(px, w, h, 0, h - barH, (int)(w * phase), h, 255, 210, 60);
        img.MarkChanged();
    }

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);

    private static void Box(byte[] px, int w, int h, int x0, int y0, int x1, int y1, byte r, byte g, byte b)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0); x1 = Math.Min(w, x1); y1 = Math.Min(h, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * w + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
            }
    }

    private static void Disc(byte[] px, int w, int h, float cx, float cy, float radius, byte r, byte g, byte b)
    {
        int x0 = (int)(cx - radius), x1 = (int)(cx + radius) + 1, y0 = (int)(cy - radius), y1 = (int)(cy + radius) + 1;
        float r2 = radius * radius;
        for (int y = Math.Max(0, y0); y < Math.Min(h, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(w, x1); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy > r2) continue;
                int i = (y * w + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
            }
    }

    private static void Line(byte[] px, int w, int h, float ax, float ay, float bx, float by, byte r, byte g, byte b)
    {
        int steps = (int)MathF.Max(MathF.Abs(bx - ax), MathF.Abs(by - ay)) + 1;
        for (int s = 0; s <= steps; s++)
        {
            float k = s / (float)steps;
            int x = (int)(ax + (bx - ax) * k), y = (int)(ay + (by - ay) * k);
            Box(px, w, h, x - 1, y - 1, x + 1, y + 1, r, g, b);
        }
    }

    private static void DrawDigit(byte[] px, int w, int h, int digit, int x0, int y0, int cell)
    {
        ushort bits = Digits[digit];
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 3; col++)
            {
                if ((bits >> (14 - (row * 3 + col)) & 1) == 0) continue;
                Box(px, w, h, x0 + col * cell, y0 + row * cell, x0 + (col + 1) * cell, y0 + (row + 1) * cell, 255, 255, 255);
            }
    }
}
