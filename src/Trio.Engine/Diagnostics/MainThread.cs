namespace Trio.Engine;

/// <summary>
/// Remembers the game's main thread; everything but a few service queues runs there. The thread is
/// named by <see cref="Claim"/> (the start of the program, each frame), never by whichever thread
/// asks first: the start-up's workers log before the first frame.
/// </summary>
public static class MainThread
{
    static int id;
    public static void Claim() => Volatile.Write(ref id, Environment.CurrentManagedThreadId);
    public static bool IsCurrent => Environment.CurrentManagedThreadId == Volatile.Read(ref id);
    /// <summary>No thread is the main one until the next claim (tests of a start-up).</summary>
    internal static void Release() => Volatile.Write(ref id, 0);
}
