namespace Tetherline.Engine.Platform;

/// <summary>
/// The diagnostic log: timestamped lines to a file (and optionally to standard error).
/// It can be switched off as a whole; errors are still counted so tests can see them.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    private readonly object _gate = new();
    private TextWriter? _file;
    private readonly bool _echo;

    public DiagnosticLog(string? filePath = null, bool echoToStderr = false)
    {
        _echo = echoToStderr;
        if (filePath != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public bool Enabled { get; set; } = true;
    public int ErrorCount { get; private set; }

    /// <summary>The last lines written, newest last; kept for tests and the report.</summary>
    public List<string> Recent { get; } = new();

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message)
    {
        lock (_gate) ErrorCount++;
        Write("error", message);
    }

    private void Write(string level, string message)
    {
        if (!Enabled) return;
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}";
        lock (_gate)
        {
            Recent.Add(line);
            if (Recent.Count > 200) Recent.RemoveAt(0);
            _file?.WriteLine(line);
            if (_echo) Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
