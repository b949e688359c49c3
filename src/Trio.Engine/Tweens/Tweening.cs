namespace Trio.Engine;

/// <summary>Runs every live tween once a frame, after sequences and before LateUpdate.</summary>
internal static class Tweening
{
    internal static readonly List<Tween> live = new();

    internal static void Add(Tween t) => live.Add(t);

    internal static void Update()
    {
        // Tweens started by callbacks join the list and run this frame without advancing.
        for (int i = 0; i < live.Count; i++) live[i].Tick();
        Compact();
    }

    static void Compact()
    {
        int j = 0;
        for (int i = 0; i < live.Count; i++)
            if (live[i].isActive) live[j++] = live[i];
        if (j < live.Count) live.RemoveRange(j, live.Count - j);
    }

    /// <summary>A new scene ends every tween except those on persistent objects.</summary>
    internal static void KillAllForSceneChange()
    {
        for (int i = 0, n = live.Count; i < n; i++)
            if (!live[i].OnPersistentObject()) live[i].Kill();
        Compact();
    }

    internal static void Reset()
    {
        foreach (var t in live) t.Drop();
        live.Clear();
        Tweens.defaultEase = Ease.OutQuad;
    }
}
