/*
 * Turns the argument array into an Options object, then checks that the paths it names can be
 * used. Parse walks the arguments once, converts each value as it meets it and leaves rules about
 * pairs of options for the end, so argument order does not matter there. CheckPaths is a separate
 * call made on the parsed object, because it touches the disk: it may create folders and briefly
 * create files. Both report a problem by throwing OptionsError, whose message names the option at
 * fault.
 */
using System.Globalization;
using Trio.Engine;

namespace Trio;

/// <summary>The command line, parsed. A bad option is an <see cref="OptionsError"/> (exit status 2).</summary>
public sealed class Options
{
    public string? Scene;
    public string? Level;
    public string? DataDir;
    public readonly List<string> Prefs = new();
    public bool Headless;
    /// <summary>
    /// Null means the option was not given, which keeps the default dependent on the mode, as the
    /// usage text describes; a given value is finite and above 0.
    /// </summary>
    public float? Seconds;
    public int Fps = 60;
    public int? Seed;
    public string? InputFile;
    public string? TraceFile;
    public string? DumpFile;
    /// <summary>
    /// Filled in command-line order, not sorted by time; t may be 0.
    /// </summary>
    public readonly List<(float t, string path)> Screenshots = new();
    /// <summary>An asked-for window size; null lets the window choose (and remember) its own.</summary>
    public (int w, int h)? Window;
    public bool Fullscreen;
    public bool Mute;
    public bool Dev;
    public bool Help;
    public string? Language;

    /// <summary>
    /// How the player started the program, for the messages that tell them how to start it again: the installed
    /// or published file by its name, or the developer's command when it runs under the dotnet host.
    /// </summary>
    public static string ProgramName
    {
        get
        {
            // The first entry is the started program itself, not an option; under the dotnet host
            // it is the path of the .dll, which the test below relies on.
            var started = Environment.GetCommandLineArgs().FirstOrDefault() ?? "";
            var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "");
            if (host.Equals("dotnet", StringComparison.OrdinalIgnoreCase) || started.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
                return "dotnet run --project src/Trio --";
            var name = Path.GetFileName(started);
            // An empty name remains when no command-line entry was available, so a fixed name
            // keeps the usage line readable.
            return string.IsNullOrEmpty(name) ? "puzzle-trio" : name;
        }
    }

    public static string Usage => $"usage: {ProgramName} [options]\n" + OptionsText;

    const string OptionsText = """
          --scene NAME         start in this scene instead of the splash
          --level NAME         open this puzzle level, as a pick from the level list does
          --data-dir DIR       prefs.db, logs/, analytics, captures (default: $XDG_DATA_HOME/puzzle-trio)
          --pref KEY=TYPE:VAL  write a stored value before start (TYPE int, float or string; may repeat)
          --headless           no window and no audio device; simulated clock; runs as fast as it can
          --seconds S          stop after S seconds of game time (headless default 60; window: until closed)
          --fps N              simulated frames per second in headless mode (default 60)
          --seed N             seed of every random draw (default: from the clock)
          --input FILE         replay pointer and key events from a JSON-lines file
          --trace FILE         write JSON lines of what happens
          --dump FILE          at exit, write the live scene tree as JSON
          --screenshot T:FILE  save a PNG of the window at game time T (window only; may repeat)
          --window WxH         window size for this run (default: where it was last closed, else the
                               largest portrait size up to 540x960 that fits the screen)
          --fullscreen         start in full screen (F11 toggles)
          --mute               no sound
          --dev                developer keys: F1 ad inspector, F2 mediation debugger
          --lang CODE          play in this language: en, de, fr, es, pt-BR, it, pl, tr, ru (not stored)
          --help               this text
        exit status: 0 normal; 1 unhandled error; 2 bad arguments, an unknown scene or level
        """;

    public static Options Parse(string[] args)
    {
        // Single-value options are overwritten when repeated, so the last one wins; --pref and
        // --screenshot add to their lists instead.
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Takes the argument after the current option and moves i onto it, so the loop does
            // not read the value as an option. Call it exactly once per option that has a value.
            string Value()
            {
                // Only a double dash marks the next option, so "--seed -5" still reads -5, while
                // "--scene --mute" is reported as a missing value.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsError($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--level": o.Level = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--pref":
                    var p = Value();
                    // Run only for its verdict: the parsed parts are discarded and the raw text is
                    // stored, so whoever applies the list has to parse it again.
                    if (!Trio.Engine.Prefs.TryParseSeed(p, out _, out _, out _, out var err)) throw new OptionsError($"--pref {p}: {err}");
                    o.Prefs.Add(p);
                    break;
                case "--headless": o.Headless = true; break;
                case "--seconds":
                    o.Seconds = PositiveFloat(a, Value());
                    break;
                case "--fps":
                    o.Fps = Int(a, Value());
                    if (o.Fps < 1 || o.Fps > 1000) throw new OptionsError("--fps must be 1 to 1000");
                    break;
                case "--seed": o.Seed = Int(a, Value()); break;
                case "--input": o.InputFile = Value(); break;
                case "--trace": o.TraceFile = Value(); break;
                case "--dump": o.DumpFile = Value(); break;
                case "--screenshot":
                    var s = Value();
                    int colon = s.IndexOf(':');
                    // The first colon divides time from path, so "2.5:a:b.png" gives 2.5 and
                    // "a:b.png". The test covers no colon (-1), an empty time (0) and an empty
                    // path.
                    if (colon <= 0 || colon == s.Length - 1) throw new OptionsError($"--screenshot {s}: expected T:FILE");
                    o.Screenshots.Add((PositiveFloat(a, s[..colon], allowZero: true), s[(colon + 1)..]));
                    break;
                case "--window":
                    var w = Value().Split('x', 'X');
                    // "540x960" splits into two parts and passes; "540" or "1x2x3" fails on the
                    // count. Width must be 90 to 8192 and height 160 to 8192.
                    if (w.Length != 2 || !int.TryParse(w[0], out var ww) || !int.TryParse(w[1], out var wh)
                        || ww < 90 || wh < 160 || ww > 8192 || wh > 8192)
                        throw new OptionsError("--window expects WxH, for example 540x960");
                    o.Window = (ww, wh);
                    break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--mute": o.Mute = true; break;
                case "--dev": o.Dev = true; break;
                case "--lang":
                    var code = Value();
                    // Stores the code from the language table rather than the typed text, so later
                    // lookups see the table's own spelling.
                    o.Language = Trio.Game.Core.Languages.Find(code)?.code
                        ?? throw new OptionsError($"--lang {code}: not a language of the game; use one of {string.Join(", ", Trio.Game.Core.Languages.All.Select(l => l.code))}");
                    break;
                // Parsing carries on after this, so a bad option elsewhere on the line still
                // throws even when help was asked for.
                case "--help" or "-h": o.Help = true; break;
                default: throw new OptionsError($"unknown option '{a}'");
            }
        }
        // These two checks wait until the loop has ended because either option of a pair may come
        // first.
        if (o.Level != null && o.Scene != null) throw new OptionsError("--level opens the puzzle screen: leave out --scene");
        if (o.Headless && o.Screenshots.Count > 0) throw new OptionsError("--screenshot needs the window (leave out --headless)");
        return o;
    }

    /// <summary>
    /// Checks every path of the command line before the run starts, so a bad one costs nothing: the data
    /// folder must be a folder that exists or can be made; each output file must be a file that can be written.
    /// </summary>
    public void CheckPaths()
    {
        // Comes before the output files, and creates the folder if it is missing.
        if (DataDir != null) CheckFolder("--data-dir", DataDir);
        // Read twice (checked first, then played), so only a plain file will do; a pipe or a device also never ends.
        if (InputFile != null && OutsideFiles.NotPlainFile(InputFile) is { } notFile) throw new OptionsError($"--input {InputFile}: {notFile}");
        if (TraceFile != null) CheckOutputFile("--trace", TraceFile);
        if (DumpFile != null) CheckOutputFile("--dump", DumpFile);
        foreach (var (_, path) in Screenshots) CheckOutputFile("--screenshot", path);
    }

    static string FullPath(string opt, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new OptionsError($"{opt}: the path is empty");
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        { throw new OptionsError($"{opt} {path}: not a usable path ({e.Message})"); }
    }

    /// <summary>A file on the way to <paramref name="full"/> makes it unusable; names that file.</summary>
    static void NoFileAbove(string opt, string path, string full)
    {
        // Climbs from the parent to the root: for /a/b/c.txt it tests /a/b, /a and /, then stops
        // on null. Folders that do not exist yet pass, since they can be created.
        for (var up = Path.GetDirectoryName(full); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
            if (File.Exists(up)) throw new OptionsError($"{opt} {path}: {up} is a file, not a folder");
    }

    static void CheckFolder(string opt, string path)
    {
        var full = FullPath(opt, path);
        if (File.Exists(full)) throw new OptionsError($"{opt} {path}: is a file, not a folder");
        NoFileAbove(opt, path, full);
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        { throw new OptionsError($"{opt} {path}: the folder cannot be made ({e.Message})"); }
    }

    static void CheckOutputFile(string opt, string path)
    {
        var full = FullPath(opt, path);
        // The ending is tested as well, so "out/" is refused even when no such folder exists yet.
        if (Directory.Exists(full) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
            throw new OptionsError($"{opt} {path}: is a folder, not a file");
        NoFileAbove(opt, path, full);
        // Must be read before the probe below, which creates the file; otherwise a user's existing
        // file could not be told from the probe's and would be deleted.
        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // OpenOrCreate leaves the contents of an existing file untouched, where Create would
            // empty it. The empty block closes the handle before the delete that follows.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        { throw new OptionsError($"{opt} {path}: cannot be written ({e.Message})"); }
    }

    /// <summary>
    /// The invariant culture keeps parsing independent of the system language. A sign is allowed; a
    /// number too large for int gets the same error as text.
    /// </summary>
    static int Int(string opt, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new OptionsError($"{opt}: '{v}' is not a whole number");

    static float PositiveFloat(string opt, string v, bool allowZero = false)
    {
        // "NaN" parses successfully and passes both f < 0 and f == 0 as false, so the finite test
        // is what rejects it, along with infinity.
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f) || f < 0 || (!allowZero && f == 0))
            throw new OptionsError($"{opt}: '{v}' is not a positive number of seconds");
        return f;
    }
}

/// <summary>
/// InputScript throws this too, for a bad replay line: its Load lets the error out, while its Peek
/// catches it during play, logs it and ends the replay.
/// </summary>
public sealed class OptionsError(string message) : Exception(message);
