namespace Trio.Game.Puzzle;

/// <summary>The holder of the pools: the first copy survives every scene load; a later copy removes itself.</summary>
public sealed class LevelScripHandler : Component
{
    public static LevelScripHandler? instance;

    public LevelScript levelScript = new();

    // Claimed when created, so the level flow of the same scene finds the pools on its first frame.
    protected override void Awake()
    {
        Singleton.Claim(ref instance, this);
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);
}
