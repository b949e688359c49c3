using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>The "ad" trace line every ad step writes: manager, format, what happened, and any detail.</summary>
public static class AdTrace
{
    public static void Write(string manager, string format, string what, params (string name, object? value)[] detail)
    {
        if (!Trace.Enabled) return;
        var fields = new (string, object?)[3 + detail.Length];
        fields[0] = ("manager", manager);
        fields[1] = ("format", format);
        fields[2] = ("what", what);
        detail.CopyTo(fields, 3);
        Trace.Write("ad", fields);
    }
}
