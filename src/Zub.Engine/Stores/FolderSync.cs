using System.Runtime.InteropServices;

namespace Zub.Engine;

/// <summary>
/// Flushes a folder's entries to the disk, so that a rename inside it survives a power cut. .NET opens no
/// handle on a folder, so this asks the C library where there is one; elsewhere (Windows journals its
/// renames) it does nothing.
/// </summary>
internal static class FolderSync
{
    private static volatile bool unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public static void Flush(string folder)
    {
        if (unavailable) return;
        try
        {
            int fd = open(folder, 0); // read-only, which is how a folder is opened for fsync
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Log.Info($"Folder flush is not available here ({ex.Message}); renames rely on the file system's own ordering");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
