using System.Globalization;

namespace Trio.Engine;

/// <summary>
/// The preference store every part of the game uses. Writes are durable when the call returns,
/// so <see cref="Save"/> has nothing left to do. Each write is also a "pref" trace line.
/// Until <see cref="Open"/> is called the values live in memory, so game code runs in unit tests.
/// </summary>
public static class Prefs
{
    static PrefStore? store;
    static Task<PrefStore>? opening;

    /// <summary>The store in use; an in-memory one is made on first use when none was opened.</summary>
    public static PrefStore Store
    {
        get
        {
            if (store == null && opening != null) FinishOpening();
            if (store == null)
            {
                Log.Info("prefs: no store opened; values are kept in memory");
                store = PrefStore.InMemory();
            }
            return store;
        }
    }

    /// <summary>Opens (or creates) the store file; an unreadable one is moved aside. Never throws.</summary>
    public static void Open(string path)
    {
        FinishOpening();
        store?.Dispose();
        store = new PrefStore(path);
    }

    /// <summary>
    /// Starts opening the store file on a worker thread (opening takes a while, the window opens
    /// meanwhile); the first use of the store waits for it. Never throws.
    /// </summary>
    public static void OpenInBackground(string path)
    {
        FinishOpening();
        store?.Dispose();
        store = null;
        opening = Task.Run(() => new PrefStore(path));
    }

    static void FinishOpening()
    {
        var t = opening;
        if (t == null) return;
        opening = null;
        try { store = t.GetAwaiter().GetResult(); }
        catch (Exception e) { Log.Error($"prefs: the store could not be opened ({e.Message}); values are kept in memory"); }
    }

    /// <summary>A fresh, empty store in memory (tests).</summary>
    public static void UseInMemory()
    {
        FinishOpening();
        store?.Dispose();
        store = PrefStore.InMemory();
    }

    /// <summary>Why progress is not being saved now, or null while it is (also null until the store has opened).</summary>
    public static string? SavingProblem => opening == null ? store?.SavingProblem : null;

    /// <summary>Retries changes that could not be written yet (another process's lock, a full disk); once a frame.</summary>
    public static void Pump() => store?.Pump();

    public static void Close()
    {
        FinishOpening();
        store?.Dispose();
        store = null;
    }

    public static int GetInt(string key, int def = 0) => Store.GetInt(key, def);
    public static float GetFloat(string key, float def = 0f) => Store.GetFloat(key, def);
    public static string GetString(string key, string def = "") => Store.GetString(key, def);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static IReadOnlyList<string> Keys => Store.Keys;

    public static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        if (Trace.Enabled) Trace.Write("pref", ("key", key), ("value", value));
    }

    public static void SetFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        if (Trace.Enabled) Trace.Write("pref", ("key", key), ("value", value));
    }

    public static void SetString(string key, string value)
    {
        Store.SetString(key, value);
        if (Trace.Enabled) Trace.Write("pref", ("key", key), ("value", value));
    }

    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Every write is already committed; kept so callers can say where they expect a save.</summary>
    public static void Save() { }

    /// <summary>
    /// Parses a command-line seed "KEY=TYPE:VAL" (TYPE int, float or string). The key runs to the
    /// first '=', the type to the next ':'; the rest is the value (a string may be empty or hold ':' and '=').
    /// </summary>
    public static bool TryParseSeed(string spec, out string key, out string kind, out object value, out string error)
    {
        key = kind = error = "";
        value = "";
        const string form = "expected KEY=TYPE:VAL with TYPE int, float or string";
        if (string.IsNullOrEmpty(spec)) { error = $"empty pref seed; {form}"; return false; }
        int eq = spec.IndexOf('=');
        if (eq < 0) { error = $"pref seed \"{spec}\" has no '='; {form}"; return false; }
        if (eq == 0) { error = $"pref seed \"{spec}\" has an empty key; {form}"; return false; }
        int colon = spec.IndexOf(':', eq + 1);
        if (colon < 0) { error = $"pref seed \"{spec}\" has no ':' after the type; {form}"; return false; }
        var k = spec[..eq];
        var t = spec[(eq + 1)..colon];
        var v = spec[(colon + 1)..];
        var inv = CultureInfo.InvariantCulture;
        switch (t)
        {
            case "int":
                if (!int.TryParse(v, NumberStyles.AllowLeadingSign, inv, out var i))
                {
                    error = $"pref seed \"{spec}\": \"{v}\" is not a whole number in the int range";
                    return false;
                }
                value = i;
                break;
            case "float":
                if (!float.TryParse(v, NumberStyles.Float, inv, out var f) || float.IsNaN(f))
                {
                    error = $"pref seed \"{spec}\": \"{v}\" is not a number (use a '.' for decimals)";
                    return false;
                }
                if (!float.IsFinite(f))
                {
                    error = $"pref seed \"{spec}\": \"{v}\" is outside the float range (about ±3.4e38)";
                    return false;
                }
                value = f;
                break;
            case "string":
                value = v;
                break;
            default:
                error = $"pref seed \"{spec}\": unknown type \"{t}\"; {form}";
                return false;
        }
        key = k;
        kind = t;
        return true;
    }

    /// <summary>Parses and writes one seed; false with a message for a malformed one (nothing written).</summary>
    public static bool Seed(string spec, out string error)
    {
        if (!TryParseSeed(spec, out var key, out _, out var value, out error)) return false;
        switch (value)
        {
            case int i: SetInt(key, i); break;
            case float f: SetFloat(key, f); break;
            default: SetString(key, (string)value); break;
        }
        return true;
    }
}
