using System.Text;

namespace Polyguard.Platform.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log: plain lines, warnings and errors, to standard error, an optional file and any listeners.
/// The outputs fold repeated lines (see <see cref="LogFold"/>) and the file stops at <see cref="FileCap"/>
/// bytes a session; listeners, <see cref="Recent"/> and the counts see every line.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Bytes the log file may take in one session (a stuck loop must not fill the disk).</summary>
    public const long DefaultFileCap = 4 * 1024 * 1024;

    readonly List<(LogLevel Level, string Text)> recent = new();
    readonly LogFold fold = new();
    readonly List<string> summaries = new();
    TextWriter? file;
    string? filePath;
    long fileBytes;

    /// <summary>Write to standard error (off in tests that keep the output clean).</summary>
    public bool EchoToStandardError { get; set; } = true;

    /// <summary>How many lines are kept for <see cref="Recent"/>.</summary>
    public int RecentCapacity { get; set; } = 2000;

    /// <summary>The per-session cap on the log file, in bytes; set before <see cref="OpenFile"/>.</summary>
    public long FileCap { get; set; } = DefaultFileCap;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    /// <summary>The last lines written, oldest first; tests read these.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Recent => recent;

    /// <summary>Raised for each line, on the writing thread.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>
    /// Also writes to this file from now on. The previous session's file is kept beside it (as
    /// "Name.1.ext", replacing the one before); failure to open is reported and logging goes on.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (File.Exists(full)) File.Move(full, PreviousPathOf(full), overwrite: true);
            file = new StreamWriter(full, append: false, new UTF8Encoding(false)) { AutoFlush = true };
            filePath = full;
            fileBytes = 0;
        }
        catch (Exception ex)
        {
            file = null;
            Warning($"Log file '{path}' could not be opened: {ex.Message}");
        }
    }

    /// <summary>Where <see cref="OpenFile"/> keeps the previous session's file: "Polyguard.log" becomes "Polyguard.1.log".</summary>
    public static string PreviousPathOf(string path)
        => Path.Join(Path.GetDirectoryName(path), Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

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
        if (fold.Admit(level, text, summaries))
        {
            EmitSummaries();
            Emit(Line(level, text));
        }
        Written?.Invoke(level, text);
    }

    /// <summary>A line as the outputs show it: warnings and errors say so first.</summary>
    internal static string Line(LogLevel level, string text)
        => level switch { LogLevel.Warning => "warning: " + text, LogLevel.Error => "error: " + text, _ => text };

    void EmitSummaries()
    {
        foreach (var s in summaries) Emit(s);
        summaries.Clear();
    }

    void Emit(string line)
    {
        if (EchoToStandardError) Console.Error.WriteLine(line);
        if (file == null) return;
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        try
        {
            if (fileBytes + bytes > FileCap)
            {
                file.WriteLine($"The log reached its cap of {FileCap} bytes for this session; later lines go to standard error only.");
                CloseFile();
                return;
            }
            file.WriteLine(line);
            fileBytes += bytes;
        }
        catch (IOException) { CloseFile(); }
    }

    void CloseFile()
    {
        try { file?.Dispose(); } catch (IOException) { }
        file = null;
    }

    /// <summary>Writes the counts of the lines folded since the last new line, then closes the file.</summary>
    public void Dispose()
    {
        fold.TakeSummaries(summaries);
        EmitSummaries();
        CloseFile();
    }

    /// <summary>The file being written, or null.</summary>
    public string? FilePath => file == null ? null : filePath;
}
