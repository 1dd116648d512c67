namespace Polyguard.Platform.Core;

/// <summary>
/// Keeps a log file from growing with lines it already holds: a line written among the last few
/// distinct ones is counted instead of written again. The counts come out as one line per repeated
/// line when a new line arrives and when the log closes, so every distinct line and every repeat is
/// accounted for, and a per-frame warning (alone, or cycling with others) adds nothing while it lasts,
/// not even its line's text: lines are told apart by level and text, and prefixed only when written.
/// </summary>
sealed class LogFold
{
    readonly string?[] lines;
    readonly LogLevel[] levels;
    readonly int[] repeats;
    readonly long[] lastSeen;
    long clock;

    public LogFold(int capacity = 32)
    {
        lines = new string?[capacity];
        levels = new LogLevel[capacity];
        repeats = new int[capacity];
        lastSeen = new long[capacity];
    }

    /// <summary>True when <paramref name="text"/> at <paramref name="level"/> is to be written; counts it otherwise.</summary>
    public bool Admit(LogLevel level, string text, List<string> summaries)
    {
        clock++;
        var oldest = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i] == null) { oldest = i; break; }
            if (levels[i] == level && string.Equals(lines[i], text, StringComparison.Ordinal))
            {
                repeats[i]++;
                lastSeen[i] = clock;
                return false;
            }
            if (lastSeen[i] < lastSeen[oldest]) oldest = i;
        }
        TakeSummaries(summaries);
        lines[oldest] = text;
        levels[oldest] = level;
        repeats[oldest] = 0;
        lastSeen[oldest] = clock;
        return true;
    }

    /// <summary>Adds one line for each line repeated since the last call, with its count, and clears the counts.</summary>
    public void TakeSummaries(List<string> into)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i] is not { } text || repeats[i] == 0) continue;
            into.Add($"{Log.Line(levels[i], text)} [repeated {repeats[i]} more time{(repeats[i] == 1 ? "" : "s")}]");
            repeats[i] = 0;
        }
    }
}
