namespace Tetherline.Game.platform.ads;

/// <summary>
/// What a load asks the ad network for. The game only ever sends plain requests: no targeting
/// keywords and no test devices.
/// </summary>
public sealed class AdRequest
{
    private static readonly string[] None = Array.Empty<string>();

    public AdRequest() : this(None, None) { }

    public AdRequest(IReadOnlyList<string> keywords, IReadOnlyList<string> testDevices)
    {
        Keywords = keywords ?? throw new ArgumentNullException(nameof(keywords));
        TestDevices = testDevices ?? throw new ArgumentNullException(nameof(testDevices));
    }

    public IReadOnlyList<string> Keywords { get; }
    public IReadOnlyList<string> TestDevices { get; }

    public bool IsPlain => Keywords.Count == 0 && TestDevices.Count == 0;
}
