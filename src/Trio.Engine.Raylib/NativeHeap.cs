using System.Runtime.InteropServices;

namespace Trio.Engine.RaylibHost;

/// <summary>
/// Gives the C heap's free pages back to the system every few seconds. The GL driver frees much of what
/// it allocates (shader builds, texture staging; a software renderer most of all), but the C library
/// keeps freed pages in the process unless it is asked to return them. The asking runs on a worker and
/// takes well under a millisecond. Linux with the GNU C library only; elsewhere it does nothing.
/// </summary>
static partial class NativeHeap
{
    const long EveryMs = 5000;
    static long due = Environment.TickCount64 + EveryMs;
    static int busy;
    static volatile bool off = !OperatingSystem.IsLinux();

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Called once a frame: starts a trim on a worker when the last is a few seconds old and done.</summary>
    public static void TrimNowAndThen()
    {
        if (off) return;
        long now = Environment.TickCount64;
        if (now < due || Interlocked.Exchange(ref busy, 1) == 1) return;
        due = now + EveryMs;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { MallocTrim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                off = true;
                Log.Info($"native heap: not trimmed on this system ({e.GetType().Name})");
            }
            finally { Volatile.Write(ref busy, 0); }
        }, null);
    }
}
