using System.Runtime.InteropServices;

namespace Polyguard.Platform.Saving;

/// <summary>Flushes a folder's entries to disk, so a rename survives a power cut (.NET has no call for this).</summary>
static class FolderSync
{
    /// <summary>Returns 0, or the errno of the failing call. Does nothing on Windows.</summary>
    public static int Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return 0;
        var fd = UnixNative.Open(folder, UnixNative.ReadOnly);
        if (fd < 0) return Marshal.GetLastPInvokeError();
        try { return UnixNative.Fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError(); }
        finally { UnixNative.Close(fd); }
    }
}
