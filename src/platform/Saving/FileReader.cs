using System.Runtime.InteropServices;

namespace Polyguard.Platform.Saving;

/// <summary>Reads a small file into a caller's fixed buffer, never more than the buffer holds.</summary>
static class FileReader
{
    /// <summary>Fills <paramref name="buffer"/> from the start of the file; returns the count read (the buffer's length if the file is longer).</summary>
    public static int Read(string path, byte[] buffer)
    {
        return OperatingSystem.IsWindows() ? ReadManaged(path, buffer) : ReadUnix(path, buffer);
    }

    static int ReadManaged(string path, byte[] buffer)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var total = 0;
        while (total < buffer.Length)
        {
            var n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (n <= 0) break;
            total += n;
        }
        return total;
    }

    // libc directly: no handle object, no lock, nothing allocated on a per-frame read.
    static unsafe int ReadUnix(string path, byte[] buffer)
    {
        var fd = UnixNative.Open(path, UnixNative.ReadOnly | UnixNative.NonBlocking);
        if (fd < 0) throw new IOException($"open failed (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            var total = 0;
            fixed (byte* start = buffer)
            {
                while (total < buffer.Length)
                {
                    var n = UnixNative.Read(fd, start + total, buffer.Length - total);
                    if (n < 0)
                    {
                        var errno = Marshal.GetLastPInvokeError();
                        if (errno == UnixNative.Interrupted) continue;
                        throw new IOException($"read failed (errno {errno})");
                    }
                    if (n == 0) break;
                    total += (int)n;
                }
            }
            return total;
        }
        finally { UnixNative.Close(fd); }
    }
}
