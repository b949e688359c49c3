/*
 * Calls the program's entry point with argument lists and checks what a caller of the command line
 * would see: the exit code, the text on standard error, and the trace, dump and preference files.
 * The constructor gives each case an empty temporary folder and captures standard error, and
 * Dispose undoes both. Refused arguments must give exit code 2, and completed headless runs give
 * 0, after which the tests read the trace as one JSON object per line. The runs share the test
 * process and its static state, except the window test, which starts a child process.
 */
using System.Text.Json;
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every case, so the GUID keeps the files of one
    /// case out of the next.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "trio-cli-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter err = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real writer before
    /// SetError replaces it.
    /// </summary>
    readonly TextWriter oldErr = Console.Error;

    public CommandLineTests() { Directory.CreateDirectory(dir); Console.SetError(err); }

    public void Dispose()
    {
        // Console.Error belongs to the whole process, so it goes back first; otherwise later tests
        // would write into this case's buffer.
        Console.SetError(oldErr);
        Runtime.Reset();
        // A folder still in use raises IOException, which is swallowed so that cleaning up does
        // not fail a case that passed. Other exceptions still surface.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Main runs inside the test process, so its return value stands for the exit code and the
    /// statics it leaves behind can be read afterwards.
    /// </summary>
    int Run(params string[] args) => Trio.Program.Main(args);

    /// <summary>
    /// The rows cover an unknown option, a value left out, values of the wrong type or range, and a
    /// screenshot asked of a headless run.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "-3")]
    [InlineData("--seconds", "abc")]
    [InlineData("--fps", "0")]
    [InlineData("--seed", "1.5")]
    [InlineData("--pref", "Coins=integer:3")]
    [InlineData("--pref", "Coins=int:many")]
    [InlineData("--window", "big")]
    [InlineData("--screenshot", "nofile")]
    [InlineData("--headless", "--screenshot", "1:/tmp/x.png")]
    [InlineData("--lang", "xx")]
    [InlineData("--lang")]
    public void BadOptionsExitTwoWithTheUsage(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.Contains("usage:", err.ToString());
    }

    [Fact]
    public void UnknownSceneExitsTwoAndListsTheScenes()
    {
        Assert.Equal(2, Run("--headless", "--data-dir", dir, "--scene", "Nowhere"));
        var text = err.ToString();
        // The message must repeat the name that was asked for and also offer real ones; Splash
        // stands for the list.
        Assert.Contains("Nowhere", text);
        Assert.Contains("Splash", text);
    }

    /// <summary>
    /// The number is the line expected in the message, counted from 1. Where it is 2, the first
    /// line is valid, which shows that the reader names the bad line and not just the file.
    /// </summary>
    [Theory]
    [InlineData("{\"t\":1,\"do\":\"tap\",\"x\":1,\"y\":2}\nnot json", 2)]
    [InlineData("{\"t\":1,\"do\":\"fly\"}", 1)]
    [InlineData("{\"do\":\"tap\",\"x\":1,\"y\":2}", 1)]
    [InlineData("{\"t\":1,\"do\":\"tap\"}", 1)]
    [InlineData("{\"t\":1,\"do\":\"key\",\"key\":\"Banana\"}", 1)]
    [InlineData("{\"t\":1,\"do\":\"focus\"}", 1)]
    // keys by name only: the enum's numbers are no keys
    [InlineData("{\"t\":1,\"do\":\"key\",\"key\":\"3\"}", 1)]
    [InlineData("{\"t\":1,\"do\":\"key\",\"key\":\"-1\"}", 1)]
    // {long}: a line past the length limit, which is not read to its end
    [InlineData("{\"t\":1,\"do\":\"tap\",\"x\":1,\"y\":2}\n{long}", 2)]
    [InlineData("{\"t\":1,\"do\":\"pad\",\"button\":\"Z\"}", 1)]
    [InlineData("{\"t\":1,\"do\":\"pad\",\"button\":\"A\",\"held\":1}", 1)]
    [InlineData("{\"t\":1,\"do\":\"pad\",\"button\":\"A\"}\n{\"t\":1,\"do\":\"stick\",\"x\":2,\"y\":0}", 2)]
    public void BadInputLineNamesFileAndLineAndExitsTwo(string content, int badLine)
    {
        var file = Path.Combine(dir, "in.jsonl");
        // The placeholder becomes one character more than the limit, the shortest line that is too
        // long.
        File.WriteAllText(file, content.Replace("{long}", new string('x', Trio.InputScript.MaxLineChars + 1)));
        var trace = Path.Combine(dir, "t.jsonl");
        Assert.Equal(2, Run("--headless", "--data-dir", dir, "--input", file, "--trace", trace, "--seconds", "1"));
        Assert.Contains($"{file}:{badLine}:", err.ToString());
        // The trace may not exist at all, which counts as empty. No scene event may appear even
        // when only the second line is bad, so the whole input has to be checked before the first
        // scene starts.
        Assert.DoesNotContain("\"kind\":\"scene\"", File.Exists(trace) ? File.ReadAllText(trace) : "");
    }

    [Theory]
    [InlineData("--data-dir", "file", "is a file")]
    [InlineData("--data-dir", "file/below", "is a file, not a folder")]
    [InlineData("--data-dir", "", "the path is empty")]
    [InlineData("--trace", "folder", "is a folder")]
    [InlineData("--trace", "file/t.jsonl", "is a file, not a folder")]
    [InlineData("--dump", "folder", "is a folder")]
    [InlineData("--dump", "file/d.json", "is a file, not a folder")]
    [InlineData("--input", "/dev/zero", "is a device, not a file")]
    [InlineData("--input", "folder", "is a folder, not a file")]
    public void BadPathExitsTwoBeforeTheRunWithOneLineNamingOptionAndPath(string option, string name, string reason)
    {
        // The rows' names resolve against these two entries: "file/below" asks for a path beneath
        // a plain file, and "folder" puts a folder where a file is wanted.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        Directory.CreateDirectory(Path.Combine(dir, "folder"));
        var data = Path.Combine(dir, "data");
        // Path.Combine returns a rooted second part unchanged, so /dev/zero stays the device. The
        // empty name is kept apart because combining it would give the existing folder instead of
        // an empty path.
        var path = name == "" ? "" : Path.Combine(dir, name);
        // When --data-dir is itself the option under test it is passed only once, with the bad
        // path.
        var args = option == "--data-dir"
            ? new[] { "--headless", "--seconds", "600", option, path }
            : new[] { "--headless", "--seconds", "600", "--data-dir", data, option, path };
        Assert.Equal(2, Run(args));
        // Exactly one line is allowed, so a usage text or stack trace beside the error would fail
        // here.
        var line = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // With an empty path the expected text ends in a space, which TrimEnd removes: "error:
        // --data-dir " becomes "error: --data-dir".
        Assert.StartsWith($"error: {option} {path}".TrimEnd(), line);
        Assert.Contains(reason, line);
        // Nothing ran: no log of a run was started.
        Assert.False(Directory.Exists(Path.Combine(data, "logs")));
    }

    [Fact]
    public void InputLinesOutOfTimeOrderArePlayedInTimeOrder()
    {
        var input = Path.Combine(dir, "in.jsonl");
        // None of these targets exists, so each tap leaves an error in the trace and the errors
        // show the order of play. Second and Third share the time 1.5 and must keep their order in
        // the file, giving First, Second, Third.
        File.WriteAllText(input, "{\"t\":1.5,\"do\":\"tap\",\"target\":\"Second\"}\n{\"t\":0.5,\"do\":\"tap\",\"target\":\"First\"}\n{\"t\":1.5,\"do\":\"tap\",\"target\":\"Third\"}\n");
        var trace = Path.Combine(dir, "t.jsonl");
        Assert.Equal(0, Run("--headless", "--seconds", "2", "--data-dir", dir, "--input", input, "--trace", trace));
        var missed = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "error").Select(e => e.GetProperty("text").GetString()!).ToList();
        Assert.Equal(3, missed.Count);
        Assert.Contains("'First'", missed[0]);
        Assert.Contains("'Second'", missed[1]);
        Assert.Contains("'Third'", missed[2]);
    }

    [Fact]
    public void HeadlessRunWritesTraceAndDumpAndReportsMissingTargets()
    {
        var input = Path.Combine(dir, "in.jsonl");
        // Only the first tap can miss; the second goes by coordinates and needs no target, so a
        // single error is expected below.
        File.WriteAllText(input, "{\"t\":0.5,\"do\":\"tap\",\"target\":\"No/Such/Thing\"}\n{\"t\":1,\"do\":\"tap\",\"x\":360,\"y\":640}\n");
        var trace = Path.Combine(dir, "t.jsonl");
        var dump = Path.Combine(dir, "d.json");
        Assert.Equal(0, Run("--headless", "--seconds", "3", "--seed", "4", "--data-dir", dir, "--input", input,
            "--trace", trace, "--dump", dump, "--pref", "Probe=int:7"));
        var lines = File.ReadAllLines(trace);
        Assert.NotEmpty(lines);
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(parsed, e => e.GetProperty("kind").GetString() == "scene");
        Assert.Contains(parsed, e => e.GetProperty("kind").GetString() == "pref" && e.GetProperty("key").GetString() == "Probe");
        var error = Assert.Single(parsed, e => e.GetProperty("kind").GetString() == "error");
        Assert.Contains("No/Such/Thing", error.GetProperty("text").GetString());
        Assert.True(error.GetProperty("t").GetDouble() >= 0.5);
        using var d = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.True(d.RootElement.GetProperty("objects").GetArrayLength() > 0);
        // The dump's time must match the end of the 3 second run, with a little room on both sides
        // for the size of a step.
        Assert.InRange(d.RootElement.GetProperty("time").GetDouble(), 2.99, 3.1);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));
    }

    // The first, a middle and the last level of the list: each opens itself, not a neighbour.
    [Theory]
    [InlineData("Gloves")]
    [InlineData("Level_28")]
    [InlineData("Level_36")]
    public void LevelOptionOpensThatPuzzleLevelAsAListPick(string name)
    {
        var trace = Path.Combine(dir, "t.jsonl");
        Assert.Equal(0, Run("--headless", "--seconds", "1", "--seed", "3", "--data-dir", dir, "--level", name, "--trace", trace));
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Single also proves that no second level started during the run.
        var start = Assert.Single(events, e => e.GetProperty("kind").GetString() == "level");
        Assert.Equal("start", start.GetProperty("what").GetString());
        Assert.Equal(name, start.GetProperty("name").GetString());
        // a pick from the list: the win offers another pick rather than the next level
        Assert.True(UIManager.isListGames);
    }

    /// <summary>
    /// The lower-case row shows that level names are matched by case: "gloves" is refused although
    /// "Gloves" exists.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("gloves")]
    public void UnknownLevelExitsTwoAndListsTheLevels(string name)
    {
        Assert.Equal(2, Run("--headless", "--data-dir", dir, "--level", name));
        var text = err.ToString();
        Assert.Contains($"'{name}'", text);
        Assert.Contains("Gloves", text);
        Assert.Contains("Excvator", text);
    }

    [Fact]
    public void LevelWithASceneIsABadArgument()
    {
        // Both options choose where the run starts, so the pair is refused although each value is
        // good by itself.
        Assert.Equal(2, Run("--level", "Gloves", "--scene", "Menu"));
        Assert.Contains("--level", err.ToString());
    }

    // A mode opened straight from the command line still has the title object: Escape leads to the
    // menu, and the splash's own interstitial does not fire over play.
    [Theory]
    [InlineData("Game")]
    [InlineData("DrawToSmash")]
    [InlineData("WaterSortLevels")]
    [InlineData("Shop_Scne")]
    [InlineData("GamePlay")]
    public void SceneStartedDirectlyHasTheServices(string scene)
    {
        var input = Path.Combine(dir, "in.jsonl");
        // Escape comes at 16 seconds of a 24 second run, which leaves 8 seconds to reach the menu
        // and gives a splash interstitial time to show up in the log if one were due.
        File.WriteAllText(input, "{\"t\":16,\"do\":\"key\",\"key\":\"Escape\"}\n");
        var trace = Path.Combine(dir, "t.jsonl");
        Assert.Equal(0, Run("--headless", "--seconds", "24", "--seed", "2", "--data-dir", dir, "--scene", scene, "--input", input, "--trace", trace));
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(events, e => e.GetProperty("kind").GetString() == "scene" && e.GetProperty("name").GetString() == "Menu");
        Assert.DoesNotContain(events, e => e.GetProperty("kind").GetString() == "log" && e.GetProperty("text").GetString()!.Contains("splash interstitial"));
    }

    // The window library crashes the whole process when it finds no display, so this runs in a child.
    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void WindowRunWithoutADisplayExitsTwoWithOneLine(string? display)
    {
        // On other systems the case returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
        };
        foreach (var a in new[] { typeof(Trio.Program).Assembly.Location, "--data-dir", dir, "--seconds", "1", "--mute" }) psi.ArgumentList.Add(a);
        // With Wayland's variable gone, only DISPLAY decides: one row removes it, the other names
        // a display that no server is expected to answer.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) psi.Environment.Remove("DISPLAY"); else psi.Environment["DISPLAY"] = display;
        using var p = System.Diagnostics.Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEnd();
        var stdout = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(2, p.ExitCode);
        // Both streams are joined before counting, so a stray line on either one fails the test.
        var line = Assert.Single((stdout + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }
}
