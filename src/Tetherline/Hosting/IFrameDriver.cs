using Tetherline.Engine.Scene;

namespace Tetherline.Hosting;

/// <summary>Something that acts on the game before each tick: scripted input, the built-in driver.</summary>
public interface IFrameDriver
{
    /// <summary>Called before tick number <paramref name="frame"/> (1-based) runs.</summary>
    void BeforeTick(World world, long frame);
}
