using System.Runtime.InteropServices;

namespace Taiga.Engine.Services;

/// <summary>
/// The few C library calls .NET does not expose: opening a folder to flush its entries or to lock it. The numbers
/// used are the same on Linux and macOS.
/// </summary>
internal static class Posix
{
    public const int ReadOnly = 0;

    public const int SetDescriptorFlags = 2;

    public const int CloseOnExec = 1;

    public const int LockExclusive = 2;

    public const int LockNonBlocking = 4;

    /// <summary>EWOULDBLOCK: the lock is held by another open of the same file.</summary>
    public static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int FSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    // On Intel Macs the plain name is the old layout with 32-bit inode numbers.
    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int StatMacIntel([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int Flock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int Fcntl(int descriptor, int command, int argument);
}
