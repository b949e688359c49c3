using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Content;

/// <summary>
/// The draw-to-smash levels, easiest first. Each entry builds its template "DrawToSmash/LevelN" and
/// knows its clock, whether it snows, and a stroke that drops a line onto a good character (where it has one).
/// </summary>
public static class SmashLevels
{
    public sealed record Info(int number, int lines, float timer, bool snow, (float x, float y)[]? fail, Action<SmashLevelKit> build);

    const float G = SmashLevelKit.GroundTop;

    static readonly List<Info> all = new();

    static void L(int lines, float timer, bool snow, (float, float)[]? fail, Action<SmashLevelKit> build) =>
        all.Add(new Info(all.Count + 1, lines, timer, snow, fail, build));

    static (float, float)[] P(params (float, float)[] points) => points;

    /// <summary>The usual drawing area: the open sky above the characters.</summary>
    static SmashLevelKit Sky(this SmashLevelKit k, float bottom = -0.8f) => k.Ground().DrawArea(-2.6f, bottom, 2.6f, 3.2f);

    static SmashLevels()
    {
        // 1-4: drop a line on them.
        L(1, 6, false, null, k => k.Sky().Enemy(0f).Hint((-0.7f, 1f), (0.7f, 1f)));
        L(1, 6, false, null, k => k.Sky().Enemy(-0.7f).Enemy(0.7f).Hint((-1.4f, 1f), (1.4f, 1f)));
        L(1, 6, false, P((-1.9f, 1f), (-0.7f, 1f)), k => k.Sky().Good(-1.3f).Enemy(1.3f).Hint((0.7f, 1f), (1.9f, 1f)));
        L(1, 6, false, P((0.7f, 1f), (1.7f, 1f)),
            k => k.Sky(0.2f).Plank(-1.5f, -1.2f, 1.6f).Enemy(-1.5f, -1.2f).Good(1.2f).Hint((-2.0f, 1.2f), (-1.0f, 1.2f)));
        // 5: a wall splits the sky.
        L(1, 6, false, P((-2.0f, 1f), (-1.0f, 1f)),
            k => k.Sky().WallBlock(0f, -0.4f, 0.4f, 6f).Good(-1.5f).Enemy(1.5f).Hint((0.9f, 1f), (2.1f, 1f)));
        // 6: two lines either side of a friend.
        L(2, 6, false, P((-0.4f, 1f), (0.4f, 1f)),
            k => k.Sky().Enemy(-1.9f).Good(0f).Enemy(1.9f).Hint((-2.4f, 1f), (-1.4f, 1f)).Hint((1.4f, 1f), (2.4f, 1f)));
        // 7: snow, between two snowmen.
        L(1, 6, true, P((-1.8f, 1f), (-1.1f, 1f)),
            k => k.Sky().Good(-1.45f).Enemy(0f).Good(1.45f).Hint((-0.45f, 1f), (0.45f, 1f)));
        // 8: one low, one on a ledge, a friend in between.
        L(2, 7, false, P((-0.35f, 1f), (0.35f, 1f)),
            k => k.Sky().Enemy(-1.8f).Good(0f).Plank(1.6f, -1.8f, 1.3f).Enemy(1.6f, -1.8f)
                .Hint((-2.3f, 1f), (-1.3f, 1f)).Hint((1.1f, 1f), (2.1f, 1f)));
        // 9: a dog on a balloon can smash the grump below it.
        L(1, 7, false, null,
            k => k.Sky(-0.2f).Enemy(0f, dogSensitive: true).Dog(0f, -1.4f, floating: true).Hint((-0.6f, 1.2f), (0.6f, 1.2f)));
        // 10: a bomb drops a spiked ball.
        L(1, 7, false, P((-0.4f, 1.2f), (0.4f, 1.2f)), k =>
        {
            k.Sky(0.2f).Plank(-1.7f, -0.6f, 1.1f).Good(0f).Enemy(1.6f);
            var ball = k.SpikeBall(1.6f, -0.4f);
            k.Cloud(1.6f, -0.7f).BombAt(-1.7f, -0.32f, load: ball, loadPush: new Vector2(0f, -2f)).Hint((-2.1f, 1.2f), (-1.3f, 1.2f));
        });
        // 11: a bomb shoves the line under a roof.
        L(1, 7, false, null, k => k.Sky(-0.6f).Plank(1.8f, -2.2f, 1.7f).Enemy(1.9f).BombAt(-1.7f, G + 0.28f, linePush: new Vector2(8f, 0.6f))
            .Hint((-2.2f, 0.4f), (-1.2f, 0.4f)));
        // 12: tap the hanging wheel, then draw for the other grump.
        L(1, 7, false, P((-0.4f, 1f), (0.4f, 1f)), k => k.Ground().DrawArea(-0.9f, -0.6f, 2.6f, 3.2f)
            .Enemy(-1.7f).Good(0f).Enemy(1.7f).WheelAt(-1.7f, 0.3f, droppable: true)
            .TapHint(-1.7f, 0.3f).Hint((1.2f, 1f), (2.2f, 1f)));
        // 13: knock a wheel into the grump under the roof.
        L(1, 7, false, P((-2.5f, 1f), (-1.9f, 1f)), k => k.Sky(-0.6f).Plank(1.9f, -2.3f, 1.4f).Enemy(2f).Good(-2.2f)
            .WheelAt(-0.8f, G + 0.38f, push: new Vector2(4f, 0f)).Hint((-1.2f, 0.6f), (-0.4f, 0.6f)));
        // 14: a moving lift carries the line to a grump on a balloon.
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .Enemy(2.1f, -1.4f, floating: true).Lift(0.1f, -1.9f, 1.5f, 1.6f, auto: true).Hint((0.5f, 1f), (1.1f, 1f)));
        // 15: drop the line in the lift, then tap the lift.
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .Enemy(2.1f, -1.4f, floating: true).Lift(-0.9f, -1.9f, 1.5f, 1.6f, auto: false, startX: -1.1f, toStart: 0.4f)
            .Hint((-1.3f, 1f), (-0.5f, 1f)).TapHint(-0.9f, -1.95f));
        // 16: the lifter spins the line round.
        L(1, 8, false, null, k => k.Sky(-0.4f).Lifter(0f, -0.9f).Enemy(-1.6f, lineReverse: true).Enemy(1.6f, lineReverse: true)
            .Hint((-2.2f, 1.6f), (-0.35f, -0.3f)));
    }

    public static int Count => all.Count;

    public static Info Get(int number) => all[number - 1];

    public static IReadOnlyList<Info> All => all;

    /// <summary>Clock seconds by level number (index 0 unused).</summary>
    public static float[] Timers()
    {
        var t = new float[all.Count + 1];
        foreach (var i in all) t[i.number] = i.timer;
        return t;
    }

    public static int[] SnowLevels() => all.Where(i => i.snow).Select(i => i.number).ToArray();

    public static void RegisterTemplates()
    {
        foreach (var info in all)
            Templates.Register(SmashUIManager.TemplatePrefix + info.number, () =>
            {
                var kit = new SmashLevelKit(info.number, info.lines, info.snow);
                info.build(kit);
                return kit.Done();
            });
    }
}
