using System.Runtime.InteropServices;

namespace Ironpath.Engine;

/// <summary>
/// Makes a rename in a folder durable. A rename lives in the folder's own entry list, which the file system may
/// still hold in memory after the renamed file's data is on disk: after a power cut the folder could show the old
/// file again. Syncing the folder itself settles it. Done on Linux, where a folder can be opened and synced;
/// elsewhere the call does nothing.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    /// <summary>True when the folder's entries are on disk; false when this system cannot sync a folder or it failed.</summary>
    public static bool Sync(string directory)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            int descriptor = Open(directory, ReadOnly | CloseOnExec);
            if (descriptor < 0) return false;
            try
            {
                return FileSync(descriptor) == 0;
            }
            finally
            {
                _ = Close(descriptor);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library under its usual name: the file itself is on disk, which is most of it.
            return false;
        }
    }

    // The system's own C library, not a native library of the game: .NET cannot open a folder to sync it, and the
    // preference file's promise (a write survives a power cut) needs the folder synced. Guarded above for systems
    // without it, so headless runs keep working everywhere.
#pragma warning disable RS0030
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
#pragma warning restore RS0030
}
