using System.Diagnostics;

namespace Trio.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>What the operating system offers the game: web pages, the network, the screen.</summary>
public static class Platform
{
    /// <summary>How a checked address is finally opened; the window host sets the desktop opener. Headless: traced only.</summary>
    public static Action<string>? urlOpener;

    /// <summary>Asks the system whether the network is up; a service may replace it with its own probe.</summary>
    public static Func<NetworkReachability> reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;

    public static NetworkReachability internetReachability => reachability();

    /// <summary>-1 keeps the screen awake; otherwise seconds before the system may dim it.</summary>
    public static int sleepTimeout = -2;
    public const int NeverSleep = -1;
    public static ScreenOrientation orientation = ScreenOrientation.Portrait;

    /// <summary>
    /// Opens an http or https address in the system browser, never through a shell. Anything else is
    /// refused with a log line. Returns whether the address was accepted.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warn($"refused to open '{Shorten(uri != null ? Shown(uri) : url)}': only http and https addresses are opened");
            return false;
        }
        var address = uri.AbsoluteUri;
        var shown = Shown(uri);
        Trace.Write("url", ("address", shown));
        Log.Info($"open {shown}");
        try { urlOpener?.Invoke(address); }
        catch (Exception e) { Log.Warn($"could not open {shown}: {e.Message}"); }
        return true;
    }

    /// <summary>An address as the log and the trace show it: without a user name and password.</summary>
    public static string Shown(Uri uri) =>
        uri.IsAbsoluteUri && uri.UserInfo.Length > 0 ? uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped) : uri.ToString();

    /// <summary>The desktop opener: xdg-open (or the system's equivalent) with the address as one argument.</summary>
    public static void OpenWithDesktop(string address)
    {
        string program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(address);
        using var p = Process.Start(psi);
    }

    static string Shorten(string s) => s.Length > 80 ? s[..80] + "…" : s;

    /// <summary>
    /// The languages the player's system asks for, most wanted first, as tags such as "de-DE" or "pt_BR":
    /// on Windows the user's locale, elsewhere LANGUAGE, LC_ALL, LC_MESSAGES and LANG. Replaceable for tests.
    /// </summary>
    public static Func<IReadOnlyList<string>> systemLanguages = SystemLanguagesFromEnvironment;

    static IReadOnlyList<string> SystemLanguagesFromEnvironment()
    {
        var found = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            try
            {
                var buf = new char[85];
                int n = GetUserDefaultLocaleName(buf, buf.Length);
                if (n > 1) found.Add(new string(buf, 0, n - 1));
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        // LANGUAGE is a list ("de:en"); the others one locale each ("de_DE.UTF-8"); "C" and "POSIX" name none
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
            foreach (var part in (Environment.GetEnvironmentVariable(name) ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (part is not ("C" or "POSIX") && !part.StartsWith("C.", StringComparison.Ordinal)) found.Add(part);
        return found;
    }

    [System.Runtime.InteropServices.DllImport("kernel32.dll", CharSet = System.Runtime.InteropServices.CharSet.Unicode)]
    static extern int GetUserDefaultLocaleName(char[] name, int length);
}

public enum HapticPulse { Pop, Peek, Nope, Default, Milliseconds }
