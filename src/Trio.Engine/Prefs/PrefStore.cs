using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Trio.Engine;

public enum PrefKind { Int, Float, String }

/// <summary>
/// Stored player values (ints, floats, strings) in the SQLite table <c>prefs(key, kind, value)</c>.
/// Every write is its own autocommitted statement in WAL mode with synchronous=FULL, so a value is
/// on disk when the call returns and survives a kill. Reads come from a cache loaded at open.
///
/// Writes run on the frame thread, so they never wait on another process: a store locked by another
/// copy of the game, a full disk or a file or folder that cannot be written keeps the change in
/// memory and retries later (<see cref="Pump"/>, every write, and at close), with a log line at each
/// lock stall and one warning per run that progress is not being saved. Only a file that cannot be
/// read as a store is moved aside; a readable one that cannot be written keeps every value readable.
/// Opening never throws.
/// </summary>
public sealed class PrefStore : IDisposable
{
    public const string TableSql =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)";

    /// <summary>How long a write waits for another process's lock during play (SQLite's own busy wait).</summary>
    public const int PlayBusyWaitMs = 2;
    /// <summary>How long opening waits for another process's lock (before the first frame); then the values are read and writing waits.</summary>
    public const int OpenBusyWaitMs = 200;
    /// <summary>How long the last write at close waits for another process's lock.</summary>
    public const int ExitBusyWaitMs = 1000;
    /// <summary>Retry delays: soon for a lock, less often for a disk or rights problem.</summary>
    public const int RetryLockedMs = 250, RetryUnwritableMs = 5000;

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
    }

    /// <summary>What SQLite said, kept as the code and message of the failing call.</summary>
    sealed class StoreFailure(int code, string message) : Exception(message)
    {
        public int Code { get; } = code;
        public bool Busy => (Code & 0xff) is SQLITE_BUSY or SQLITE_LOCKED;
        /// <summary>The file is not a readable store (as opposed to one we may not or cannot write now).</summary>
        public bool Damaged => (Code & 0xff) is SQLITE_CORRUPT or SQLITE_NOTADB;
    }

    readonly object gate = new();
    readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
    readonly HashSet<string> mismatchNoted = new(StringComparer.Ordinal);
    // Changes not yet on disk, newest per key (null: deleted); cleared once written.
    readonly Dictionary<string, Entry?> pending = new(StringComparer.Ordinal);
    bool pendingClear;
    SqliteConnection? conn;
    sqlite3_stmt? upsert, delete, deleteAll, begin, commit, rollback;
    bool writable, fileRead, disposed;
    long nextRetryAt;
    bool unsavedNoted;
    long stallStarted = -1;
    int stalls;

    /// <summary>Full path of the database file; null for a store that was never backed by a file.</summary>
    public string? FilePath { get; }
    /// <summary>True when values live only in memory: no file, one that could not be opened or read, or after Dispose.</summary>
    public bool IsInMemory => conn == null;
    /// <summary>True while changes reach the file when they are made.</summary>
    public bool IsWritable => writable && pending.Count == 0 && !pendingClear;
    /// <summary>Changes of this run that are not on disk yet.</summary>
    public int PendingChanges { get { lock (gate) return pending.Count + (pendingClear ? 1 : 0); } }
    /// <summary>Why changes are not being saved now, or null.</summary>
    public string? UnsavedReason { get; private set; }
    /// <summary>How long another process's lock may hold changes back before the player is told.</summary>
    public const int LockNoticeMs = 3000;

    /// <summary>
    /// Why progress is not reaching the disk now, as the player may be told (a file that cannot be
    /// written, a full disk, a lock held longer than <see cref="LockNoticeMs"/>), or null while saving works.
    /// </summary>
    public string? SavingProblem
    {
        get
        {
            lock (gate)
            {
                if (UnsavedReason != null) return UnsavedReason;
                return stallStarted >= 0 && Environment.TickCount64 - stallStarted >= LockNoticeMs ? "the file is locked by another process" : null;
            }
        }
    }

    /// <summary>Where an unreadable file was moved at open, or null.</summary>
    public string? MovedAsideTo { get; private set; }
    /// <summary>How many times a write met another process's lock.</summary>
    public int LockStalls => stalls;

    PrefStore() { fileRead = true; }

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
            fileRead = true;
            return;
        }

        var problem = OpenWritable(OpenBusyWaitMs);
        if (problem == null) return;
        if (!problem.Damaged)
        {
            // A healthy file we may not write now (full disk, read-only file or folder, another copy's lock).
            var readProblem = OpenReadOnly();
            if (readProblem == null)
            {
                if (problem.Busy) Failed(problem, null);
                else NoteUnsaved(problem.Message);
                return;
            }
            if (!readProblem.Damaged)
            {
                NoteUnsaved(problem.Message == readProblem.Message ? problem.Message : $"{problem.Message}; reading it: {readProblem.Message}", readable: false);
                return;
            }
            problem = readProblem;
        }

        string? aside;
        try { aside = MoveAside(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"prefs: {FilePath} cannot be read ({problem.Message}) nor moved aside ({e.Message}); values are kept in memory for this run only");
            fileRead = true;
            return;
        }
        if (aside != null)
        {
            MovedAsideTo = aside;
            Log.Warn($"prefs: {FilePath} cannot be read ({problem.Message}); moved it to {aside} and started a fresh store");
        }
        fileRead = false;
        var again = OpenWritable(OpenBusyWaitMs);
        if (again != null)
        {
            fileRead = true;
            NoteUnsaved($"cannot create a fresh store ({again.Message})");
        }
    }

    // ---- opening --------------------------------------------------------------------------

    SqliteConnection Connect(bool readOnly) => new(new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        // Without pooling, Dispose really closes the file, so it can be moved aside or reopened.
        Pooling = false,
    }.ToString());

    /// <summary>
    /// Only a plain file (or none yet) is handed to SQLite: a named pipe would hold the game for ever
    /// and a folder is no store. Such a place is neither damaged nor moved aside; it is tried again later.
    /// </summary>
    StoreFailure? NotAFile() =>
        OutsideFiles.NotPlainFile(FilePath!) is { } why ? new StoreFailure(SQLITE_CANTOPEN, why) : null;

    /// <summary>
    /// SQLite makes its companion files with the store's own mode, so a spell of a read-only store leaves
    /// a read-only -shm (and -wal) behind that refuses every later write. Once the store itself may be
    /// written again, so may they.
    /// </summary>
    void MatchCompanionModes()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var mode = File.GetUnixFileMode(FilePath!);
            if ((mode & UnixFileMode.UserWrite) == 0) return;
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                var companion = FilePath + suffix;
                if (!File.Exists(companion)) continue;
                var m = File.GetUnixFileMode(companion);
                if ((m & UnixFileMode.UserWrite) != 0) continue;
                File.SetUnixFileMode(companion, m | (mode & (UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)));
                Log.Info($"prefs: {companion} was left read-only; made it writable like {Path.GetFileName(FilePath)}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Which of the store's files or its folder is read-only to its owner, or null.</summary>
    string? ReadOnlyCause()
    {
        if (OperatingSystem.IsWindows() || FilePath == null) return null;
        try
        {
            foreach (var p in new[] { FilePath, FilePath + "-wal", FilePath + "-shm" })
                if (File.Exists(p) && (File.GetUnixFileMode(p) & UnixFileMode.UserWrite) == 0) return $"{Path.GetFileName(p)} is read-only";
            var dir = Path.GetDirectoryName(FilePath)!;
            if ((File.GetUnixFileMode(dir) & UnixFileMode.UserWrite) == 0) return $"its folder {dir} is read-only";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // A read-only file system or a full disk shows when the folder is asked to hold a new file.
        var probe = FilePath + "-probe";
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"its folder cannot hold a new file ({e.Message})"; }
        return null;
    }

    /// <summary>Opens for writing, checks and (first time) loads the file. Null on success, else what went wrong.</summary>
    StoreFailure? OpenWritable(int busyWaitMs)
    {
        if (NotAFile() is { } notFile) return notFile;
        MatchCompanionModes();
        var c = Connect(readOnly: false);
        try
        {
            c.Open();
            var db = c.Handle!;
            sqlite3_busy_timeout(db, busyWaitMs);
            if (!fileRead) Check(db);
            var mode = Scalar(db, "PRAGMA journal_mode=WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new StoreFailure(SQLITE_READONLY, $"the write-ahead log cannot be switched on (journal mode stays {mode})");
            Exec(db, "PRAGMA synchronous=FULL");
            Exec(db, TableSql);
            if (!fileRead) Load(db);
            // Take the write lock once, so a file we may not write shows here rather than at the first change.
            Exec(db, "BEGIN IMMEDIATE");
            Exec(db, "ROLLBACK");
            Prepare(db);
            sqlite3_busy_timeout(db, PlayBusyWaitMs);
            conn = c;
            writable = true;
            fileRead = true;
            return null;
        }
        catch (Exception e) when (e is StoreFailure or SqliteException or InvalidDataException)
        {
            DisposeStatements();
            c.Dispose();
            return e switch
            {
                StoreFailure f => f,
                SqliteException s => new StoreFailure(s.SqliteErrorCode, s.Message),
                _ => new StoreFailure(SQLITE_CORRUPT, e.Message),
            };
        }
    }

    /// <summary>
    /// Reads the values of a file we cannot write now; writing is retried later on a connection of its own.
    /// Reading a WAL store may itself need to write (its shared-memory file), which a full disk or a
    /// read-only folder refuses: then a copy is read from the temporary folder, and last the main file
    /// alone, as it stands.
    /// </summary>
    StoreFailure? OpenReadOnly()
    {
        if (NotAFile() is { } notFile) return notFile;
        var first = ReadFrom(FilePath!, immutable: false);
        if (first == null || first.Damaged) return first;
        string? copyDir = null;
        try
        {
            copyDir = Path.Combine(Path.GetTempPath(), "trio-prefs-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(copyDir);
            var copy = Path.Combine(copyDir, "prefs.db");
            File.Copy(FilePath!, copy);
            if (File.Exists(FilePath + "-wal")) File.Copy(FilePath + "-wal", copy + "-wal");
            if (ReadFrom(copy, immutable: false) == null) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        finally
        {
            try { if (copyDir != null) Directory.Delete(copyDir, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return ReadFrom(FilePath!, immutable: true) == null ? null : first;
    }

    StoreFailure? ReadFrom(string path, bool immutable)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            c.Open();
            sqlite3_busy_timeout(c.Handle!, OpenBusyWaitMs);
            if (Check(c.Handle!)) Load(c.Handle!);
            fileRead = true;
            return null;
        }
        catch (Exception e) when (e is StoreFailure or SqliteException or InvalidDataException)
        {
            cache.Clear();
            return e switch
            {
                StoreFailure f => f,
                SqliteException s => new StoreFailure(s.SqliteErrorCode, s.Message),
                _ => new StoreFailure(SQLITE_CORRUPT, e.Message),
            };
        }
        finally { c.Dispose(); }
    }

    /// <summary>Throws for a file that is not a sound store; true when it holds the prefs table.</summary>
    static bool Check(sqlite3 db)
    {
        // Check before anything writes, so a file moved aside stays exactly as it was found.
        var check = Scalar(db, "PRAGMA integrity_check");
        if (check != "ok") throw new StoreFailure(SQLITE_CORRUPT, $"integrity check: {check}");
        return CheckSchema(db);
    }

    static StoreFailure Fail(sqlite3 db, int rc) => new(sqlite3_extended_errcode(db), sqlite3_errmsg(db).utf8_to_string() ?? $"error {rc}");

    static void Exec(sqlite3 db, string sql)
    {
        int rc = sqlite3_exec(db, sql);
        if (rc != SQLITE_OK) throw Fail(db, rc);
    }

    /// <summary>Runs a statement row by row; throws on any failure.</summary>
    static void Query(sqlite3 db, string sql, Action<sqlite3_stmt> row)
    {
        int rc = sqlite3_prepare_v2(db, sql, out sqlite3_stmt st);
        using (st)
        {
            if (rc != SQLITE_OK) throw Fail(db, rc);
            while ((rc = sqlite3_step(st)) == SQLITE_ROW) row(st);
            if (rc != SQLITE_DONE) throw Fail(db, rc);
        }
    }

    static string? Scalar(sqlite3 db, string sql)
    {
        string? first = null;
        Query(db, sql, st => first ??= Column(st, 0) is { } v ? Convert.ToString(v, CultureInfo.InvariantCulture) : null);
        return first;
    }

    static object? Column(sqlite3_stmt st, int i) => sqlite3_column_type(st, i) switch
    {
        SQLITE_INTEGER => sqlite3_column_int64(st, i),
        SQLITE_FLOAT => sqlite3_column_double(st, i),
        SQLITE_TEXT => sqlite3_column_text(st, i).utf8_to_string(),
        SQLITE_BLOB => sqlite3_column_blob(st, i).ToArray(),
        _ => null,
    };

    /// <summary>An existing prefs table must have the columns tools expect; false when there is none yet.</summary>
    static bool CheckSchema(sqlite3 db)
    {
        var cols = new List<(string name, string type, bool notNull, int pk)>();
        Query(db, "PRAGMA table_info(prefs)", st => cols.Add((
            Column(st, 1) as string ?? "", Column(st, 2) as string ?? "", Column(st, 3) is long nn && nn != 0, Column(st, 5) is long pk ? (int)pk : 0)));
        if (cols.Count == 0) return false;
        bool ok = cols.Count == 3
            && cols[0] is ("key", var keyType, _, 1) && keyType.Equals("TEXT", StringComparison.OrdinalIgnoreCase)
            && cols[1] is ("kind", _, true, 0)
            && cols[2] is ("value", _, true, 0);
        if (!ok)
            throw new InvalidDataException("table prefs has an unexpected shape: "
                + string.Join(", ", cols.Select(x => $"{x.name} {x.type}{(x.notNull ? " not null" : "")}{(x.pk > 0 ? " key" : "")}")));
        return true;
    }

    /// <summary>Reads the table into the cache; a key changed in this run keeps this run's value.</summary>
    void Load(sqlite3 db)
    {
        var rows = new List<(string key, string? kind, object? raw)>();
        Query(db, "SELECT key, kind, value FROM prefs", st => rows.Add((
            Convert.ToString(Column(st, 0), CultureInfo.InvariantCulture) ?? "", Column(st, 1) as string, Column(st, 2))));
        foreach (var (key, kind, raw) in rows)
        {
            if (pendingClear || pending.ContainsKey(key)) continue;
            if (TryDecode(kind, raw, out var e)) cache[key] = e;
            else Log.Warn($"prefs: stored value of \"{key}\" (kind {kind}, value {raw}) is unreadable; ignored");
        }
    }

    /// <summary>Rows written by tools may hold a value as text or the other number type; accept what converts cleanly.</summary>
    static bool TryDecode(string? kind, object? raw, out Entry e)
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

    void Prepare(sqlite3 db)
    {
        upsert = Statement(db, "INSERT INTO prefs(key, kind, value) VALUES(?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        delete = Statement(db, "DELETE FROM prefs WHERE key = ?1");
        deleteAll = Statement(db, "DELETE FROM prefs");
        begin = Statement(db, "BEGIN IMMEDIATE");
        commit = Statement(db, "COMMIT");
        rollback = Statement(db, "ROLLBACK");
    }

    static sqlite3_stmt Statement(sqlite3 db, string sql)
    {
        int rc = sqlite3_prepare_v2(db, sql, out sqlite3_stmt st);
        if (rc != SQLITE_OK) { st.Dispose(); throw Fail(db, rc); }
        return st;
    }

    void DisposeStatements()
    {
        foreach (var st in new[] { upsert, delete, deleteAll, begin, commit, rollback }) st?.Dispose();
        upsert = delete = deleteAll = begin = commit = rollback = null;
    }

    void CloseConnection()
    {
        DisposeStatements();
        conn?.Dispose();
        conn = null;
        writable = false;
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

    // ---- reading ----------------------------------------------------------------------------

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

    // ---- writing ----------------------------------------------------------------------------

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
            // The same value again is already durable (or already waiting): skip the disk sync.
            if (cache.TryGetValue(key, out var old) && old.Same(e)) return;
            cache[key] = e;
            pending[key] = e;
            Flush(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!cache.Remove(key)) return;
            pending[key] = null;
            Flush(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            cache.Clear();
            pending.Clear();
            pendingClear = true;
            Flush("all values");
        }
    }

    /// <summary>
    /// Retries changes that are waiting, when their retry is due, and, while saving is known not to work,
    /// whether it works again (so the player hears of it even with nothing waiting). Cheap otherwise; call once a frame.
    /// </summary>
    public void Pump()
    {
        lock (gate)
        {
            if (pending.Count == 0 && !pendingClear && UnsavedReason == null) return;
            if (Environment.TickCount64 < nextRetryAt) return;
            Flush(null);
        }
    }

    /// <summary>Tries to write every waiting change now, whatever the retry time; true when none is left.</summary>
    public bool FlushNow()
    {
        lock (gate)
        {
            nextRetryAt = 0;
            Flush(null);
            return pending.Count == 0 && !pendingClear;
        }
    }

    /// <summary>Writes the waiting changes, unless a retry is not due yet. <paramref name="what"/> names the change just made.</summary>
    void Flush(string? what)
    {
        if (disposed || FilePath == null) { pending.Clear(); pendingClear = false; return; }
        if (Environment.TickCount64 < nextRetryAt) return;
        if (!writable)
        {
            CloseConnection();
            var problem = OpenWritable(PlayBusyWaitMs);
            if (problem != null) { Failed(problem, what); return; }
        }
        var db = conn!.Handle!;
        var failure = pending.Count == 1 && !pendingClear
            // One change: its own autocommitted statement, as every write in the normal case.
            ? Check(db, Step(pending.First().Key, pending.First().Value))
            : WriteAll(db);
        if (failure != null) { Failed(failure, what); return; }

        int written = pending.Count + (pendingClear ? 1 : 0);
        pending.Clear();
        pendingClear = false;
        nextRetryAt = 0;
        if (stallStarted >= 0)
        {
            Log.Info(FormattableString.Invariant($"prefs: the lock on {FilePath} was released after {(Environment.TickCount64 - stallStarted) / 1000.0:F1} s; {written} delayed change(s) stored"));
            stallStarted = -1;
        }
        if (UnsavedReason != null)
        {
            Log.Warn($"prefs: {FilePath} can be written again; {written} change(s) of this run are saved");
            UnsavedReason = null;
            unsavedNoted = false; // a later failure is news again
        }
    }

    /// <summary>Every waiting change in one transaction; null on success.</summary>
    StoreFailure? WriteAll(sqlite3 db)
    {
        var failure = Check(db, Run(begin!));
        if (failure == null && pendingClear) failure = Check(db, Run(deleteAll!));
        foreach (var (key, e) in pending)
        {
            if (failure != null) break;
            failure = Check(db, Step(key, e));
        }
        if (failure == null) failure = Check(db, Run(commit!));
        if (failure != null && sqlite3_get_autocommit(db) == 0) Run(rollback!);
        return failure;
    }

    static StoreFailure? Check(sqlite3 db, int rc) => rc == SQLITE_DONE ? null : Fail(db, rc);

    int Step(string key, Entry? e)
    {
        if (e is not { } v)
        {
            sqlite3_bind_text(delete!, 1, key);
            return Run(delete!);
        }
        sqlite3_bind_text(upsert!, 1, key);
        sqlite3_bind_text(upsert!, 2, Name(v.Kind));
        _ = v.Kind switch
        {
            PrefKind.Int => sqlite3_bind_int64(upsert!, 3, v.I),
            PrefKind.Float => sqlite3_bind_double(upsert!, 3, v.F),
            _ => sqlite3_bind_text(upsert!, 3, v.S!),
        };
        return Run(upsert!);
    }

    static int Run(sqlite3_stmt st)
    {
        int rc = sqlite3_step(st);
        sqlite3_reset(st);
        return rc;
    }

    /// <summary>A write that did not reach the disk: the change stays in memory and is retried.</summary>
    void Failed(StoreFailure f, string? what)
    {
        long now = Environment.TickCount64;
        if (f.Busy)
        {
            nextRetryAt = now + RetryLockedMs;
            if (stallStarted < 0)
            {
                stallStarted = now;
                stalls++;
                Log.Warn($"prefs: {FilePath} is locked by another process; {(what == null ? "changes" : $"the change to \"{what}\" and later ones")} are kept and written once it is free (stall {stalls})");
            }
            return;
        }
        nextRetryAt = now + RetryUnwritableMs;
        if (writable) CloseConnection();
        NoteUnsaved(f.Message);
    }

    void NoteUnsaved(string reason, bool readable = true)
    {
        if (ReadOnlyCause() is { } cause) reason += "; " + cause;
        if (DiskFull()) reason += "; the disk is full";
        UnsavedReason = reason;
        if (unsavedNoted) return;
        unsavedNoted = true;
        nextRetryAt = Environment.TickCount64 + RetryUnwritableMs;
        Log.Warn(readable
            ? $"prefs: progress will not be saved for now: {FilePath} cannot be written ({reason}); "
                + "the stored values stay readable, changes are kept in memory and saved as soon as the file can be written again"
            : $"prefs: progress will not be saved for now: {FilePath} can be neither read nor written ({reason}); "
                + "the game runs from memory, and this run's changes are saved as soon as the file can be written");
    }

    bool DiskFull()
    {
        try { return new DriveInfo(Path.GetDirectoryName(FilePath!)!).AvailableFreeSpace < 64 * 1024; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            if (pending.Count > 0 || pendingClear)
            {
                // Closing is not a frame: a lock may be waited out a little longer here.
                if (conn?.Handle is { } db) sqlite3_busy_timeout(db, ExitBusyWaitMs);
                nextRetryAt = 0;
                Flush(null);
                if (pending.Count > 0 || pendingClear)
                    Log.Warn($"prefs: {pending.Count + (pendingClear ? 1 : 0)} change(s) of this run could not be saved to {FilePath} ({UnsavedReason ?? "the file is locked by another process"})");
            }
            disposed = true;
            CloseConnection();
        }
    }
}
