namespace Polyguard.Desktop;

/// <summary>A command line that cannot be run; the message says what is wrong, for standard error.</summary>
public sealed class CommandLineException(string message) : Exception(message)
{
    /// <summary>The process exit code for a bad command line.</summary>
    public const int ExitCode = 2;
}
