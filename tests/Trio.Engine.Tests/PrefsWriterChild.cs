using System.Runtime.CompilerServices;

namespace Trio.Engine.Tests;

/// <summary>
/// The kill test needs a process that writes and then dies without warning. This test assembly is
/// that program: started with <see cref="WriterEnv"/> set, it writes counters until killed and never
/// reaches the (empty) generated entry point.
/// </summary>
static class PrefsWriterChild
{
    public const string WriterEnv = "TRIO_PREFS_WRITER_CHILD";

    [ModuleInitializer]
#pragma warning disable CA2255 // this assembly is also run as the writer program
    internal static void RunIfChild()
#pragma warning restore CA2255
    {
        var path = Environment.GetEnvironmentVariable(WriterEnv);
        if (string.IsNullOrEmpty(path)) return;
        using var store = new PrefStore(path);
        // Bounded so an orphaned child cannot run forever.
        var until = DateTime.UtcNow.AddSeconds(60);
        for (int i = 0; DateTime.UtcNow < until; i++)
        {
            store.SetInt("n" + i, i);
            store.SetInt("last", i);
            Console.Out.WriteLine("n" + i);
            Console.Out.Flush();
        }
        Environment.Exit(0);
    }
}
