namespace Polyguard.Platform.Saving;

/// <summary>Moves a file that does not verify out of the way under a name that says so, never over another.</summary>
static class SaveAside
{
    public const string Mark = ".corrupt-";

    /// <summary>Renames <paramref name="path"/> to the first free "path.corrupt-N"; returns that name.</summary>
    public static string Keep(ISaveFileSystem files, string path)
    {
        for (var n = 1; n <= 10_000; n++)
        {
            var aside = $"{path}{Mark}{n}";
            if (files.Probe(aside, out _) != FileKind.Missing) continue;
            files.MoveAside(path, aside);
            return aside;
        }
        throw new IOException($"there is no free name to keep '{path}' aside");
    }
}
