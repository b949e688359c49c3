using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Trio.Engine;

public enum PrefKind { Int, Float, String }

/// <summary>
/// Stored player values (ints, floats, strings) in the SQLite table
/// <c>prefs(key, kind, value)</c>. Every write is its own autocommitted statement in WAL mode with
/// synchronous=FULL, so a value is on disk when the call returns and survives a kill.
/// Reads come from a cache loaded once at open; they never touch SQLite.
/// A file that cannot be read is moved aside and a fresh store starts; a folder that cannot be
/// written falls back to a store in memory. Opening never throws.
/// </summary>
public sealed class PrefStore : IDisposable
{
    public const string TableSql =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)";

    const int SqliteBusy = 5, SqliteLocked = 6;

    readonly struct Entry
    {
        public readonly PrefKind Kind;
        public readonly int I;
        public readonly float F;
        public readonly string? S;
        public Entry(int i) { Kind = PrefKind.Int; I = i; F = 0; S = null; }
        public Entry(float f) { Kind = PrefKind.Float; I = 0; F = f; S = null; }
        public Entry(string s) { Kind = PrefKind.String; I = 0; F = 0; S = s; }

        // Bit-exact for floats: -0 and 0 are different values to store.
        public bool Same(in Entry o) => Kind == o.Kind && I == o.I && S == o.S
            && BitConverter.SingleToInt32Bits(F) == BitConverter.SingleToInt32Bits(o.F);

        public object Boxed => Kind switch
        {
            PrefKind.Int => (long)I,
            PrefKind.Float => (double)F,
            _ => S!,
        };
    }

    readonly object gate = new();
    readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
    readonly HashSet<string> mismatchNoted = new(StringComparer.Ordinal);
    SqliteConnection? conn;
    SqliteCommand? upsert, delete, deleteAll;
    readonly SqliteParameter upKey = new() { ParameterName = "$key" };
    readonly SqliteParameter upKind = new() { ParameterName = "$kind" };
    readonly SqliteParameter upValue = new() { ParameterName = "$value" };
    readonly SqliteParameter delKey = new() { ParameterName = "$key" };
    bool writeFailureNoted;

    /// <summary>Full path of the database file; null for a store that was never backed by a file.</summary>
    public string? FilePath { get; }
    /// <summary>True when values live only in memory (no file, a folder we cannot write, or after Dispose).</summary>
    public bool IsInMemory => conn == null;
    /// <summary>Where an unreadable file was moved at open, or null.</summary>
    public string? MovedAsideTo { get; private set; }

    PrefStore() { }

    /// <summary>A store that keeps values for this run only.</summary>
    public static PrefStore InMemory() => new();

    public PrefStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Log.Warn($"prefs: cannot create the folder of {FilePath} ({e.Message}); values are kept in memory for this run only");
            return;
        }

        var problem = TryOpen(out bool busy);
        if (problem == null) return;
        if (busy)
        {
            // Another running copy holds the file; it is healthy, so leave it alone.
            Log.Warn($"prefs: {FilePath} is locked by another process ({problem}); values are kept in memory for this run only");
            return;
        }

        string? aside;
        try { aside = MoveAside(FilePath); }
        catch (Exception e)
        {
            Log.Warn($"prefs: {FilePath} cannot be read ({problem}) nor moved aside ({e.Message}); values are kept in memory for this run only");
            return;
        }
        if (aside == null)
        {
            Log.Warn($"prefs: cannot open {FilePath} ({problem}); values are kept in memory for this run only");
            return;
        }
        MovedAsideTo = aside;
        Log.Warn($"prefs: {FilePath} cannot be read ({problem}); moved it to {aside} and started a fresh store");

        var again = TryOpen(out _);
        if (again != null)
            Log.Warn($"prefs: cannot create a fresh {FilePath} ({again}); values are kept in memory for this run only");
    }

    /// <summary>Opens, checks and loads the file. Returns null on success, else what went wrong (connection closed).</summary>
    string? TryOpen(out bool busy)
    {
        busy = false;
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so it can be moved aside or reopened.
            Pooling = false,
        }.ToString());
        try
        {
            c.Open();
            // Check before anything writes, so a file moved aside stays exactly as it was found.
            var check = Scalar(c, "PRAGMA integrity_check");
            if (check != "ok") throw new InvalidDataException($"integrity check: {check}");
            CheckSchema(c);
            Exec(c, "PRAGMA journal_mode=WAL");
            Exec(c, "PRAGMA synchronous=FULL");
            Exec(c, TableSql);
            Load(c);
            Prepare(c);
            conn = c;
            return null;
        }
        catch (Exception e)
        {
            busy = e is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };
            DisposeCommands();
            c.Dispose();
            cache.Clear();
            return e.Message;
        }
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static string? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>An existing prefs table must have the columns tools expect; a missing one is created.</summary>
    static void CheckSchema(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA table_info(prefs)";
        var cols = new List<(string name, string type, bool notNull, int pk)>();
        using (var r = cmd.ExecuteReader())
            while (r.Read())
                cols.Add((r.GetString(1), r.GetString(2), r.GetInt64(3) != 0, (int)r.GetInt64(5)));
        if (cols.Count == 0) return;
        bool ok = cols.Count == 3
            && cols[0] is ("key", var keyType, _, 1) && keyType.Equals("TEXT", StringComparison.OrdinalIgnoreCase)
            && cols[1] is ("kind", _, true, 0)
            && cols[2] is ("value", _, true, 0);
        if (!ok)
            throw new InvalidDataException("table prefs has an unexpected shape: "
                + string.Join(", ", cols.Select(x => $"{x.name} {x.type}{(x.notNull ? " not null" : "")}{(x.pk > 0 ? " key" : "")}")));
    }

    void Load(SqliteConnection c)
    {
        cache.Clear();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetValue(0) as string ?? Convert.ToString(r.GetValue(0), CultureInfo.InvariantCulture) ?? "";
            var kind = r.GetValue(1) as string;
            var raw = r.GetValue(2);
            if (TryDecode(kind, raw, out var e)) cache[key] = e;
            else Log.Warn($"prefs: stored value of \"{key}\" (kind {kind}, value {raw}) is unreadable; ignored");
        }
    }

    /// <summary>Rows written by tools may hold a value as text or the other number type; accept what converts cleanly.</summary>
    static bool TryDecode(string? kind, object raw, out Entry e)
    {
        var inv = CultureInfo.InvariantCulture;
        e = default;
        switch (kind)
        {
            case "int":
                long l;
                if (raw is long x) l = x;
                else if (raw is double d && d == Math.Floor(d) && d >= long.MinValue && d <= long.MaxValue) l = (long)d;
                else if (raw is string s && long.TryParse(s, NumberStyles.AllowLeadingSign, inv, out var p)) l = p;
                else return false;
                if (l < int.MinValue || l > int.MaxValue) return false;
                e = new Entry((int)l);
                return true;
            case "float":
                if (raw is double dv) e = new Entry((float)dv);
                else if (raw is long lv) e = new Entry((float)lv);
                else if (raw is string fs && double.TryParse(fs, NumberStyles.Float, inv, out var fp)) e = new Entry((float)fp);
                else return false;
                return true;
            case "string":
                if (raw is string str) e = new Entry(str);
                else if (raw is long or double) e = new Entry(Convert.ToString(raw, inv)!);
                else return false;
                return true;
            default:
                return false;
        }
    }

    void Prepare(SqliteConnection c)
    {
        upsert = c.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsert.Parameters.Add(upKey);
        upsert.Parameters.Add(upKind);
        upsert.Parameters.Add(upValue);
        upKey.Value = ""; upKind.Value = "int"; upValue.Value = 0L;
        upsert.Prepare();

        delete = c.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        delete.Parameters.Add(delKey);
        delKey.Value = "";
        delete.Prepare();

        deleteAll = c.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";
        deleteAll.Prepare();
    }

    void DisposeCommands()
    {
        upsert?.Dispose(); delete?.Dispose(); deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
    }

    /// <summary>Moves the file and its companions to "&lt;name&gt;.corrupt-yyyyMMdd-HHmmss"; null when there was nothing to move.</summary>
    static string? MoveAside(string path)
    {
        string[] companions = ["-wal", "-shm", "-journal"];
        if (!File.Exists(path) && !companions.Any(s => File.Exists(path + s))) return null;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        if (File.Exists(path)) File.Move(path, target);
        // Keep the companions next to it under matching names, so the set can still be opened for a look.
        foreach (var s in companions)
            if (File.Exists(path + s)) File.Move(path + s, target + s);
        return target;
    }

    void NoteMismatch(string key, PrefKind stored, PrefKind asked)
    {
        if (mismatchNoted.Add(key))
            Log.Info($"prefs: \"{key}\" holds a {Name(stored)}, read as {Name(asked)}; the default is returned");
    }

    public static string Name(PrefKind k) => k switch { PrefKind.Int => "int", PrefKind.Float => "float", _ => "string" };

    /// <summary>A value of another kind than asked reads as missing, so the caller's default applies.</summary>
    bool TryGet(string key, PrefKind asked, out Entry e)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out e)) return false;
            if (e.Kind == asked) return true;
            NoteMismatch(key, e.Kind, asked);
            return false;
        }
    }

    public int GetInt(string key, int def = 0) => TryGet(key, PrefKind.Int, out var e) ? e.I : def;
    public float GetFloat(string key, float def = 0f) => TryGet(key, PrefKind.Float, out var e) ? e.F : def;
    public string GetString(string key, string def = "") => TryGet(key, PrefKind.String, out var e) ? e.S! : def;

    /// <summary>The kind stored under key, or null when the key is not stored.</summary>
    public PrefKind? KindOf(string key)
    {
        lock (gate) return cache.TryGetValue(key, out var e) ? e.Kind : null;
    }

    public bool HasKey(string key)
    {
        lock (gate) return cache.ContainsKey(key);
    }

    /// <summary>Stored keys in ordinal order (a snapshot).</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (gate)
            {
                var keys = cache.Keys.ToArray();
                Array.Sort(keys, StringComparer.Ordinal);
                return keys;
            }
        }
    }

    public void SetInt(string key, int value) => Write(key, new Entry(value));

    public void SetFloat(string key, float value)
    {
        // SQLite turns NaN into NULL, which the table refuses; keep the old value instead.
        if (float.IsNaN(value))
        {
            Log.Warn($"prefs: \"{key}\" set to NaN; not stored");
            return;
        }
        Write(key, new Entry(value));
    }

    public void SetString(string key, string value) => Write(key, new Entry(value ?? ""));

    void Write(string key, Entry e)
    {
        lock (gate)
        {
            // The same value again is already durable: skip the disk sync.
            if (cache.TryGetValue(key, out var old) && old.Same(e)) return;
            if (upsert != null)
            {
                upKey.Value = key;
                upKind.Value = Name(e.Kind);
                upValue.Value = e.Boxed;
                Run(upsert, $"store \"{key}\"");
            }
            cache[key] = e;
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!cache.Remove(key)) return;
            if (delete != null)
            {
                delKey.Value = key;
                Run(delete, $"delete \"{key}\"");
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            cache.Clear();
            if (deleteAll != null) Run(deleteAll, "delete all values");
        }
    }

    /// <summary>A failed write (disk full, file made read-only) keeps the value for this run and warns once.</summary>
    void Run(SqliteCommand cmd, string what)
    {
        try { cmd.ExecuteNonQuery(); }
        catch (SqliteException ex)
        {
            if (writeFailureNoted) return;
            writeFailureNoted = true;
            Log.Warn($"prefs: cannot {what} in {FilePath} ({ex.Message}); values written now last for this run only");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            DisposeCommands();
            conn?.Dispose();
            conn = null;
        }
    }
}
