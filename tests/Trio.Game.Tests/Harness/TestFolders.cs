namespace Trio.Game.Tests;

/// <summary>
/// Where this test process keeps its files: one folder of its own under the system's temp folder, removed
/// when the process ends, so a run of the suite leaves nothing behind (and two runs at once never share one).
/// </summary>
static class TestFolders
{
    static readonly string root = Path.Combine(Path.GetTempPath(), "trio-tests");
    static readonly string mine = Path.Combine(root, Environment.ProcessId.ToString());

    static TestFolders() => AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveMine();

    /// <summary>This process's folder <paramref name="name"/>; the caller creates or empties it.</summary>
    public static string Of(string name) => Path.Combine(mine, name);

    static void RemoveMine()
    {
        try
        {
            if (Directory.Exists(mine)) Directory.Delete(mine, true);
            // the shared parent goes with the last run that used it
            if (Directory.Exists(root) && !Directory.EnumerateFileSystemEntries(root).Any()) Directory.Delete(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tests: could not remove {mine}: {e.Message}");
        }
    }
}
