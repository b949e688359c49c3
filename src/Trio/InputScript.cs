using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Trio.Engine;

namespace Trio;

/// <summary>
/// Replayed pointer and key events from a JSON-lines file. Each line has "t" (game seconds, unscaled)
/// and "do": tap, down, move, up (with x, y in reference pixels or a "target" path), key, focus, pause.
/// The whole file is checked before the game starts; events then enter the same queue as real input.
/// </summary>
public sealed class InputScript
{
    public sealed record Step(double t, string action, Vector2? at, string? target, Key key, bool value, int line);

    readonly List<Step> steps;
    int next;

    InputScript(List<Step> steps) { this.steps = steps; }

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>Reads and checks a file; a bad line is an <see cref="OptionsError"/> naming the file and line.</summary>
    public static InputScript Load(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) { throw new OptionsError($"--input {path}: {e.Message}"); }
        var steps = new List<Step>();
        for (int i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith("//", StringComparison.Ordinal)) continue;
            try { steps.Add(ParseLine(text, i + 1)); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                throw new OptionsError($"{path}:{i + 1}: {e.Message}");
            }
        }
        // Stable: equal times keep file order.
        var ordered = steps.Select((s, k) => (s, k)).OrderBy(p => p.s.t).ThenBy(p => p.k).Select(p => p.s).ToList();
        return new InputScript(ordered);
    }

    static Step ParseLine(string text, int line)
    {
        using var doc = JsonDocument.Parse(text);
        var r = doc.RootElement;
        if (r.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be a JSON object");
        if (!r.TryGetProperty("t", out var tEl) || tEl.ValueKind != JsonValueKind.Number) throw new FormatException("\"t\" (seconds) is missing or not a number");
        var t = tEl.GetDouble();
        if (!double.IsFinite(t) || t < 0) throw new FormatException("\"t\" must be 0 or more");
        if (!r.TryGetProperty("do", out var doEl) || doEl.ValueKind != JsonValueKind.String) throw new FormatException("\"do\" is missing");
        var action = doEl.GetString()!;
        switch (action)
        {
            case "tap" or "down" or "move" or "up":
            {
                string? target = r.TryGetProperty("target", out var tg) ? tg.GetString() : null;
                Vector2? at = null;
                if (r.TryGetProperty("x", out var x) && r.TryGetProperty("y", out var y))
                {
                    if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number) throw new FormatException("x and y must be numbers");
                    at = new Vector2(x.GetSingle(), y.GetSingle());
                }
                if (target == null && at == null) throw new FormatException($"\"{action}\" needs x and y or a target");
                if (target != null && target.Length == 0) throw new FormatException("empty target");
                return new Step(t, action, at, target, Key.None, false, line);
            }
            case "key":
            {
                var name = r.TryGetProperty("key", out var k) ? k.GetString() : null;
                if (name == null || !Enum.TryParse<Key>(name, true, out var key) || key == Key.None)
                    throw new FormatException($"unknown key '{name}' (known: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
                return new Step(t, action, null, null, key, false, line);
            }
            case "focus" or "pause":
            {
                if (!r.TryGetProperty("value", out var v) || (v.ValueKind != JsonValueKind.True && v.ValueKind != JsonValueKind.False))
                    throw new FormatException($"\"{action}\" needs \"value\": true or false");
                return new Step(t, action, null, null, Key.None, v.GetBoolean(), line);
            }
            default:
                throw new FormatException($"unknown action '{action}' (tap, down, move, up, key, focus, pause)");
        }
    }

    /// <summary>Queues every event that is due at the current game time. Runs first in each frame.</summary>
    public void Poll()
    {
        while (next < steps.Count && steps[next].t <= Time.unscaledTimeAsDouble + 1e-5)
        {
            var s = steps[next++];
            switch (s.action)
            {
                case "key": Input.QueueKey(s.key); break;
                case "focus": Runtime.SendAppFocus(s.value); break;
                case "pause": Runtime.SendAppPause(s.value); break;
                default:
                    var at = s.at ?? TargetScreenPoint(s.target!);
                    if (at == null)
                    {
                        Trace.Write("error", ("text", $"input line {s.line}: target '{s.target}' not found"));
                        Log.Warn($"input line {s.line}: target '{s.target}' not found");
                        break;
                    }
                    if (s.action == "tap")
                    {
                        Input.QueuePointer(PointerAction.Down, at.Value);
                        Input.QueuePointer(PointerAction.Up, at.Value);
                    }
                    else Input.QueuePointer(s.action switch { "down" => PointerAction.Down, "up" => PointerAction.Up, _ => PointerAction.Move }, at.Value);
                    break;
            }
        }
    }

    /// <summary>The screen centre of the object at a path of names ("#k" = k-th child), first match in scene order.</summary>
    public static Vector2? TargetScreenPoint(string path)
    {
        var obj = SceneQuery.FindByPath(path);
        if (obj == null) return null;
        var r = SceneQuery.ScreenRect(obj);
        return r?.center;
    }
}
