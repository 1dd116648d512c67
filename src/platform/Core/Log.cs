namespace Polyguard.Platform.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: plain lines, warnings and errors, to standard error, an optional file and any listeners.</summary>
public sealed class Log : IDisposable
{
    readonly List<(LogLevel Level, string Text)> recent = new();
    TextWriter? file;

    /// <summary>Write to standard error (off in tests that keep the output clean).</summary>
    public bool EchoToStandardError { get; set; } = true;

    /// <summary>How many lines are kept for <see cref="Recent"/>.</summary>
    public int RecentCapacity { get; set; } = 2000;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    /// <summary>The last lines written, oldest first; tests read these.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Recent => recent;

    /// <summary>Raised for each line, on the writing thread.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Also appends every line to this file; failure to open is reported and logging goes on.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception ex)
        {
            file = null;
            Warning($"Log file '{path}' could not be opened: {ex.Message}");
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var (l, t) in recent)
            if (t == text && (level == null || l == level)) return true;
        return false;
    }

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        if (recent.Count >= RecentCapacity) recent.RemoveRange(0, recent.Count / 2);
        recent.Add((level, text));
        var line = level switch { LogLevel.Warning => "warning: " + text, LogLevel.Error => "error: " + text, _ => text };
        if (EchoToStandardError) Console.Error.WriteLine(line);
        try { file?.WriteLine(line); } catch (IOException) { file = null; }
        Written?.Invoke(level, text);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
