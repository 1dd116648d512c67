using System.Runtime.InteropServices;

namespace Polyguard.Platform.Saving;

/// <summary>Looks at a path without following links or opening it, so a pipe cannot block and a link cannot lead elsewhere.</summary>
static class FileProbe
{
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000, LinkType = 0xA000;

    static bool useStatx = OperatingSystem.IsLinux();

    public static FileKind Probe(string path, out long length)
    {
        length = 0;
        if (useStatx)
        {
            try { return ProbeLinux(path, out length); }
            catch (EntryPointNotFoundException) { useStatx = false; } // a C library older than statx
        }
        return ProbeManaged(path, out length);
    }

    static FileKind ProbeLinux(string path, out long length)
    {
        length = 0;
        var buffer = default(UnixNative.StatxBuffer);
        if (UnixNative.Statx(UnixNative.AtCurrentFolder, path, UnixNative.NoFollow, UnixNative.TypeAndSize, ref buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == UnixNative.NoSystemCall) { useStatx = false; return ProbeManaged(path, out length); }
            return errno is UnixNative.NoSuchFile or UnixNative.NotAFolder ? FileKind.Missing : FileKind.Unreadable;
        }
        length = (long)buffer.Size;
        return (buffer.Mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            LinkType => FileKind.Link,
            FolderType => FileKind.Folder,
            _ => FileKind.Special,
        };
    }

    // Elsewhere .NET's file information has lstat semantics for links; pipes and devices report
    // a length of 0, which the reader refuses before opening.
    static FileKind ProbeManaged(string path, out long length)
    {
        length = 0;
        var info = new FileInfo(path);
        var attributes = info.Attributes;
        if ((int)attributes == -1) return FileKind.Missing;
        if ((attributes & FileAttributes.ReparsePoint) != 0 || info.LinkTarget != null) return FileKind.Link;
        if ((attributes & FileAttributes.Directory) != 0) return FileKind.Folder;
        if ((attributes & FileAttributes.Device) != 0) return FileKind.Special;
        length = info.Length;
        return FileKind.Regular;
    }
}
