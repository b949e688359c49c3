using System.Numerics;
using System.Text.Json;
using Trio.Engine;

namespace Trio;

/// <summary>
/// Replayed pointer, key and controller events from a JSON-lines file. Each line has "t" (game seconds,
/// unscaled) and "do": tap, down, move, up (with x, y in reference pixels or a "target" path), key (a "key"),
/// pad (a "button"; either pressed and let go, or with "held" true or false), stick (the left stick's x and y, -1 to 1,
/// y down), focus, pause.
/// The whole file is checked before the game starts; events then enter the same queue as real input.
/// A file in time order (as tools write it) is read again line by line as the game reaches each
/// event, so a replay of many hours holds only the next event; one out of order is sorted in memory.
/// </summary>
public sealed class InputScript
{
    public sealed record Step(double t, string action, Vector2? at, string? target, Key key, bool value, int line,
        PadButton pad = PadButton.None, bool? held = null);

    readonly string path;
    readonly List<Step>? sorted;
    int next;
    IEnumerator<Step>? stream;
    Step? upcoming;

    InputScript(string path, List<Step>? sorted)
    {
        this.path = path;
        this.sorted = sorted;
    }

    /// <summary>The longest line read; an event line is well under a hundred characters.</summary>
    public const int MaxLineChars = 64 * 1024;

    /// <summary>Reads and checks a file; a bad line is an <see cref="OptionsError"/> naming the file and line.</summary>
    public static InputScript Load(string path)
    {
        bool inOrder = true;
        double last = double.NegativeInfinity;
        try
        {
            foreach (var step in Read(path))
            {
                inOrder &= step.t >= last;
                last = step.t;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new OptionsError($"--input {path}: {e.Message}");
        }
        if (inOrder) return new InputScript(path, null);
        // Stable: equal times keep file order.
        var ordered = Read(path).Select((s, k) => (s, k)).OrderBy(p => p.s.t).ThenBy(p => p.k).Select(p => p.s).ToList();
        return new InputScript(path, ordered);
    }

    static IEnumerable<Step> Read(string path)
    {
        int number = 0;
        foreach (var raw in Lines(path))
        {
            number++;
            if (raw == null) throw new OptionsError($"{path}:{number}: the line is longer than the limit of {MaxLineChars / 1024} KB");
            var text = raw.Trim();
            if (text.Length == 0 || text.StartsWith("//", StringComparison.Ordinal)) continue;
            Step step;
            try { step = ParseLine(text, number); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                throw new OptionsError($"{path}:{number}: {e.Message}");
            }
            yield return step;
        }
    }

    /// <summary>The file's lines; null stands for a line longer than <see cref="MaxLineChars"/>, which ends the reading.</summary>
    static IEnumerable<string?> Lines(string path)
    {
        using var reader = File.OpenText(path);
        var line = new System.Text.StringBuilder();
        while (true)
        {
            line.Clear();
            int c;
            while ((c = reader.Read()) >= 0 && c != '\n')
            {
                if (line.Length == MaxLineChars) { yield return null; yield break; }
                line.Append((char)c);
            }
            if (c < 0 && line.Length == 0) yield break;
            yield return line.ToString();
            if (c < 0) yield break;
        }
    }

    /// <summary>The next event not played yet, or null at the end.</summary>
    Step? Peek()
    {
        if (sorted != null) return next < sorted.Count ? sorted[next] : null;
        if (upcoming != null) return upcoming;
        try
        {
            stream ??= Read(path).GetEnumerator();
            upcoming = stream.MoveNext() ? stream.Current : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OptionsError)
        {
            Log.Error($"input: replay of {path} stopped ({e.Message})");
            stream = Enumerable.Empty<Step>().GetEnumerator();
            upcoming = null;
        }
        return upcoming;
    }

    void Advance()
    {
        if (sorted != null) sorted[next++] = null!;
        else upcoming = null;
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
                // By name only: the enum parse would also take "3" or "-1" as a key.
                var known = name == null ? null : Array.Find(Enum.GetNames<Key>(), n => n.Equals(name, StringComparison.OrdinalIgnoreCase));
                if (known == null || !Enum.TryParse<Key>(known, out var key) || key == Key.None)
                    throw new FormatException($"unknown key '{name}' (known: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
                return new Step(t, action, null, null, key, false, line, held: Held(r));
            }
            case "pad":
            {
                var name = r.TryGetProperty("button", out var b) && b.ValueKind == JsonValueKind.String ? b.GetString() : null;
                if (name == null || !Enum.TryParse<PadButton>(name, true, out var pad) || pad == PadButton.None || int.TryParse(name, out _))
                    throw new FormatException($"unknown pad button '{name}' (known: {string.Join(", ", Enum.GetNames<PadButton>().Skip(1))})");
                return new Step(t, action, null, null, Key.None, false, line, pad, Held(r));
            }
            case "stick":
            {
                if (!r.TryGetProperty("x", out var x) || !r.TryGetProperty("y", out var y) || x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number)
                    throw new FormatException("\"stick\" needs x and y, each -1 to 1");
                float sx = x.GetSingle(), sy = y.GetSingle();
                if (!float.IsFinite(sx) || !float.IsFinite(sy) || MathF.Abs(sx) > 1 || MathF.Abs(sy) > 1) throw new FormatException("stick x and y must be -1 to 1");
                return new Step(t, action, new Vector2(sx, sy), null, Key.None, false, line);
            }
            case "focus" or "pause":
            {
                if (!r.TryGetProperty("value", out var v) || (v.ValueKind != JsonValueKind.True && v.ValueKind != JsonValueKind.False))
                    throw new FormatException($"\"{action}\" needs \"value\": true or false");
                return new Step(t, action, null, null, Key.None, v.GetBoolean(), line);
            }
            default:
                throw new FormatException($"unknown action '{action}' (tap, down, move, up, key, pad, stick, focus, pause)");
        }
    }

    /// <summary>The optional "held" of a key or pad line: true keeps it down, false lets it go, absent is a press and release.</summary>
    static bool? Held(JsonElement r)
    {
        if (!r.TryGetProperty("held", out var h)) return null;
        if (h.ValueKind != JsonValueKind.True && h.ValueKind != JsonValueKind.False) throw new FormatException("\"held\" must be true or false");
        return h.GetBoolean();
    }

    /// <summary>Queues every event that is due at the current game time. Runs first in each frame.</summary>
    public void Poll()
    {
        while (Peek() is { } s && s.t <= Time.unscaledTimeAsDouble + 1e-5)
        {
            Advance();
            switch (s.action)
            {
                case "key":
                    if (s.held is { } keyHeld) Input.QueueKeyHeld(s.key, keyHeld);
                    else Input.QueueKey(s.key);
                    break;
                case "pad":
                    if (s.held is { } held) Input.QueuePadHeld(s.pad, held);
                    else Input.QueuePad(s.pad);
                    break;
                case "stick": Input.QueueStick(s.at!.Value); break;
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
