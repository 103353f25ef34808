namespace Tetherline.Engine.Platform;

/// <summary>Opens a web address in the desktop's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false, and opens nothing, for anything but a well-formed https address.</summary>
    bool Open(string url);
}
