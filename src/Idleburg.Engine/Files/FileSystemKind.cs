using System.Runtime.InteropServices;

namespace Idleburg.Engine.Files;

/// <summary>
/// Tells a regular file from a pipe or a device before anything opens it: opening a pipe waits for a writer, and a
/// device such as <c>/dev/zero</c> reads without end, while .NET reports both as ordinary empty files.
/// </summary>
internal static partial class FileSystemKind
{
    private const int AtCurrentFolder = -100;
    private const uint TypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    /// <summary>The kind of the path, links followed; the size in bytes of a regular file.</summary>
    public static FileKind Of(string path, out long bytes)
    {
        bytes = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind, out bytes)) return kind;
        var info = new FileInfo(path);
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!info.Exists) return FileKind.Missing;
        if (info.LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: false }) return FileKind.Missing;
        if (info.Attributes.HasFlag(FileAttributes.Device)) return FileKind.Special;
        bytes = info.Length;
        return FileKind.Regular;
    }

    /// <summary>statx has the same layout on every Linux machine, unlike stat; false where the system has none.</summary>
    private static bool TryStatx(string path, out FileKind kind, out long bytes)
    {
        kind = FileKind.Missing;
        bytes = 0;
        int result;
        Statx buffer;
        try
        {
            result = StatxCall(AtCurrentFolder, path, 0, TypeAndSize, out buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            const int NoSuchFile = 2, NotAFolder = 20, NoCall = 38, Refused = 1;
            if (error is NoCall or Refused) return false;
            if (error is NoSuchFile or NotAFolder) return true;
            // Another failure (no permission on a folder on the way): whoever opens it finds out why.
            kind = FileKind.Regular;
            return true;
        }
        kind = (buffer.mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Special,
        };
        bytes = kind == FileKind.Regular ? (long)buffer.size : 0;
        return true;
    }

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)] public ushort mode;
        [FieldOffset(40)] public ulong size;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int StatxCall(int folder, string path, int flags, uint mask, out Statx buffer);
}
