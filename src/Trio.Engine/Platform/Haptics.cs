namespace Trio.Engine;

/// <summary>
/// Short vibrations: pop (50 ms), peek (100 ms), nope (an error pattern), the default vibration and
/// n milliseconds. Every pulse is traced; a device (a gamepad's rumble) plays it where one is present.
/// </summary>
public static class Haptics
{
    /// <summary>The player's switch; a pulse while it is off is dropped.</summary>
    public static bool enabled = true;
    /// <summary>Plays a pattern of (on milliseconds, off milliseconds); set by the window host when a pad is present.</summary>
    public static Action<int[]>? device;

    public static void Pop() => Play(HapticPulse.Pop);
    public static void Peek() => Play(HapticPulse.Peek);
    public static void Nope() => Play(HapticPulse.Nope);
    public static void Vibrate() => Play(HapticPulse.Default);
    public static void Vibrate(int milliseconds) => Play(HapticPulse.Milliseconds, milliseconds);

    public static void Play(HapticPulse pulse, int milliseconds = 0)
    {
        if (!enabled) return;
        var (name, pattern) = pulse switch
        {
            HapticPulse.Pop => ("pop", new[] { 50 }),
            HapticPulse.Peek => ("peek", new[] { 100 }),
            HapticPulse.Nope => ("nope", new[] { 40, 60, 40, 60, 40 }),
            HapticPulse.Default => ("default", new[] { 400 }),
            _ => ($"{Math.Max(0, milliseconds)}ms", new[] { Math.Max(0, milliseconds) }),
        };
        Trace.Write("haptic", ("pulse", name));
        try { device?.Invoke(pattern); }
        catch (Exception e) { Log.Warn($"haptic device failed: {e.Message}"); }
    }
}
