namespace Trio.Game.Puzzle.Families.Quick;

/// <summary>On the burning fuse: its animation calls <see cref="LevelFail"/> when the flame reaches the bomb.</summary>
public sealed class LevelFailEvent : Component
{
    public Level_28? level;

    public const float ShrinkTime = 1f;

    public void LevelFail()
    {
        if (level == null || level.Ended) return;
        level.Decide();
        level.StopWater();
        level.Play(s => s.meduimExplosion);
        level.explostion?.SetActive(true);
        level.bomb?.SetActive(false);
        transform.TweenScale(new Vector3(0, 0, transform.localScale.Z), ShrinkTime);
        level.Play(s => s.shortFail);
        level.FailFeedback();
    }
}
