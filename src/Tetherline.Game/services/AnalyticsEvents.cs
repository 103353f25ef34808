namespace Tetherline.Game.services;

/// <summary>Where analytics events go. Until the analytics controller takes this over they are only noted in the debug output.</summary>
public static class AnalyticsEvents
{
    private static IAnalyticsEvents _current = new AnalyticsNotConnected();

    public static IAnalyticsEvents Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Goes back to noting events in the debug output.</summary>
    public static void Disconnect() => _current = new AnalyticsNotConnected();
}
