using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// Open dialogs and panels, newest last, so the Escape key closes the one on top. A panel pushes its
/// close action when it opens and pops it when it closes; panels of an unloaded scene drop out.
/// </summary>
public static class EscapeStack
{
    static readonly List<(Component owner, Action close)> open = new();

    public static void Push(Component owner, Action close)
    {
        Pop(owner);
        open.Add((owner, close));
    }

    public static void Pop(Component owner) => open.RemoveAll(e => e.owner == owner);

    public static bool IsOpen(Component owner) => open.Exists(e => e.owner == owner);

    /// <summary>Whether any live dialog or panel stands open.</summary>
    public static bool AnyOpen
    {
        get
        {
            foreach (var (owner, _) in open)
                if (!owner.isDestroyed && owner.sceneObject.activeInHierarchy) return true;
            return false;
        }
    }

    /// <summary>Closes the newest live panel; false when none is open.</summary>
    public static bool CloseTop()
    {
        open.RemoveAll(static e => e.owner.isDestroyed || !e.owner.sceneObject.activeInHierarchy);
        if (open.Count == 0) return false;
        var (owner, close) = open[^1];
        open.RemoveAt(open.Count - 1);
        close();
        return true;
    }
}
