using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// Adds to a stored count (a coin balance) without wrapping: a balance at the top of the int range
/// stays there, with one log line, instead of turning negative.
/// </summary>
public static class StoredCounter
{
    static readonly HashSet<string> capped = new();

    public static int Add(string key, int amount, int fallback = 0)
    {
        long sum = (long)Prefs.GetInt(key, fallback) + amount;
        int balance = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        if (balance != sum && capped.Add(key)) Log.Warn($"\"{key}\" is at its limit ({balance}); {amount} more are not added");
        Prefs.SetInt(key, balance);
        return balance;
    }
}
