namespace Tetherline.Game.platform.ads;

/// <summary>How the stand-in ad network answers a load.</summary>
public enum AdFillKind
{
    /// <summary>Every load fills.</summary>
    Always,

    /// <summary>Nothing ever loads.</summary>
    Never,

    /// <summary>Each load fills with a fixed probability.</summary>
    Rate,
}
