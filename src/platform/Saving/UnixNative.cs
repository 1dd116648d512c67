using System.Runtime.InteropServices;

namespace Polyguard.Platform.Saving;

/// <summary>
/// The few libc calls the save library needs on Unix: .NET cannot flush a folder nor ask whether
/// one is writable, and its file information neither tells a pipe from an empty file nor avoids allocating.
/// </summary>
static unsafe partial class UnixNative
{
    public const int ReadOnly = 0; // O_RDONLY, the same on every Unix

    /// <summary>O_NONBLOCK: no effect on a regular file, but a pipe swapped in after the check cannot block the open.</summary>
    public static readonly int NonBlocking = OperatingSystem.IsLinux() ? 0x800 : 0x4;
    public const int AtCurrentFolder = -100; // AT_FDCWD on Linux
    public const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW on Linux
    public const uint TypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    public const int NoSuchFile = 2, NotAFolder = 20, Interrupted = 4, NoSystemCall = 38;

    /// <summary>The part of Linux's struct statx that is read; its layout is the same on every architecture.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    public struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    public static partial nint Read(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    public const int WriteAccess = 2; // W_OK

    /// <summary>rename(2): never follows a link and moves a pipe or a folder as readily as a file.</summary>
    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Access(string path, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Statx(int folderFd, string path, int flags, uint mask, ref StatxBuffer buffer);
}
