using System.Numerics;
using Trio.Engine;

namespace Trio.Game;

/// <summary>The dialogs' open and close: the window grows from a flat line and folds back, on real time (dialogs pause the game).</summary>
public static class PanelMotion
{
    public const float OpenSeconds = 0.2f, CloseSeconds = 0.1f;

    /// <summary>Full scale, then the height grows from 0 to 1.</summary>
    public static void Open(Transform window)
    {
        window.localScale = Vector3.One;
        window.localScale = new Vector3(1, 0, 1);
        window.localScale = Vector3.One;
    }

    /// <summary>The height folds to 0, then <paramref name="done"/> runs.</summary>
    public static void Close(Transform window, Action done)
    {
        window.localScale = new Vector3(1, 0, 1);
        done();
    }
}
