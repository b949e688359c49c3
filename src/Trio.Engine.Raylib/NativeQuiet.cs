using System.Runtime.InteropServices;

namespace Trio.Engine.RaylibHost;

/// <summary>Keeps a native library's chatter off the console while it probes devices.</summary>
static class NativeQuiet
{
    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>Runs the call with the process's error stream pointed at /dev/null (Unix only).</summary>
    public static void Run(Action call)
    {
        int saved = -1, nul = -1;
        bool muted = false;
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                Console.Error.Flush();
                saved = dup(2);
                nul = open("/dev/null", 1);
                muted = saved >= 0 && nul >= 0 && dup2(nul, 2) >= 0;
            }
        }
        catch (DllNotFoundException) { }
        try { call(); }
        finally
        {
            if (muted) dup2(saved, 2);
            if (nul >= 0) close(nul);
            if (saved >= 0) close(saved);
        }
    }
}
