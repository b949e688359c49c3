namespace Trio.Engine;

/// <summary>Where the game keeps its files: prefs.db, logs/, analytics, captures.</summary>
public static class DataPaths
{
    static string? root;

    /// <summary>The name of the app's own folder inside the user's data folder; the game sets it at start.</summary>
    public static string AppFolder { get; set; } = "trio-data";

    public static string Root
    {
        get
        {
            if (root == null) Use(DefaultRoot());
            return root!;
        }
    }

    /// <summary>The user's data folder as each desktop expects it: the roaming application data on Windows,
    /// Application Support on macOS, the XDG data home elsewhere.</summary>
    public static string DefaultRoot()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolder);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(home, ".local", "share");
        return Path.Combine(xdg, AppFolder);
    }

    public static void Use(string dir)
    {
        root = Path.GetFullPath(dir);
        Directory.CreateDirectory(root);
    }

    public static string File(string name) => Path.Combine(Root, name);

    public static string Folder(string name)
    {
        var p = Path.Combine(Root, name);
        Directory.CreateDirectory(p);
        return p;
    }
}
