using System.Globalization;

namespace Polyguard.Platform.Input;

/// <summary>
/// The folder of replays: names new files by their start, keeps the newest <see cref="Kept"/>, and carries a
/// recording on into a new file (a copy of the old one's content) when a second match begins in one run.
/// </summary>
public sealed class ReplayFolder(string folder)
{
    public const int Kept = 20;
    public const string Extension = ".pgreplay";

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>A path for a replay begun at <paramref name="now"/>; never one that exists.</summary>
    public string NewPath(DateTime now, int seed)
    {
        Directory.CreateDirectory(Folder);
        var stem = $"{now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}-seed{seed}";
        var path = Path.Join(Folder, stem + Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Join(Folder, $"{stem}-{n}{Extension}");
        return path;
    }

    /// <summary>Opens a new replay at <paramref name="path"/> and writes its header.</summary>
    public ReplayWriter Create(string path, ReplayHeader header)
    {
        var writer = new ReplayWriter(Open(path, FileMode.CreateNew), header);
        writer.Flush();
        Prune();
        return writer;
    }

    /// <summary>Goes on recording in <paramref name="next"/>, which starts as a copy of <paramref name="current"/>.</summary>
    public void Continue(ReplayWriter writer, string current, string next)
    {
        writer.Flush();
        File.Copy(current, next);
        writer.SwitchTo(Open(next, FileMode.Append));
        Prune();
    }

    /// <summary>Removes all but the newest <see cref="Kept"/> replays (names sort by their start).</summary>
    public void Prune()
    {
        if (!Directory.Exists(Folder)) return;
        var files = Directory.GetFiles(Folder, "*" + Extension);
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length - Kept; i++)
        {
            try { File.Delete(files[i]); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    static FileStream Open(string path, FileMode mode) => new(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
