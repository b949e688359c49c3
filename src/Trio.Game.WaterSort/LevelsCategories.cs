namespace Trio.Game.WaterSort;

/// <summary>The three level tables of the water sort mode. The member names double as stored texts.</summary>
public enum LevelsCategories
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
