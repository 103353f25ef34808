namespace Tetherline.Cli;

/// <summary>A bad command line or input file: one clear line for the user, exit code 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
