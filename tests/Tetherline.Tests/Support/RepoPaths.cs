namespace Tetherline.Tests.Support;

/// <summary>Finds the repository and the built game next to the tests.</summary>
public static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tetherline.slnx"))) return d.FullName;
            throw new DirectoryNotFoundException("Tetherline.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The game's built assembly, of the same configuration as the tests.</summary>
    public static string GameAssembly
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // .../bin/<Config>/net10.0/
            var path = Path.Combine(Root, "src", "Tetherline", "bin", config, "net10.0", "Tetherline.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("the game is not built", path);
            return path;
        }
    }
}
