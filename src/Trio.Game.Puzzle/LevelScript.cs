namespace Trio.Game.Puzzle;

/// <summary>
/// The run-time pools: a shuffled copy of each tier that the level flow eats from the front. The holder
/// keeps one copy alive for the whole run of the app, so a level used up in one scene load stays gone in
/// the next; nothing writes it back to storage.
/// </summary>
public sealed class LevelScript
{
    public sealed class RunTimeLevelClass : TierRecord { }

    public RunTimeLevelClass[] runTimeLevelClass;

    public LevelScript(int pools = 3)
    {
        runTimeLevelClass = new RunTimeLevelClass[Math.Max(pools, 0)];
        for (int i = 0; i < runTimeLevelClass.Length; i++) runTimeLevelClass[i] = new RunTimeLevelClass();
    }

    RunTimeLevelClass? Pool(int tier) => tier >= 0 && tier < runTimeLevelClass.Length ? runTimeLevelClass[tier] : null;

    public bool IsEmpty(int tier) => Pool(tier)?.IsEmpty ?? true;

    /// <summary>The front template of pool <paramref name="tier"/> and its picture, or nulls when the pool is empty.</summary>
    public (Template? template, Sprite? card) Head(int tier)
    {
        var p = Pool(tier);
        if (p == null || p.IsEmpty) return (null, null);
        return (p.levelTemplates[0], p.winScreenCards.Count > 0 ? p.winScreenCards[0] : null);
    }

    /// <summary>Removes the front entry of pool <paramref name="tier"/>; an empty pool stays as it is.</summary>
    public void DropHead(int tier)
    {
        var p = Pool(tier);
        if (p == null || p.IsEmpty) return;
        RemoveAt(p, 0);
    }

    /// <summary>
    /// Removes, from every pool, the level whose created copy bears <paramref name="objectName"/>
    /// (a copy is named after its template followed by "(Clone)").
    /// </summary>
    public void DropByName(string objectName)
    {
        foreach (var p in runTimeLevelClass)
        {
            int k = p.levelTemplates.FindIndex(t => t.name + "(Clone)" == objectName);
            if (k >= 0) RemoveAt(p, k);
        }
    }

    static void RemoveAt(TierRecord p, int k)
    {
        p.levelTemplates.RemoveAt(k);
        if (k < p.winScreenCards.Count) p.winScreenCards.RemoveAt(k);
    }

    /// <summary>
    /// Empties every pool, then fills pool i with a uniform random order of master tier i, each picture
    /// kept beside its template. The masters stay as they are.
    /// </summary>
    public void Refill(IReadOnlyList<TierRecord> masters)
    {
        foreach (var p in runTimeLevelClass)
        {
            p.levelTemplates.Clear();
            p.winScreenCards.Clear();
        }
        Log.Info($"puzzle: refilling {runTimeLevelClass.Length} pools");
        for (int i = 0; i < masters.Count && i < runTimeLevelClass.Length; i++)
        {
            var master = masters[i];
            var pool = runTimeLevelClass[i];
            pool.levelType = master.levelType;
            if (!master.IsAligned)
                Log.Error($"puzzle: tier {i} has {master.levelTemplates.Count} levels but {master.winScreenCards.Count} win cards; levels without a card are left out");
            int n = Math.Min(master.levelTemplates.Count, master.winScreenCards.Count);
            var templates = master.levelTemplates.GetRange(0, n);
            var cards = master.winScreenCards.GetRange(0, n);
            while (templates.Count > 0)
            {
                int k = Rng.Range(0, templates.Count);
                pool.levelTemplates.Add(templates[k]);
                pool.winScreenCards.Add(cards[k]);
                templates.RemoveAt(k);
                cards.RemoveAt(k);
            }
        }
        if (masters.Count > runTimeLevelClass.Length)
            Log.Error($"puzzle: {masters.Count} tiers but only {runTimeLevelClass.Length} pools");
    }
}
