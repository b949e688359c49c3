/*
 * Runs the game from the command line. Main claims the main thread, parses the arguments and hands
 * them to Run, which sets up data paths, log, settings and scenes, builds a windowed or headless
 * host and steps frames until the host closes, the game quits or the time limit is reached. The
 * finally block then closes everything in order, whichever way Run ends. The exit code is 0 for a
 * finished run or help, 2 for a bad option, unknown name, missing display or unwritable dump, and
 * 1 for any other exception.
 */
using Trio.Engine;
using Trio.Game;
using Trio.Game.Puzzle;
using Trio.Game.Puzzle.Content;

namespace Trio;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before any worker starts: the store, the settings and the art open on other threads and log.
        MainThread.Claim();
        Options o;
        try { o = Options.Parse(args); }
        catch (OptionsError e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (o.Help) { Console.WriteLine(Options.Usage); return 0; }
        return Run(o);
    }

    public static int Run(Options o)
    {
        // Both live outside the try so that finally can see them. host stays null if setup stops
        // early, and summary stays null unless the frame loop ended normally, in which case no
        // closing line is logged.
        IGameHost? host = null;
        var stats = new RunStats();
        string? summary = null;
        try
        {
            o.CheckPaths();
            Trio.Engine.RaylibHost.NoDisplayException.ProgramName = Options.ProgramName;
            DataPaths.AppFolder = GameBoot.DataFolderName;
            DataPaths.Use(o.DataDir ?? DataPaths.DefaultRoot());
            Log.OpenFile();
            if (o.TraceFile != null) Trace.Open(o.TraceFile);
            Rng.Init(o.Seed ?? Environment.TickCount);

            // the store opens while the game registers and the window opens; its first use waits for it
            Prefs.OpenInBackground(DataPaths.File("prefs.db"));
            // and so are the services' settings, which the splash asks for
            Trio.Game.Services.Ads.AdServicesSettings.LoadAhead();
            // A level wins over a scene given with it, because levels are played in the UIManager
            // scene.
            var start = o.Level != null ? UIManager.SceneName : o.Scene ?? GameBoot.StartScene;
            GameBoot.Register(start);
            if (!SceneManager.Exists(start))
            {
                Console.Error.WriteLine($"error: unknown scene '{start}'. Scenes: {string.Join(", ", SceneManager.RegisteredNames.OrderBy(n => n))}");
                return 2;
            }
            // Index 0 is a real level, so -1 stands for "none asked for" and the later test is
            // level >= 0.
            int level = o.Level != null ? PuzzleContent.IndexOf(o.Level) : -1;
            if (o.Level != null && level < 0)
            {
                Console.Error.WriteLine($"error: unknown puzzle level '{o.Level}'. Levels: {string.Join(", ", PuzzleContent.FixedLevels.Select(l => l.Name))}");
                return 2;
            }
            var script = o.InputFile != null ? InputScript.Load(o.InputFile) : null;
            foreach (var p in o.Prefs)
                if (!Prefs.Seed(p, out var err)) throw new OptionsError($"--pref {p}: {err}");

            // Built only after the scene, level, script and preferences have been checked, so a
            // mistyped name ends the run before a window opens. An explicit window size also turns
            // off RememberPlace.
            host = o.Headless
                ? new HeadlessHost(o.Fps)
                : new Trio.Engine.RaylibHost.RaylibHost(new Trio.Engine.RaylibHost.RaylibHostOptions
                {
                    Width = o.Window?.w, Height = o.Window?.h, RememberPlace = o.Window == null, Fullscreen = o.Fullscreen, Audio = !o.Mute,
                    Icon = Trio.Game.Core.Content.GameIcon.Pixels,
                });
            Time.waitForWorkers = o.Headless;
            GameBoot.Start(new BootSettings(o.Headless, o.Mute || o.Headless, o.Dev, o.Language));
            if (level >= 0) UIManager.PickFromList(level);
            // Goes in front of the steps already registered, so scripted input is in place before
            // they poll.
            if (script != null) Runtime.pollSteps.Insert(0, script.Poll);

            double limit = o.Seconds ?? (o.Headless ? 60.0 : double.PositiveInfinity);
            var shots = new Queue<(float t, string path)>(o.Screenshots.OrderBy(s => s.t));
            GameBoot.Open(start);
            Log.Info($"started in {start}, seed {Rng.Seed}");
            // The clock is a sum of frame steps and may land a hair short of the limit. The 1e-4
            // margin stops a 60 s run at 59.99995 instead of playing one more frame.
            while (!host.ShouldClose && !Application.quitRequested && Time.unscaledTimeAsDouble < limit - 1e-4)
            {
                float dt = host.NextFrameDelta();
                // Asks before the frame that reaches the shot's time: with the clock at 0.98 and
                // dt 0.02, a shot for 1.0 is requested now. The loop takes several shots due in
                // the same frame, and the sorting makes looking at the head enough.
                while (shots.Count > 0 && Time.unscaledTimeAsDouble + dt >= shots.Peek().t - 1e-4)
                    host.RequestScreenshot(shots.Dequeue().path);
                stats.BeginFrame();
                Runtime.Frame(dt);
                stats.EndFrame();
            }
            Log.Info(stats.Slowest());
            // Kept for the finally block instead of logged here, so a dump that fails below still
            // leaves its summary.
            summary = stats.Summary();
            if (o.DumpFile != null)
            {
                // Checked before the run; a place that still refuses the file (a device, rights changed) says so in one line.
                try { SceneDump.Write(o.DumpFile); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"error: --dump {o.DumpFile}: cannot be written ({e.Message})");
                    return 2;
                }
            }
            return 0;
        }
        catch (OptionsError e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 2;
        }
        catch (Trio.Engine.RaylibHost.NoDisplayException e)
        {
            Console.Error.WriteLine(Trio.Engine.RaylibHost.NoDisplayException.Line(e.Message));
            return 2;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: {e}");
            Trace.Write("error", ("text", e.ToString()));
            return 1;
        }
        finally
        {
            // Caught on its own so that a failing stop can't skip the closing steps after it.
            try { GameBoot.Stop(); } catch (Exception e) { Console.Error.WriteLine($"error at shutdown: {e.Message}"); }
            host?.Shutdown();
            Trace.Close();
            Prefs.Close();
            // The log's last line, written once the trace has had its last flush, so its counts are whole.
            // When lines were lost, the console also hears how many (the log file may be what failed).
            if (summary != null)
            {
                summary += $", log lines dropped {Log.DroppedLines}, trace lines dropped {Trace.DroppedLines}";
                if (Log.DroppedLines + Trace.DroppedLines > 0) Log.Warn(summary); else Log.Info(summary);
            }
            Log.Close();
        }
    }
}
