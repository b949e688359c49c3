using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using R = Raylib_cs.Raylib;

namespace Trio.Engine.RaylibHost;

/// <summary>
/// Watches the window library while it opens the window. When the window system refuses it after the
/// display check passed (a display that went away, a server that will not talk), raylib carries on
/// with no window and crashes the process; its own report of the refusal is the last moment to end
/// the run cleanly, with the same line and status as for no display.
/// </summary>
static unsafe class WindowOpening
{
    static string? lastError;

    public static void Run(Action open)
    {
        lastError = null;
        R.SetTraceLogCallback(&OnLine);
        try { open(); }
        finally { R.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null); }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLine(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var pattern = new string(format);
            var text = Format(format, args) ?? pattern;
            bool refused = IsRefusal(pattern);
            if (pattern.StartsWith("GLFW: Error:", StringComparison.Ordinal) && text != pattern)
            {
                var m = System.Text.RegularExpressions.Regex.Match(text, @"Error: (\d+) Description: (.*)");
                if (m.Success)
                {
                    lastError = m.Groups[2].Value;
                    refused |= FatalGlfwErrors.Contains(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            if (!refused)
            {
                // As raylib itself prints its lines (only warnings and up reach here).
                Console.WriteLine($"{(level >= 5 ? "ERROR" : level == 4 ? "WARNING" : "INFO")}: {text}");
                return;
            }
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            var reason = $"the window library cannot open the display{(string.IsNullOrEmpty(display) ? "" : $" '{display}'")} ({lastError ?? pattern})";
            Console.Error.WriteLine(NoDisplayException.Line(reason));
            Trace.Close();
            Prefs.Close();
            Log.Close();
        }
        catch (Exception) { }
        Environment.Exit(2);
    }

    /// <summary>
    /// The window system's errors that leave no window to draw in: not initialised, no such API
    /// (no GLX), no such version, no such pixel format, the platform (the display) unavailable.
    /// </summary>
    static readonly int[] FatalGlfwErrors = [0x10001, 0x10006, 0x10007, 0x10009, 0x1000E];

    /// <summary>raylib's reports after which it goes on without a window or a graphics context.</summary>
    static bool IsRefusal(string pattern) =>
        pattern.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || pattern.StartsWith("GLFW: Failed to get primary monitor", StringComparison.Ordinal)
        || pattern.StartsWith("PLATFORM: Failed to initialize", StringComparison.Ordinal)
        || pattern.StartsWith("SYSTEM: Failed to initialize", StringComparison.Ordinal);

    /// <summary>The line with its values filled in where the C argument list can be passed on (64-bit Intel Linux); else null.</summary>
    static string? Format(sbyte* format, sbyte* args)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return null;
        var buf = stackalloc byte[1024];
        int n = vsnprintf(buf, 1024, format, args);
        return n < 0 ? null : Marshal.PtrToStringUTF8((IntPtr)buf, Math.Min(n, 1023));
    }

    [DllImport("libc")] static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
