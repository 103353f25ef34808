using BenchmarkDotNet.Attributes;
using Tetherline.Game.platform.art;

namespace Tetherline.Bench;

/// <summary>
/// Start-up cost of the painted art: the 44 catalogue cars one after another, and the whole
/// <see cref="GameArt"/> load (files read, cars painted on the thread pool, road, scenery and posts).
/// </summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    private string _folder = "";
    private IReadOnlyList<CarLook> _looks = Array.Empty<CarLook>();
    private readonly CarArtist _artist = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = FindArtFolder();
        _looks = CarLooks.Load(Path.Combine(_folder, GameArt.CarsFile));
    }

    [Benchmark]
    public int PaintAllCarsInOrder()
    {
        int pixels = 0;
        for (int i = 0; i < _looks.Count; i++) pixels += _artist.Paint(_looks[i]).Body.Image.Width;
        return pixels;
    }

    [Benchmark]
    public GameArt LoadGameArt() => GameArt.Load(_folder);

    private static string FindArtFolder()
    {
        if (Directory.Exists(GameArt.DefaultFolder)) return GameArt.DefaultFolder;
        // Benchmark runs start from a generated project; fall back to the sources.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "src", "Tetherline.Game", "Content", "art");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("the art files were not found above " + AppContext.BaseDirectory);
    }
}
