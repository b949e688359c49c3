/*
 * Tests PrefStore, a key/value store kept in a SQLite file, and Prefs, the static facade over one
 * such store. Most tests write through one store, dispose it and open a second on the same path,
 * so the asserts see what reached the file and not what the first store held in memory. RawRow and
 * several setups go round the store with a plain SQLite connection, to check or plant rows as an
 * outside tool would. LogCapture collects the warnings a store logs. Because Prefs is static,
 * Dispose closes it before the temporary folder is deleted.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Trio.Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the GUID gives each case
    /// its own folder and no database carries over.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "trio-prefs-" + Guid.NewGuid().ToString("N"));
    string DbPath => Path.Combine(dir, "prefs.db");

    /// <summary>
    /// Makes the folder but no database: a missing file is the starting state, and tests that need
    /// a damaged or seeded file put it there before they open a store.
    /// </summary>
    public PrefsTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Must come before the delete: an open database file blocks deletion on Windows, and the
        // static store would otherwise stay open into the next test.
        Prefs.Close();
        // A folder that is still in use is left behind in the temp directory, so a cleanup problem
        // does not fail a test that passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Collects log lines (they reach the trace when written on the main thread).</summary>
    sealed class LogCapture : IDisposable
    {
        public readonly List<(string level, string text)> Lines = new();
        /// <summary>
        /// Claims the current thread as main before subscribing, as lines reach the trace when
        /// written there. Create the capture before the store, or warnings logged during opening
        /// are missed.
        /// </summary>
        public LogCapture() { MainThread.Claim(); Trace.Written += OnLine; }
        /// <summary>
        /// The trace carries several kinds of line; those of kind "log" are JSON objects whose
        /// level and text are kept in order of arrival.
        /// </summary>
        void OnLine(string kind, string line)
        {
            if (kind != "log") return;
            using var doc = JsonDocument.Parse(line);
            Lines.Add((doc.RootElement.GetProperty("level").GetString()!, doc.RootElement.GetProperty("text").GetString()!));
        }
        /// <summary>
        /// Evaluated afresh on each enumeration, so an assert late in a test also sees warnings
        /// logged after the earlier asserts.
        /// </summary>
        public IEnumerable<string> Warnings => Lines.Where(l => l.level == "warning").Select(l => l.text);
        /// <summary>
        /// Trace.Written is static: a handler left subscribed would go on collecting lines from
        /// later tests.
        /// </summary>
        public void Dispose() => Trace.Written -= OnLine;
    }

    /// <summary>
    /// Reads one row without PrefStore. typeof(value) reports the storage class SQLite really used,
    /// and an integer comes back as a boxed long, which is why callers compare with 2L and not 2.
    /// </summary>
    static (string kind, string sqlType, object value) RawRow(string path, string key)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle gets
        // in the way of a later open, move or delete.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT kind, typeof(value), value FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        using var r = cmd.ExecuteReader();
        Assert.True(r.Read(), $"no row for {key}");
        return (r.GetString(0), r.GetString(1), r.GetValue(2));
    }

    // What each kind reads back as, through the store, with a default that differs from any case value.
    static object? Read(PrefStore s, string kind, string key) => kind switch
    {
        "int" => s.GetInt(key, 424242),
        "float" => s.GetFloat(key, 424242.5f),
        _ => s.GetString(key, "<default>"),
    };

    /// <summary>
    /// Runs parallel to Kinds: Defaults[i] is what Read returns for Kinds[i] when the key has no
    /// value of that kind. Keep the order of both and the numbers in Read in step.
    /// </summary>
    static readonly object?[] Defaults = [424242, 424242.5f, "<default>"];
    static readonly string[] Kinds = ["int", "float", "string"];

    /// <summary>
    /// Kind, value and expected SQLite storage class. The cases sit at the edges: both ends of int,
    /// negative zero, the smallest and largest float, infinity, quotes and non-ASCII text, and the
    /// empty string.
    /// </summary>
    public static TheoryData<string, object, string> Values => new()
    {
        { "int", 7, "integer" },
        { "int", int.MinValue, "integer" },
        { "int", int.MaxValue, "integer" },
        { "float", 0.1f, "real" },
        { "float", -0f, "real" },
        { "float", float.Epsilon, "real" },
        { "float", float.MaxValue, "real" },
        { "float", float.PositiveInfinity, "real" },
        { "string", "Level 12 ✓ \"quoted\" 'single'", "text" },
        { "string", "", "text" },
    };

    /// <summary>
    /// The casts unbox, so the value must have exactly the type its kind names: a boxed int passed
    /// as "float" throws InvalidCastException.
    /// </summary>
    static void Set(PrefStore s, string kind, string key, object value)
    {
        switch (kind)
        {
            case "int": s.SetInt(key, (int)value); break;
            case "float": s.SetFloat(key, (float)value); break;
            default: s.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// Floats are compared by their bits, since -0f == 0f is true: a store that lost the sign would
    /// pass an ordinary comparison, while the bit patterns 0x80000000 and 0 differ.
    /// </summary>
    static void AssertSame(object expected, object? actual)
    {
        if (expected is float f)
            Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(Assert.IsType<float>(actual)));
        else
            Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Takes one key through three store lifetimes: write and read back, reopen to read and delete,
    /// then reopen to see that the deletion was saved too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void Value_round_trips_through_the_file_and_other_kinds_read_as_default(string kind, object value, string sqlType)
    {
        using (var s = new PrefStore(DbPath))
        {
            Assert.False(s.IsInMemory);
            Assert.False(s.HasKey("k"));
            for (int i = 0; i < Kinds.Length; i++) Assert.Equal(Defaults[i], Read(s, Kinds[i], "k"));
            Set(s, kind, "k", value);
            Assert.True(s.HasKey("k"));
            AssertSame(value, Read(s, kind, "k"));
        }

        // Tools read the table directly: the row must carry the kind and a value of the matching SQLite type.
        var raw = RawRow(DbPath, "k");
        Assert.Equal((kind, sqlType), (raw.kind, raw.sqlType));

        using (var s = new PrefStore(DbPath))
        {
            AssertSame(value, Read(s, kind, "k"));
            // A key holds one kind, and reading it as another gives the default, not a conversion:
            // after SetInt("k", 7), GetFloat returns 424242.5.
            for (int i = 0; i < Kinds.Length; i++)
                if (Kinds[i] != kind) Assert.Equal(Defaults[i], Read(s, Kinds[i], "k"));
            Assert.Equal(["k"], s.Keys);
            s.DeleteKey("k");
            Assert.False(s.HasKey("k"));
            Assert.Equal(Defaults[Array.IndexOf(Kinds, kind)], Read(s, kind, "k"));
        }
        using (var s = new PrefStore(DbPath)) Assert.False(s.HasKey("k"));
    }

    /// <summary>
    /// OpenInBackground may return before the file has been read, so the first GetInt has to wait
    /// for the opening to finish; answering early would give a default in place of 7.
    /// </summary>
    [Fact]
    public void A_store_opening_in_the_background_is_waited_for_by_its_first_use()
    {
        using (var s = new PrefStore(DbPath)) s.SetInt("level", 7);
        Prefs.OpenInBackground(DbPath);
        Assert.Equal(7, Prefs.GetInt("level"));   // the file's value, not an empty store's default
        Prefs.SetInt("level", 8);
        // Close has to get the 8 into the file before it returns, because the next line opens the
        // same path with a separate store.
        Prefs.Close();
        using (var s = new PrefStore(DbPath)) Assert.Equal(8, s.GetInt("level"));
    }

    [Fact]
    public void Overwrite_with_another_kind_delete_all_and_nan_survive_reopen()
    {
        using (var s = new PrefStore(DbPath))
        {
            s.SetInt("a", 1);
            // Replaces the row along with its kind: afterwards "a" is text, so the GetInt below
            // falls back to its default of -1, and Keys lists "a" once.
            s.SetString("a", "now text");
            s.SetFloat("b", 2.5f);
            s.SetFloat("b", float.NaN); // not storable: the old value stays
            s.SetInt("c", 3);
            // Writing the same value again is allowed and must leave a single entry for the key.
            s.SetInt("c", 3);
        }
        using (var s = new PrefStore(DbPath))
        {
            // The comparison is order-sensitive, so it also pins the order in which Keys lists the
            // names.
            Assert.Equal(["a", "b", "c"], s.Keys);
            Assert.Equal("now text", s.GetString("a"));
            Assert.Equal(-1, s.GetInt("a", -1));
            Assert.Equal(2.5f, s.GetFloat("b"));
            s.DeleteAll();
            Assert.Empty(s.Keys);
            // Written after DeleteAll in the same session, so the reopened file shows that the
            // deletion was saved and did not swallow the later write.
            s.SetInt("after", 9);
        }
        using (var s = new PrefStore(DbPath))
            Assert.Equal(["after"], s.Keys);
    }

    /// <summary>
    /// The kind column decides how a value is read, whatever type the tool stored: '12' marked int
    /// reads as 12, and the number 42 marked string reads as "42". A value that does not fit its
    /// kind counts as absent and is named in a warning.
    /// </summary>
    [Fact]
    public void Rows_seeded_by_a_tool_as_text_are_read_by_kind()
    {
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The INSERT names no columns, so it relies on TableSql declaring key, kind and value
            // in that order.
            cmd.CommandText = PrefStore.TableSql + ";" +
                "INSERT INTO prefs VALUES ('lvl','int','12'), ('vol','float','0.5'), ('name','string',42), ('bad','int','x');";
            cmd.ExecuteNonQuery();
        }
        using var log = new LogCapture();
        using var s = new PrefStore(DbPath);
        Assert.Null(s.MovedAsideTo);
        Assert.Equal(12, s.GetInt("lvl"));
        Assert.Equal(0.5f, s.GetFloat("vol"));
        Assert.Equal("42", s.GetString("name"));
        Assert.False(s.HasKey("bad"));
        Assert.Contains(log.Warnings, w => w.Contains("\"bad\""));
    }

    /// <summary>
    /// Starts a child that prints a counter after its writes have returned, kills it after 200
    /// lines, and checks that each counter printed is in the file.
    /// </summary>
    [Fact]
    public async Task Every_write_that_returned_survives_a_kill()
    {
        // The dotnet command line sets this variable for processes it starts. Failing that, the
        // current process is used if it is dotnet itself, and last the dotnet found on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host))
            host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var psi = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(typeof(PrefsWriterChild).Assembly.Location);
        // This variable turns the child into the writer: the module initializer in
        // PrefsWriterChild sees it and starts writing to the path it holds.
        psi.Environment[PrefsWriterChild.WriterEnv] = DbPath;

        using var p = Process.Start(psi)!;
        // Reading starts at once, so a child that writes much to stderr cannot stall on a full
        // pipe; the text is awaited later for the failure message.
        var stderr = p.StandardError.ReadToEndAsync();
        var printed = new List<string>();
        bool inTime = true;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            while (printed.Count < 200 && await p.StandardOutput.ReadLineAsync(timeout.Token) is { } line) printed.Add(line);
        }
        catch (OperationCanceledException) { inTime = false; }
        // Comes before the asserts, so the child is stopped even when it was too slow or ended
        // early.
        p.Kill(entireProcessTree: true);
        await p.WaitForExitAsync();
        Assert.True(inTime, "writer child printed too slowly");
        Assert.True(printed.Count == 200, $"writer child ended early: {await stderr}");
        // The writer exits with 0 when it runs out its time, so another code shows that it was
        // stopped in the middle of its work.
        Assert.NotEqual(0, p.ExitCode);

        // Lines already in the pipe were printed after their writes returned; a cut-off last line is not counted.
        var rest = await p.StandardOutput.ReadToEndAsync();
        // The last piece is either empty, after a final line break, or a line the kill cut short,
        // so it is dropped: "n200\nn20" yields just "n200".
        var pieces = rest.Split('\n');
        printed.AddRange(pieces.Take(pieces.Length - 1));

        using var s = new PrefStore(DbPath);
        Assert.Null(s.MovedAsideTo);
        // Counters start at 0, so the default of -1 can mean nothing but a missing row.
        for (int i = 0; i < printed.Count; i++)
        {
            Assert.Equal("n" + i, printed[i]);
            Assert.Equal(i, s.GetInt("n" + i, -1));
        }
        // The child writes "last" before it prints the counter. With 250 lines printed, "last" is
        // 249 if the kill came before the next write landed, or 250 if it fell between that write
        // and its line.
        Assert.InRange(s.GetInt("last", -1), printed.Count - 1, printed.Count);
    }

    public static TheoryData<string> Damage => new() { "random bytes", "text", "bad header", "truncated", "wrong table" };

    /// <summary>
    /// Puts a file at DbPath that cannot serve as a store. The names must match those in Damage.
    /// </summary>
    void MakeDamaged(string how)
    {
        switch (how)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "text":
                File.WriteAllText(DbPath, "level=3\nsound=on\n");
                break;
            case "bad header":
            case "truncated":
                // 400 values of 200 characters spread the table over many pages. The store must be
                // disposed before the bytes are read, so that the file is complete and no longer
                // held open.
                using (var s = new PrefStore(DbPath))
                    for (int i = 0; i < 400; i++) s.SetString("key" + i, new string((char)('a' + i % 26), 200));
                var data = File.ReadAllBytes(DbPath);
                // Guards the setup: at this size the rows are surely in the main file, and cutting
                // it in half loses real pages.
                Assert.True(data.Length > 40_000);
                // The text is 16 bytes long, exactly the length of the signature that opens a
                // SQLite file, so the rest of the header and the pages stay intact.
                if (how == "bad header") "NOT A DATABASE!!"u8.CopyTo(data);
                else data = data[..(data.Length / 2)];
                File.WriteAllBytes(DbPath, data);
                break;
            case "wrong table":
                using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // A sound SQLite file whose prefs table has other columns: opening it
                    // succeeds, so the store has to notice the mismatch in the table itself.
                    cmd.CommandText = "CREATE TABLE prefs(name TEXT, number INTEGER); INSERT INTO prefs VALUES ('x', 1);";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
    }

    /// <summary>
    /// Nothing may be lost: the damaged file must survive byte for byte under its new name while an
    /// empty store on disk, not in memory, takes its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void Unreadable_file_is_moved_aside_and_a_fresh_store_starts(string how)
    {
        MakeDamaged(how);
        var original = File.ReadAllBytes(DbPath);

        using (var log = new LogCapture())
        using (var s = new PrefStore(DbPath))
        {
            Assert.NotNull(s.MovedAsideTo);
            // The new name ends in eight digits and six digits, as in
            // prefs.db.corrupt-12345678-123456.
            Assert.Matches(new Regex(@"[/\\]prefs\.db\.corrupt-\d{8}-\d{6}$"), s.MovedAsideTo);
            Assert.Equal(original, File.ReadAllBytes(s.MovedAsideTo!));
            Assert.False(s.IsInMemory);
            Assert.Empty(s.Keys);
            Assert.Equal(5, s.GetInt("key0", 5));
            Assert.Contains(log.Warnings, w => w.Contains("moved") && w.Contains(s.MovedAsideTo!));
            s.SetInt("fresh", 1);
        }
        using (var s = new PrefStore(DbPath))
        {
            // The replacement must itself be a valid store, so a second opening moves nothing.
            Assert.Null(s.MovedAsideTo);
            Assert.Equal(1, s.GetInt("fresh"));
        }
    }

    /// <summary>A healthy store in the rollback-journal mode a tool leaves, holding one value.</summary>
    void SeedRollbackStore()
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = PrefStore.TableSql + "; INSERT INTO prefs VALUES ('WaterSortLevel','int',42);";
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// A store that can be read but not written must not be mistaken for a damaged one: it stays in
    /// place, changes collect in memory, and a later flush on the same instance saves them.
    /// </summary>
    [Fact]
    public void Readable_store_that_cannot_be_written_keeps_its_values_and_saves_changes_once_it_can()
    {
        SeedRollbackStore();
        // Folders where SQLite must create its journals: the file reads, but no write can commit
        // (as a full disk or a read-only file or folder would do; this holds for root too).
        Directory.CreateDirectory(DbPath + "-wal");
        Directory.CreateDirectory(DbPath + "-journal");
        var before = File.ReadAllBytes(DbPath);

        using (var log = new LogCapture())
        using (var s = new PrefStore(DbPath))
        {
            Assert.Null(s.MovedAsideTo);
            Assert.Equal(42, s.GetInt("WaterSortLevel"));
            Assert.False(s.IsWritable);
            s.SetInt("Coins", 130);
            s.SetInt("WaterSortLevel", 43);
            // Pending changes count keys, not calls: the set, delete and set of "Coins" and the
            // one set of "WaterSortLevel" come to 2.
            s.DeleteKey("Coins");
            s.SetInt("Coins", 140);
            Assert.Equal((43, 140), (s.GetInt("WaterSortLevel"), s.GetInt("Coins")));
            Assert.Equal(2, s.PendingChanges);
            Assert.False(s.FlushNow());
            // Several writes and a flush have failed by now, yet Assert.Single allows one such
            // warning.
            Assert.Single(log.Warnings, w => w.Contains("progress will not be saved") && w.Contains(DbPath));
            Assert.Equal(before, File.ReadAllBytes(DbPath));

            Directory.Delete(DbPath + "-wal");
            Directory.Delete(DbPath + "-journal");
            // With the obstacles gone, the flush brings the waiting changes to the file and makes
            // the store writable again without reopening it.
            Assert.True(s.FlushNow());
            Assert.True(s.IsWritable);
            s.SetInt("Hints", 2);
        }
        using (var s = new PrefStore(DbPath))
            Assert.Equal((43, 140, 2), (s.GetInt("WaterSortLevel"), s.GetInt("Coins"), s.GetInt("Hints")));
    }

    /// <summary>
    /// Opening the store has to give the owner write permission on both companions; otherwise the
    /// main file would be writable and saving would still fail.
    /// </summary>
    [Fact]
    public void Companions_left_read_only_by_a_read_only_spell_are_made_writable_and_saving_resumes()
    {
        // Unix file modes do not exist on Windows, where these calls throw.
        if (OperatingSystem.IsWindows()) return;
        using (var s = new PrefStore(DbPath)) s.SetInt("Coins", 1);
        // What a run over a read-only prefs.db leaves: SQLite made its companions with the store's mode.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            File.WriteAllBytes(DbPath + suffix, []);
            File.SetUnixFileMode(DbPath + suffix, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        using (var s = new PrefStore(DbPath))
        {
            Assert.NotEqual(0, (int)(File.GetUnixFileMode(DbPath + "-shm") & UnixFileMode.UserWrite));
            Assert.NotEqual(0, (int)(File.GetUnixFileMode(DbPath + "-wal") & UnixFileMode.UserWrite));
            s.SetInt("Coins", 2);
            Assert.True(s.IsWritable);
            Assert.Null(s.SavingProblem);
        }
        Assert.Equal(2L, RawRow(DbPath, "Coins").value);
    }

    /// <summary>
    /// A named pipe is the dangerous case, because opening one for reading blocks until a writer
    /// turns up. The store has to recognise it, and a folder as well, before it opens the path.
    /// </summary>
    [Theory]
    [InlineData("pipe", "named pipe")]
    [InlineData("folder", "folder")]
    public async Task Something_other_than_a_file_in_place_of_the_store_runs_it_from_memory_without_waiting(string what, string named)
    {
        if (OperatingSystem.IsWindows()) return;
        if (what == "folder") Directory.CreateDirectory(DbPath);
        else
        {
            using var p = Process.Start("mkfifo", DbPath);
            p.WaitForExit();
        }
        // A deadline: a store that waits on the pipe fails the test (TimeoutException) instead of hanging it.
        using var s = await Task.Run(() => new PrefStore(DbPath)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(s.IsInMemory);
        Assert.Null(s.MovedAsideTo);
        s.SetInt("Coins", 3);
        // A store in memory has no file to flush to, so this reports false while the value stays
        // readable.
        Assert.False(s.FlushNow());
        Assert.Equal(3, s.GetInt("Coins"));
        Assert.Contains(named, s.SavingProblem);
        // Whatever stood at the path must still be there, neither deleted nor moved aside.
        Assert.True(what == "folder" ? Directory.Exists(DbPath) : File.Exists(DbPath));
    }

    /// <summary>
    /// A second connection holds the write lock while the store writes. The values must read back
    /// at once from memory and reach the file after the lock is released.
    /// </summary>
    [Fact]
    public void Write_during_another_process_lock_returns_at_once_and_lands_when_the_lock_ends()
    {
        using (var s = new PrefStore(DbPath)) s.SetInt("Coins", 1);
        using var log = new LogCapture();
        using var s2 = new PrefStore(DbPath);
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        // BEGIN IMMEDIATE takes the write lock straight away, without the need to change a row
        // first.
        using (var begin = other.CreateCommand()) { begin.CommandText = "BEGIN IMMEDIATE"; begin.ExecuteNonQuery(); }

        // Still under the lock: the write returned without waiting for it, and the value reads back.
        s2.SetInt("Coins", 2);
        s2.SetInt("Screws", 5);
        // The last item reduces PendingChanges to 1 or 0, so the test asks that something is
        // waiting without fixing how much.
        Assert.Equal((2, 5, 1), (s2.GetInt("Coins"), s2.GetInt("Screws"), s2.PendingChanges > 0 ? 1 : 0));
        // Two writes met the lock but one stall is counted, so the second write did not pay for
        // the lock again.
        Assert.Equal(1, s2.LockStalls);
        Assert.Contains(log.Warnings, w => w.Contains("locked by another process"));
        Assert.False(s2.FlushNow());

        using (var commit = other.CreateCommand()) { commit.CommandText = "COMMIT"; commit.ExecuteNonQuery(); }
        Assert.True(s2.FlushNow());
        Assert.Equal(("int", "integer", (object)2L), RawRow(DbPath, "Coins"));
        Assert.Equal(5L, RawRow(DbPath, "Screws").value);
    }

    /// <summary>
    /// A plain file stands where the parent folder should be, so creating the folder fails on every
    /// platform.
    /// </summary>
    [Fact]
    public void Folder_that_cannot_be_made_falls_back_to_memory()
    {
        var blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var log = new LogCapture();
        using var s = new PrefStore(Path.Combine(blocker, "prefs.db"));
        Assert.True(s.IsInMemory);
        Assert.Contains(log.Warnings, w => w.Contains("memory"));
        s.SetInt("x", 4);
        Assert.Equal(4, s.GetInt("x"));
    }

    [Fact]
    public void Facade_writes_trace_lines_and_starts_in_memory_without_a_store()
    {
        // Drops a store left open earlier, so the first SetInt below has to create one by itself,
        // in memory.
        Prefs.Close();
        var lines = new List<string>();
        // Keeps just the "pref" lines; log lines on the same event would upset the exact
        // comparison below.
        void OnLine(string kind, string line) { if (kind == "pref") lines.Add(line); }
        Trace.Written += OnLine;
        try
        {
            Prefs.SetInt("coins", 30);
            Prefs.SetFloat("volume", 0.25f);
            Prefs.SetString("name", "Ann");
            // JSON has no number for infinity, so this value tests that the trace line still
            // parses and reads "Infinity".
            Prefs.SetFloat("far", float.PositiveInfinity);
            Assert.True(Prefs.Store.IsInMemory);
            Assert.Equal(30, Prefs.GetInt("coins"));
        }
        finally { Trace.Written -= OnLine; }
        var fields = lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("key").GetString(), e.GetProperty("value").ToString())).ToArray();
        Assert.Equal([("coins", "30"), ("volume", "0.25"), ("name", "Ann"), ("far", "Infinity")], fields);

        Prefs.Open(DbPath);
        // Opening a file replaces the store in memory, and values set before that are not carried
        // over.
        Assert.False(Prefs.HasKey("coins"));
        Prefs.SetInt("coins", 31);
        Prefs.Save();
        Prefs.Close();
        Prefs.Open(DbPath);
        Assert.Equal(31, Prefs.GetInt("coins"));
    }

    /// <summary>
    /// The spec is split at the first '=' and then at the first ':' after it, so
    /// "name=string:a:b=c" gives the value "a:b=c". An empty value is allowed for a string.
    /// </summary>
    [Theory]
    [InlineData("lvl=int:-12", "lvl", "int", -12)]
    [InlineData("volume=float:0.25", "volume", "float", 0.25f)]
    [InlineData("volume=float:1e-3", "volume", "float", 0.001f)]
    [InlineData("name=string:a:b=c", "name", "string", "a:b=c")]
    [InlineData("name=string:", "name", "string", "")]
    public void Good_seed_is_parsed_and_written(string spec, string key, string kind, object value)
    {
        Assert.True(Prefs.TryParseSeed(spec, out var k, out var t, out var v, out var error), error);
        Assert.Equal((key, kind, value), (k, t, v));
        Prefs.UseInMemory();
        Assert.True(Prefs.Seed(spec, out error), error);
        // The cast to object makes each arm box its own type, so -12 is compared as an int and
        // 0.25 as a float.
        Assert.Equal(value, kind switch
        {
            "int" => Prefs.GetInt(key),
            "float" => Prefs.GetFloat(key),
            _ => (object)Prefs.GetString(key, "<default>"),
        });
    }

    /// <summary>
    /// Type names are case-sensitive, and a decimal comma is refused. Overflow has its own message:
    /// 99999999999 exceeds the int maximum of 2147483647, and -1e39 lies beyond the float limit of
    /// about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("score", "no '='")]
    [InlineData("=int:3", "empty key")]
    [InlineData("score=int", "no ':'")]
    [InlineData("score=long:3", "unknown type \"long\"")]
    [InlineData("score=Int:3", "unknown type")]
    [InlineData("score=int:3.5", "not a whole number")]
    [InlineData("score=int:", "not a whole number")]
    [InlineData("score=int:99999999999", "int range")]
    [InlineData("score=float:abc", "not a number")]
    [InlineData("score=float:1,5", "not a number")]
    [InlineData("score=float:NaN", "not a number")]
    [InlineData("score=float:Infinity", "outside the float range")]
    [InlineData("score=float:-1e39", "outside the float range")]
    public void Bad_seed_is_rejected_with_a_message_and_writes_nothing(string spec, string fragment)
    {
        Assert.False(Prefs.TryParseSeed(spec, out _, out _, out _, out var error));
        Assert.Contains(fragment, error);
        Prefs.UseInMemory();
        Assert.False(Prefs.Seed(spec, out var error2));
        // Seed must report the same message as TryParseSeed, and leave the fresh store in memory
        // without keys.
        Assert.Equal(error, error2);
        Assert.Empty(Prefs.Keys);
    }
}
