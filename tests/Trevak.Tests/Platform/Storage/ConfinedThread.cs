using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Trevak.Tests.Platform.Storage;

/// <summary>
/// Runs test code on a thread of its own that meets real file-system faults, with nothing leaking to the rest of
/// the process: as an ordinary user (Linux keeps a file-system user id per thread; as "nobody", root's permission
/// overrides are gone, so mode 000 and read-only folders refuse), and on a small disk of its own (a tmpfs mounted
/// in a mount namespace private to the thread, gone when the thread ends). The tests run as root on Linux.
/// </summary>
internal static class ConfinedThread
{
    public const int Nobody = 65534;
    private const int CloneNewNs = 0x00020000;
    private const int CloneFs = 0x00000200;
    private const ulong MsRec = 1 << 14;
    private const ulong MsPrivate = 1 << 18;
    private const int OpenReadOnly = 0;

    /// <summary>Runs <paramref name="body"/> as an ordinary user.</summary>
    public static void AsOrdinaryUser(Action body) => Run(() => DropPermissionOverrides(), body);

    /// <summary>A thread that runs <paramref name="body"/> as an ordinary user (a store's writer thread for the tests).</summary>
    public static Thread OrdinaryUserThread(ThreadStart body)
    {
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("an ordinary user's thread is made with Linux's per-thread file-system identity");
        }

        return new Thread(() =>
        {
            DropPermissionOverrides();
            body();
        }) { IsBackground = true };
    }

    /// <summary>
    /// Mounts a disk of <paramref name="kibibytes"/> at <paramref name="folder"/> (an empty folder) for the thread,
    /// then runs <paramref name="body"/> on it, which gets a factory of threads that see the same disk (a store's writer).
    /// </summary>
    public static void OnSmallDisk(string folder, int kibibytes, Action<Func<ThreadStart, Thread>> body)
    {
        int confined = 0;
        Func<ThreadStart, Thread> onTheDisk = work => new Thread(() =>
        {
            JoinMounts(confined);
            work();
        }) { IsBackground = true };
        Run(
            () =>
            {
                if (unshare(CloneNewNs | CloneFs) != 0
                    || mount(null, "/", null, MsRec | MsPrivate, null) != 0
                    || mount("tmpfs", folder, "tmpfs", 0, $"size={kibibytes}k") != 0)
                {
                    throw new InvalidOperationException($"a private small disk needs Linux and root (errno {Marshal.GetLastPInvokeError()})");
                }

                confined = gettid();
            },
            () => body(onTheDisk));
    }

    /// <summary>Sets the permission bits of a file or folder, as chmod does (0b111_111_111: everyone may do everything).</summary>
    public static void SetMode(string path, int mode)
    {
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("permissions are set the Unix way");
        }

        File.SetUnixFileMode(path, (UnixFileMode)mode);
    }

    /// <summary>The permission bits of a file or folder.</summary>
    public static int ModeOf(string path) =>
        OperatingSystem.IsLinux() ? (int)File.GetUnixFileMode(path) : throw new PlatformNotSupportedException("permissions are read the Unix way");

    /// <summary>Whether the tests run as root on Linux, which a private disk (<see cref="OnSmallDisk"/>) needs.</summary>
    public static bool IsRootOnLinux => OperatingSystem.IsLinux() && geteuid() == 0;

    private static void DropPermissionOverrides()
    {
        if (geteuid() != 0)
        {
            return;
        }

        _ = setfsuid(Nobody);
        if (setfsuid(-1) != Nobody)
        {
            throw new InvalidOperationException("could not take the file-system user id of nobody");
        }
    }

    /// <summary>Moves the calling thread into the mount namespace of thread <paramref name="thread"/> of this process, which must still run.</summary>
    private static void JoinMounts(int thread)
    {
        int fd = open($"/proc/self/task/{thread}/ns/mnt", OpenReadOnly);
        if (fd < 0 || unshare(CloneFs) != 0 || setns(fd, CloneNewNs) != 0)
        {
            throw new InvalidOperationException($"could not join the small disk's mounts (errno {Marshal.GetLastPInvokeError()})");
        }

        _ = close(fd);
    }

    private static void Run(Action confine, Action body)
    {
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("these faults are made with Linux's per-thread file-system identity and mount namespaces");
        }

        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                confine();
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int unshare(int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int mount(string? source, string target, string? type, ulong flags, string? data);

    [DllImport("libc")]
    private static extern int setfsuid(int uid);

    [DllImport("libc")]
    private static extern int gettid();

    [DllImport("libc", SetLastError = true)]
    private static extern int setns(int fd, int type);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int close(int fd);

    [DllImport("libc")]
    private static extern uint geteuid();
}
