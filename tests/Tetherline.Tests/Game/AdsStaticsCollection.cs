namespace Tetherline.Tests.Game;

/// <summary>Tests that set AdsControll.THIS or the analytics sink run alone: both are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsStaticsCollection
{
    public const string Name = "ads statics";
}
