// Flushing a folder's entries to the disk after a rename, which .NET has no call for: on Linux the folder is
// opened and fsync'd through the C library; everywhere else, and on any failure, nothing happens.
using System.Runtime.InteropServices;

namespace Stillhouse.Platform.Storage;

/// <summary>fsync of a folder on Linux, so a file renamed into it is on the disk, not only in the cache.</summary>
internal static class FolderFlush
{
    // O_RDONLY | O_CLOEXEC, the same on every Linux architecture .NET runs on.
    private const int ReadOnly = 0x80000;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(folder))
        {
            return;
        }

        try
        {
            var fd = Open(folder, ReadOnly);
            if (fd < 0)
            {
                return;
            }

            _ = FileSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these calls: the rename stays as safe as the file system makes it.
        }
    }

    // Runtime marshalling rather than generated stubs, which would need unsafe code in this project.
    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FileSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
