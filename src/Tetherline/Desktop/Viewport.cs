using System.Numerics;

namespace Tetherline.Desktop;

/// <summary>
/// Where the 9:16 game picture sits in a window of any size: the largest centred rectangle of
/// that shape, with bars on the other sides. Canvas units run 0..ReferenceWidth across it.
/// </summary>
public readonly record struct Viewport(float X, float Y, float Width, float Height)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const float Aspect = ReferenceWidth / ReferenceHeight;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        float w = windowWidth, h = windowHeight;
        if (w / h > Aspect)
        {
            float vw = h * Aspect;
            return new Viewport((w - vw) / 2f, 0f, vw, h);
        }
        float vh = w / Aspect;
        return new Viewport(0f, (h - vh) / 2f, w, vh);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Width / ReferenceWidth;

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(X + canvas.X * Scale, Y + canvas.Y * Scale);

    public bool Contains(Vector2 window) => window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
