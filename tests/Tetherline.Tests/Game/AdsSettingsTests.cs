/*
 * Checks the two ad settings loaders against the shipped files and against broken ones written to
 * a temporary folder. The shipped-file tests pin values and ranges the game relies on. The
 * broken-file tests compare message text, so rewording a loader's error means changing the
 * expected strings here too.
 */
using Tetherline.Game.platform.ads;
using Tetherline.Game.services;
using Tetherline.Tests.Support;

namespace Tetherline.Tests.Game;

public class AdsSettingsTests
{
    [Fact]
    public void TheShippedAdSettingsHoldDistinctIdsAndTwoPartners()
    {
        var s = AdsSettings.LoadDefault();

        Assert.False(string.IsNullOrWhiteSpace(s.AppId));
        Assert.False(string.IsNullOrWhiteSpace(s.VideoId));
        Assert.NotEqual(s.AppId, s.VideoId);
        // The two partners receive consent in different ways, one by a metadata key and one by a
        // flag, so they must not be the same name.
        Assert.NotEqual(s.MetaDataConsentPartner, s.ConsentFlagPartner);
        Assert.False(string.IsNullOrWhiteSpace(s.MetaDataConsentKey));
    }

    [Fact]
    public void TheShippedNetworkPlaysAFiveSecondClipAfterAShortLoad()
    {
        var s = RewardedVideoNetworkSettings.LoadDefault();

        Assert.Equal(5f, s.ClipSeconds);
        Assert.InRange(s.LoadDelayMs, 1, 5000);
        Assert.InRange(s.PrepareSeconds, 0f, 1f);
        Assert.True(s.SortingOrder >= 100, "the video must sit above the game's canvases");
    }

    [Theory]
    [InlineData("{ \"videoId\": \"v\", \"metaDataConsentPartner\": \"a\", \"metaDataConsentKey\": \"k\", \"consentFlagPartner\": \"b\" }", "'appId' must be a non-empty text")]
    [InlineData("{ \"appId\": \"\", \"videoId\": \"v\", \"metaDataConsentPartner\": \"a\", \"metaDataConsentKey\": \"k\", \"consentFlagPartner\": \"b\" }", "'appId' must be a non-empty text")]
    [InlineData("{ \"appId\": \"a\", \"videoId\": 7, \"metaDataConsentPartner\": \"a\", \"metaDataConsentKey\": \"k\", \"consentFlagPartner\": \"b\" }", "'videoId' must be a non-empty text")]
    [InlineData("[1, 2]", "must hold one JSON object")]
    [InlineData("{ \"appId\": ", "is not valid JSON")]
    public void ABrokenAdSettingsFileNamesTheFault(string json, string expected)
    {
        using var dir = new TempDir();
        string path = dir.File("ads.json");
        File.WriteAllText(path, json);

        // ThrowsAny accepts any exception type, so malformed JSON and a wrong member need not fail
        // with the same one; the message must still hold the path and the fault.
        var e = Assert.ThrowsAny<Exception>(() => AdsSettings.Load(path));

        Assert.Contains(path, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("loadDelayMs", "-1", "'loadDelayMs' must be a whole number from 0 to 60000")]
    [InlineData("loadDelayMs", "2.5", "'loadDelayMs' must be a whole number from 0 to 60000")]
    [InlineData("clipSeconds", "0", "'clipSeconds' must be a number from 0.5 to 120")]
    [InlineData("rewardType", "\"\"", "'rewardType' must be a non-empty text")]
    public void ABrokenNetworkSettingsFileNamesTheFault(string member, string value, string expected)
    {
        using var dir = new TempDir();
        string path = dir.File("ads-network.json");
        // Starting from the shipped file keeps the other members valid, so the error can only come
        // from the one member replaced below.
        string shipped = File.ReadAllText(RewardedVideoNetworkSettings.DefaultPath);
        var doc = System.Text.Json.Nodes.JsonNode.Parse(shipped)!.AsObject();
        // The value is parsed as JSON rather than stored as text: -1 becomes a number and a pair
        // of quotes becomes an empty string. Storing the raw text would test a wrong type instead
        // of a wrong range.
        doc[member] = System.Text.Json.Nodes.JsonNode.Parse(value);
        File.WriteAllText(path, doc.ToJsonString());

        var e = Assert.Throws<InvalidDataException>(() => RewardedVideoNetworkSettings.Load(path));

        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AMissingSettingsFileSaysWhichOne()
    {
        using var dir = new TempDir();
        string path = dir.File("nowhere.json");

        var e = Assert.Throws<FileNotFoundException>(() => AdsSettings.Load(path));

        Assert.Contains(path, e.Message);
    }
}
