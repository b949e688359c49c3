using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

/// <summary>
/// Small fixed layouts that show one actor's rule each (a dog over a grump, a lifter, lifts, bombs, wheels),
/// registered under numbers of their own (<see cref="Base"/> + n) so the shipped levels may change freely.
/// </summary>
static class SmashFixtures
{

    const float G = SmashLevelKit.GroundTop;

    static readonly List<SmashLevels.Info> all = new();

    static void L(int lines, float timer, bool snow, (float, float)[]? fail, Action<SmashLevelKit> build) =>
        all.Add(new SmashLevels.Info(all.Count + 1, lines, timer, snow, fail, build));

    static (float, float)[] P(params (float, float)[] points) => points;

    /// <summary>The usual drawing area: the open sky above the characters.</summary>
    static SmashLevelKit Sky(this SmashLevelKit k, float bottom = -0.8f) => k.Ground().DrawArea(-2.6f, bottom, 2.6f, 3.2f);

    static SmashFixtures()
    {
        // 1-4: drop a line on them.
        L(1, 6, false, null, k => k.Sky().Enemy(0f).Hint((-0.7f, 1f), (0.7f, 1f)).Instruction(SmashTexts.CueDraw));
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
            k => k.Sky(-0.2f).Enemy(0f, dogSensitive: true).Dog(0f, -1.4f, floating: true).Hint((-0.6f, 1.2f), (0.6f, 1.2f)).Instruction(SmashTexts.CueDog, 2.6f));
        // 10: a bomb drops a spiked ball.
        L(1, 7, false, P((-0.4f, 1.2f), (0.4f, 1.2f)), k =>
        {
            k.Sky(0.2f).Plank(-1.7f, -0.6f, 1.1f).Good(0f).Enemy(1.6f);
            var ball = k.SpikeBall(1.6f, -0.4f);
            k.Cloud(1.6f, -0.7f).BombAt(-1.7f, -0.32f, load: ball, loadPush: new Vector2(0f, -2f)).Hint((-2.1f, 1.2f), (-1.3f, 1.2f)).Instruction(SmashTexts.CueBomb, 2.6f);
        });
        // 11: a bomb shoves the line under a roof.
        L(1, 7, false, null, k => k.Sky(-0.6f).Plank(1.8f, -2.2f, 1.7f).Enemy(1.9f).BombAt(-1.7f, G + 0.28f, linePush: new Vector2(8f, 0.6f))
            .Hint((-2.2f, 0.4f), (-1.2f, 0.4f)).Instruction(SmashTexts.CueLinePush, 2.6f));
        // 12: tap the hanging wheel, then draw for the other grump.
        L(1, 7, false, P((-0.4f, 1f), (0.4f, 1f)), k => k.Ground().DrawArea(-0.9f, -0.6f, 2.6f, 3.2f)
            .Enemy(-1.7f).Good(0f).Enemy(1.7f).WheelAt(-1.7f, 0.3f, droppable: true)
            .TapHint(-1.7f, 0.3f).Hint((1.2f, 1f), (2.2f, 1f)).Instruction(SmashTexts.CueDropWheel, 2.6f));
        // 13: knock a wheel into the grump under the roof.
        L(1, 7, false, P((-2.5f, 1f), (-1.9f, 1f)), k => k.Sky(-0.6f).Plank(1.9f, -2.3f, 1.4f).Enemy(2f).Good(-2.2f)
            .WallBlock(-1.7f, G + 0.3f, 0.2f, 0.6f)
            .WheelAt(-0.8f, G + 0.38f, push: new Vector2(4f, 0f)).Hint((-1.2f, 0.6f), (-0.4f, 0.6f)).Instruction(SmashTexts.CueRollWheel, 2.6f));
        // 14: a moving lift carries the line to a grump on a balloon.
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .Enemy(2.1f, -1.4f, floating: true).Lift(0.1f, -1.9f, 1.5f, 1.6f, auto: true).TimedHint(3.2f, 3.0f, (0.5f, 1f), (1.1f, 1f)).Instruction(SmashTexts.CueAutoLift, 2.6f));
        // 15: drop the line in the lift, then tap the lift.
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .Enemy(2.1f, -1.4f, floating: true).Lift(-0.9f, -1.9f, 1.5f, 1.6f, auto: false, startX: -1.1f, toStart: 0.4f)
            .Hint((-1.3f, 1f), (-0.5f, 1f)).TapHint(-0.9f, -1.9f).Instruction(SmashTexts.CueTapLift, 2.6f));
        // 16: the lifter spins the line round.
        L(1, 8, false, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f).Enemy(-1.6f, lineReverse: true).Enemy(1.6f, lineReverse: true)
            .Hint((-2.2f, 1.6f), (-0.25f, -0.5f)).Instruction(SmashTexts.CueLifter, 2.6f));

        // 17: snow, one on a ledge, a snowman between.
        L(2, 7, true, P((-0.35f, 1f), (0.35f, 1f)), k => k.Sky().Plank(-1.5f, -1.6f, 1.2f).Enemy(-1.5f, -1.6f).Good(0f).Enemy(1.5f)
            .Hint((-2.0f, 1f), (-1.0f, 1f)).Hint((1.0f, 1f), (2.0f, 1f)));
        // 18: a narrow funnel between two walls.
        L(1, 6, false, P((-2.4f, 1f), (-1.5f, 1f)), k => k.Sky().WallBlock(-0.95f, -0.5f, 0.3f, 5.8f).WallBlock(0.95f, -0.5f, 0.3f, 5.8f)
            .Good(-1.9f).Enemy(0f).Good(1.9f).Hint((-0.45f, 1f), (0.45f, 1f)));
        // 19: a dog on a balloon hangs over a friend.
        L(1, 7, false, P((-1.85f, 1f), (-1.15f, 1f)), k => k.Sky(-0.2f).Good(-1.5f).Dog(-1.5f, -1.2f, floating: true, mustSmash: false)
            .Enemy(1.5f).Hint((1.0f, 1f), (2.0f, 1f)));
        // 20: a bomb drops a spiked ball, and a second line for the grump beside a friend.
        L(2, 8, false, P((0.35f, 1.2f), (0.85f, 1.2f)), k =>
        {
            k.Sky(0.2f).Plank(-1.8f, -0.6f, 1.0f).Enemy(-0.55f).Good(0.6f).Enemy(1.8f);
            var ball = k.SpikeBall(1.8f, -0.4f);
            k.Cloud(1.8f, -0.7f).BombAt(-1.8f, -0.32f, load: ball, loadPush: new Vector2(0f, -2f))
                .Hint((-2.2f, 1.2f), (-1.4f, 1.2f)).Hint((-0.85f, 1.2f), (-0.25f, 1.2f));
        });
        // 21: snow, the bomb shoves the line under a long roof past two grumps.
        L(1, 8, true, null, k => k.Sky(-0.6f).Plank(1.9f, -1.9f, 1.8f).Enemy(1.5f).Enemy(2.35f).BombAt(-1.7f, G + 0.28f, linePush: new Vector2(10f, 0.3f))
            .Hint((-2.05f, 0.4f), (-1.35f, 0.4f)));
        // 22: the hanging wheel sits right beside a friend.
        L(1, 7, false, P((-1.0f, 1f), (-0.4f, 1f)), k => k.Ground().DrawArea(-1.2f, -0.6f, 2.6f, 3.2f)
            .Enemy(-1.9f).Good(-0.7f).Enemy(1.7f).WheelAt(-1.9f, 0.3f, droppable: true)
            .TapHint(-1.9f, 0.3f).Hint((1.2f, 1f), (2.2f, 1f)));
        // 23: two hanging wheels and one line.
        L(1, 8, false, null, k => k.Ground().DrawArea(-1.0f, -0.6f, 1.0f, 3.2f)
            .Enemy(-1.9f).Enemy(0f).Enemy(1.9f).WheelAt(-1.9f, 0.6f, droppable: true).WheelAt(1.9f, 0.6f, droppable: true)
            .TapHint(-1.9f, 0.6f).TapHint(1.9f, 0.6f).Hint((-0.5f, 1f), (0.5f, 1f)));
        // 24: one knock sends the wheel through two grumps.
        L(1, 8, false, P((-2.5f, 1f), (-1.9f, 1f)), k => k.Sky(-0.6f).Plank(1.6f, -2.3f, 2.2f).Enemy(1.0f).Enemy(2.1f).Good(-2.2f)
            .WallBlock(-1.7f, G + 0.3f, 0.2f, 0.6f)
            .WheelAt(-0.9f, G + 0.38f, push: new Vector2(5f, 0f)).Hint((-1.3f, 0.6f), (-0.5f, 0.6f)));
        // 25: snow, the moving lift, with a snowman below its path.
        L(1, 8, true, P((0.2f, 1f), (0.8f, 1f)), k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .Enemy(2.1f, -1.4f, floating: true).Good(0.5f).Lift(0.1f, -1.9f, 1.5f, 1.6f, auto: true).TimedHint(3.2f, 3.0f, (0.5f, 1f), (1.1f, 1f)));
        // 26: drop the line in the still lift beside a wall, then send it.
        L(1, 8, false, P((-2.5f, 1.2f), (-1.9f, 1.2f)), k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .WallBlock(-1.75f, 1.5f, 0.3f, 3.4f).Good(-2.2f).Enemy(2.1f, -1.4f, floating: true)
            .Lift(-0.6f, -1.9f, 1.5f, 1.6f, auto: false, startX: -0.8f, toStart: 0.4f)
            .Hint((-1.0f, 1f), (-0.2f, 1f)).TapHint(-0.6f, -1.9f));
        // 27: the lifter, and a wall that stops the spin before the friend.
        L(1, 8, false, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f).Enemy(-1.6f, lineReverse: true)
            .WallBlock(1.25f, -2.2f, 0.3f, 2.4f, lineReverse: true).Good(2.1f).Hint((-2.2f, 1.6f), (-0.25f, -0.5f)));
        // 28: the lifter sets off a bomb that flips the spin.
        L(1, 8, false, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f, mass: 3f).WallBlock(-1.6f, -3.14f, 0.46f, 0.52f).BombAt(-1.6f, -2.6f, lineReverse: true).Enemy(1.6f, lineReverse: true)
            .Hint((-2.2f, 1.6f), (-0.25f, -0.5f)));
        // 29: a dog for one grump, a line for the other.
        L(2, 8, false, null, k => k.Sky(-0.2f).Enemy(-1.3f, dogSensitive: true).Dog(-1.3f, -1.4f, floating: true)
            .Plank(1.4f, -1.2f, 1.2f).Enemy(1.4f, -1.2f).Hint((-1.8f, 1.2f), (-0.8f, 1.2f)).Hint((0.9f, 1.2f), (1.9f, 1.2f)));
        // 30: a spiked ball hangs over the friend between two grumps.
        L(2, 7, false, P((-0.3f, 1f), (0.3f, 1f)), k =>
        {
            k.Sky(-0.2f).Enemy(-1.9f).Good(0f).Enemy(1.9f);
            k.SpikeBall(0f, -1.0f);
            k.Cloud(0f, -1.3f).Hint((-2.4f, 1f), (-1.4f, 1f)).Hint((1.4f, 1f), (2.4f, 1f));
        });
        // 31: a staggered maze of walls.
        L(1, 7, false, P((-2.3f, 1.6f), (-1.7f, 1.6f)), k => k.Sky().WallBlock(-1.1f, -1.3f, 0.3f, 4.2f).WallBlock(1.1f, 1.1f, 0.3f, 4.2f)
            .Good(-2.0f).Enemy(0f).Good(2.0f).Hint((-0.45f, 1.6f), (0.45f, 1.6f)));
        // 32: snow, a hanging wheel and two lines.
        L(2, 8, true, P((-1.0f, 1f), (-0.4f, 1f)), k => k.Ground().DrawArea(-1.3f, -0.6f, 2.6f, 3.2f)
            .Enemy(-2.0f).Good(-0.7f).Enemy(0.6f).Enemy(2.0f).WheelAt(-2.0f, 0.3f, droppable: true)
            .TapHint(-2.0f, 0.3f).Hint((0.2f, 1f), (1.0f, 1f)).Hint((1.6f, 1f), (2.4f, 1f)));
        // 33: the moving lift, then a second line.
        L(2, 9, false, P((-2.5f, 1f), (-1.9f, 1f)), k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .Enemy(2.1f, -1.4f, floating: true).Good(-2.2f).Enemy(-1.0f).Lift(0.1f, -1.9f, 1.5f, 1.6f, auto: true)
            .TimedHint(3.2f, 3.0f, (0.5f, 1f), (1.1f, 1f)).Hint((-1.4f, 1f), (-0.6f, 1f)));
        // 34: a friend stands on the roof: only the shove reaches the grump.
        L(1, 8, false, P((1.5f, 0.4f), (2.1f, 0.4f)), k => k.Sky(-0.6f).Plank(1.8f, -2.2f, 1.7f).Good(1.8f, -2.2f).Enemy(1.9f)
            .BombAt(-1.7f, G + 0.28f, linePush: new Vector2(8f, 0.6f)).Hint((-2.2f, 0.4f), (-1.2f, 0.4f)));
        // 35: the lifter between a grump and a walled-off pair of friends.
        L(1, 9, false, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f).Enemy(-1.6f, lineReverse: true).Enemy(-0.9f, lineReverse: true)
            .WallBlock(1.2f, -2.2f, 0.3f, 2.4f, lineReverse: true).Good(1.8f).Good(2.4f).Hint((-2.2f, 1.6f), (-0.25f, -0.5f)));
        // 36: snow, the knocked wheel and a second line.
        L(2, 8, true, P((-2.5f, 1f), (-1.9f, 1f)), k => k.Sky(-0.6f).Plank(1.9f, -2.3f, 1.4f).Enemy(2.0f).Good(-2.2f)
            .WallBlock(-1.7f, G + 0.3f, 0.2f, 0.6f).Enemy(0.3f)
            .WheelAt(-0.9f, G + 0.38f, push: new Vector2(5f, 0f)).Hint((-1.3f, 0.6f), (-0.5f, 0.6f)).Hint((0.0f, 1.2f), (0.6f, 1.2f)));
        // 37: a dog over a dog-sensitive grump, a friend close by.
        L(2, 8, false, P((0.1f, 1.2f), (0.5f, 1.2f)), k => k.Sky(-0.2f).Enemy(-1.0f, dogSensitive: true).Dog(-1.0f, -1.4f, floating: true)
            .Good(0.3f).Enemy(1.7f).Hint((-1.4f, 1.2f), (-0.6f, 1.2f)).Hint((1.3f, 1.2f), (2.1f, 1.2f)));
        // 38: a bomb drops the spiked ball, the lift takes the second line.
        L(2, 9, false, P((-0.65f, 1.2f), (-0.35f, 1.2f)), k =>
        {
            k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f).Enemy(2.1f, -1.4f, floating: true);
            k.Plank(-2.1f, -0.6f, 0.9f).Good(-0.5f).Enemy(-1.35f);
            var ball = k.SpikeBall(-1.35f, -1.2f);
            k.BombAt(-2.1f, -0.32f, load: ball, loadPush: new Vector2(0f, -2f)).Lift(0.8f, -1.9f, 1.75f, 1.2f, auto: false, startX: 0.8f, toStart: 0.3f)
                .Hint((-2.4f, 1.2f), (-1.8f, 1.2f)).Hint((0.6f, 1.2f), (1.0f, 1.2f)).TapHint(0.8f, -1.9f);
        });
        // 39: snow, walls, a spiked ball over a snowman and two lines.
        L(2, 8, true, P((-0.3f, 1f), (0.3f, 1f)), k =>
        {
            k.Sky(-0.2f).WallBlock(-1.0f, 1.6f, 0.3f, 3.2f).WallBlock(1.0f, 1.6f, 0.3f, 3.2f).Enemy(-1.9f).Good(0f).Enemy(1.9f);
            k.SpikeBall(0f, -1.0f);
            k.Hint((-2.4f, 1f), (-1.4f, 1f)).Hint((1.4f, 1f), (2.4f, 1f));
        });
        // 40: the lifter spins through a grump into a bomb that flips it up to a grump on a balloon; a wall guards the friend.
        L(1, 10, false, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f, mass: 3f).Enemy(-1.9f).WallBlock(-0.9f, -3.14f, 0.46f, 0.52f).BombAt(-0.9f, -2.6f, lineReverse: true)
            .Enemy(1.7f, 0.6f, lineReverse: true, floating: true).WallBlock(1.6f, -2.2f, 0.3f, 2.4f, lineReverse: true).Good(2.3f)
            .Hint((-2.2f, 1.6f), (-0.25f, -0.5f)));
    }

    public const int Base = 900;

    public static SmashLevels.Info Get(int n) => all[n - 1];

    /// <summary>Starts fixture <paramref name="n"/> as the harness starts a level, with its clock.</summary>
    public static GameHarness Start(int n, int seed = 1)
    {
        var info = all[n - 1];
        int number = Base + n;
        var h = SmashPlay.Start(number, seed, () => Templates.Register(SmashUIManager.TemplatePrefix + number, () =>
        {
            var kit = new SmashLevelKit(number, info.lines, info.snow);
            info.build(kit);
            kit.data.inkPar = SmashRules.InkPar(kit.hintLength, kit.hintStrokes);
            return kit.Done();
        }));
        var ui = SmashPlay.Ui;
        ui.timer = new float[number + 1];
        ui.timer[number] = info.timer;
        return h;
    }
}
