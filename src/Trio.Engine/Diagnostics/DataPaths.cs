namespace Trio.Engine;

/// <summary>Where the game keeps its files: prefs.db, logs/, analytics, captures.</summary>
public static class DataPaths
{
    static string? root;

    public static string Root
    {
        get
        {
            if (root == null) Use(DefaultRoot());
            return root!;
        }
    }

    public static string DefaultRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "puzzle-trio");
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
