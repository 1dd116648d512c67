namespace Polyguard.Tests.Desktop;

/// <summary>
/// A long test's figures, one line in a file of their own: xunit keeps a test's console output to itself,
/// and CI prints these files after the run. The folder is POLYGUARD_FIGURES, else one in the temporary folder.
/// </summary>
static class Figures
{
    public static string Folder => Environment.GetEnvironmentVariable("POLYGUARD_FIGURES") is { Length: > 0 } f ? f
        : Path.Join(Path.GetTempPath(), "polyguard-figures");

    public static void Write(string name, string line)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Join(Folder, name + ".txt"), line + Environment.NewLine);
    }
}
