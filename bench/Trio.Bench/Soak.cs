using System.Globalization;
using System.Text;

namespace Trio.Bench;

/// <summary>
/// A long headless session of the whole game as a child process, played by a generated script: it
/// visits every mode in turn from the menu, taps and drags at random in each for a few minutes, then
/// goes back with Escape. Prints the run stats of a short and a long session, and the same under a
/// small heap cap, so memory that grows with play time shows as a difference between the two.
/// </summary>
public static class Soak
{
    const double ModeSeconds = 180, LoadingSeconds = 8;
    static readonly string[] entries =
    {
        "MenuCanvas/PlayButton", "MenuCanvas/WaterSortButton", "MenuCanvas/SmashButton",
        "MenuCanvas/LevelsButton", "MenuCanvas/SettingsButton",
    };
    const string StayButton = "DialogCanvas/QuitDialog/Dialog/Window/NoButton";

    static readonly System.Text.RegularExpressions.Regex memoryLine =
        new(@"memory at (?<t>\d+) s: resident (?<rss>\d+) MB, heap (?<heap>\d+) MB after the last collection, art cache (?<art>\d+) MB, art painted (?<painted>\d+) MB, heap committed (?<committed>\d+) MB");

    public static int Run(double hours, int heapCapMb)
    {
        Console.WriteLine($"{"soak (child process, scripted play)",-44} {"frames",9} {"peak MB",8} {"end MB",8} {"game s",9} {"wall s",8}");
        foreach (var h in new[] { Math.Min(1, hours), hours }.Distinct())
        {
            Row($"headless, {h:0.##} h", h, null);
            Row($"headless, {h:0.##} h, heap cap {heapCapMb} MB", h, new Dictionary<string, string>
            {
                ["DOTNET_GCHeapHardLimit"] = "0x" + ((long)heapCapMb << 20).ToString("x", CultureInfo.InvariantCulture),
            });
        }
        return 0;
    }

    static void Row(string label, double hours, IReadOnlyDictionary<string, string>? env)
    {
        var script = Path.Combine(Path.GetTempPath(), $"trio-soak-{Environment.ProcessId}-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(script, Script(hours * 3600, seed: 7));
        try
        {
            var (exit, m, log) = GameScenarios.RunChildWithLog(FormattableString.Invariant($"--headless --seconds {hours * 3600} --input \"{script}\""), env);
            if (exit != 0 || !m.Success) { Console.WriteLine($"{label,-44} failed (exit {exit})"); return; }
            Console.WriteLine($"{label,-44} {m.Groups["frames"].Value,9} {m.Groups["peak"].Value,8} {m.Groups["resident"].Value,8} {m.Groups["game"].Value,9} {m.Groups["wall"].Value,8}");
            // the curve: resident memory, the heap and the painted art against game time, from the run's own log
            var curve = memoryLine.Matches(log).Select(x => $"{double.Parse(x.Groups["t"].Value, CultureInfo.InvariantCulture) / 3600:0.#} h {x.Groups["rss"].Value}/{x.Groups["heap"].Value}/{x.Groups["committed"].Value}/{x.Groups["painted"].Value}");
            Console.WriteLine($"  MB resident/heap/heap committed/painted art: {string.Join(", ", curve)}");
        }
        finally { File.Delete(script); }
    }

    /// <summary>The input lines of a session of <paramref name="seconds"/>.</summary>
    public static string Script(double seconds, int seed)
    {
        var rng = new Random(seed);
        var sb = new StringBuilder();
        void Line(double t, string body) => sb.Append(CultureInfo.InvariantCulture, $"{{\"t\":{t:F3},{body}}}\n");
        double t = 20; // the splash hands over to the menu by itself
        for (int visit = 0; t < seconds; visit++)
        {
            // back to the menu (Escape leaves a mode; in the menu it asks, and STAY answers)
            Line(t, "\"do\":\"key\",\"key\":\"Escape\"");
            Line(t + 0.5, $"\"do\":\"tap\",\"target\":\"{StayButton}\"");
            t += LoadingSeconds;
            Line(t, $"\"do\":\"tap\",\"target\":\"{entries[visit % entries.Length]}\"");
            t += LoadingSeconds;
            for (double end = t + ModeSeconds; t < end; t += 0.3 + rng.NextDouble() * 1.2)
            {
                var (x, y) = Spot(rng);
                if (rng.NextDouble() < 0.15)
                {
                    // a drag, as a line is drawn or a plug is pulled
                    Line(t, FormattableString.Invariant($"\"do\":\"down\",\"x\":{x:F0},\"y\":{y:F0}"));
                    for (int k = 1; k <= 6; k++)
                        Line(t + 0.05 * k, FormattableString.Invariant($"\"do\":\"move\",\"x\":{x + rng.Next(-180, 180):F0},\"y\":{y + rng.Next(-180, 180):F0}"));
                    Line(t + 0.35, FormattableString.Invariant($"\"do\":\"up\",\"x\":{x:F0},\"y\":{y:F0}"));
                    t += 0.35;
                }
                else Line(t, FormattableString.Invariant($"\"do\":\"tap\",\"x\":{x:F0},\"y\":{y:F0}"));
            }
        }
        return sb.ToString();
    }

    /// <summary>A random point of the reference screen, never on the quit dialog's QUIT button.</summary>
    static (double x, double y) Spot(Random rng)
    {
        while (true)
        {
            double x = 20 + rng.NextDouble() * 680, y = 40 + rng.NextDouble() * 1200;
            if (!(x > 360 && x < 620 && y > 700 && y < 840)) return (x, y);
        }
    }
}
