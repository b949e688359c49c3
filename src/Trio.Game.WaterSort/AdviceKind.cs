namespace Trio.Game.WaterSort;

public enum AdviceKind
{
    /// <summary>The search ran out of budget (or was called off): say nothing rather than something wrong.</summary>
    Unknown,
    /// <summary>Pour <see cref="Advice.from"/> into <see cref="Advice.to"/> next.</summary>
    Pour,
    /// <summary>Every shortest win needs another empty bottle now: take one of the extra bottles.</summary>
    AddBottle,
    /// <summary>No continuation wins, even with the extra bottles still to take.</summary>
    DeadEnd,
    /// <summary>Every filled bottle is already complete.</summary>
    Won,
}
