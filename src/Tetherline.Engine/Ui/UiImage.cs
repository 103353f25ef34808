using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;

namespace Tetherline.Engine.Ui;

/// <summary>A sprite (tinted by <see cref="Color"/>) or, without a sprite, a plain colour rectangle.</summary>
public sealed class UiImage : Widget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Fits the sprite inside the rectangle at its own aspect ratio, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>Part of the picture shown, 0..1, when <see cref="Fill"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = GameMath.Clamp01(value);
    }
}
