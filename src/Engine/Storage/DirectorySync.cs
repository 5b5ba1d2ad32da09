using System.Runtime.InteropServices;

namespace Kage.Engine;

/// <summary>
/// Makes a rename inside a folder durable: on Linux the folder itself is opened and synced, so the new directory
/// entry survives a power cut. Other systems have no portable equivalent and are skipped.
/// </summary>
internal static partial class DirectorySync
{
    private const int ORdOnly = 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    // O_DIRECTORY differs between architectures; where it is not known the folder is opened without it.
    private static int DirectoryFlag => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 or Architecture.RiscV64 or Architecture.LoongArch64 => 0x10000,
        Architecture.Arm64 or Architecture.Arm or Architecture.Ppc64le => 0x4000,
        _ => 0,
    };

    /// <summary>Syncs the folder. Returns null on success or when not supported, otherwise the reason of the failure.</summary>
    public static string? Sync(string directory)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            int fd = Open(directory, ORdOnly | DirectoryFlag);
            if (fd < 0) return $"cannot open the folder for syncing (errno {Marshal.GetLastPInvokeError()})";
            int rc = FSync(fd);
            int err = Marshal.GetLastPInvokeError();
            Close(fd);
            // Some file systems cannot sync a folder (EINVAL); their renames are as durable as they get.
            const int EInval = 22;
            return rc == 0 || err == EInval ? null : $"folder sync failed (errno {err})";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
