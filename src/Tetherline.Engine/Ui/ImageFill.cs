namespace Tetherline.Engine.Ui;

/// <summary>How an image shows less than its whole picture when its fill amount is below 1.</summary>
public enum ImageFill : byte
{
    /// <summary>The whole picture, whatever the fill amount.</summary>
    None,

    /// <summary>Revealed from the left edge.</summary>
    Horizontal,

    /// <summary>Revealed from the bottom edge.</summary>
    Vertical,

    /// <summary>Revealed clockwise from twelve o'clock.</summary>
    Radial,
}
