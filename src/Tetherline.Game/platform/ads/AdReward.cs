namespace Tetherline.Game.platform.ads;

/// <summary>The reward the ad network reports for a video watched to the end, as set up on its ad unit.</summary>
public readonly record struct AdReward(string Type, double Amount);
