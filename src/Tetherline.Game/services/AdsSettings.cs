using Tetherline.Game.platform;

namespace Tetherline.Game.services;

/// <summary>
/// The ad account's settings, read from Content/services/ads.json: the app and rewarded-video unit
/// ids and the two mediation partners that are told the player consented.
/// </summary>
public sealed record AdsSettings
{
    public required string AppId { get; init; }
    public required string VideoId { get; init; }

    /// <summary>The partner that takes consent as a meta-data flag, and that flag's name.</summary>
    public required string MetaDataConsentPartner { get; init; }
    public required string MetaDataConsentKey { get; init; }

    /// <summary>The partner that takes consent as its plain consent flag.</summary>
    public required string ConsentFlagPartner { get; init; }

    public static string DefaultPath => SettingsFile.InContent("services", "ads.json");

    public static AdsSettings LoadDefault() => Load(DefaultPath);

    public static AdsSettings Load(string path)
    {
        var root = SettingsFile.ReadObject(path);
        return new AdsSettings
        {
            AppId = SettingsFile.Text(root, "appId", path),
            VideoId = SettingsFile.Text(root, "videoId", path),
            MetaDataConsentPartner = SettingsFile.Text(root, "metaDataConsentPartner", path),
            MetaDataConsentKey = SettingsFile.Text(root, "metaDataConsentKey", path),
            ConsentFlagPartner = SettingsFile.Text(root, "consentFlagPartner", path),
        };
    }
}
