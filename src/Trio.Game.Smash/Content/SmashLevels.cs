using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash.Content;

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
        // drop a line on the grump.
        L(1, 6, false, null, k => k.Sky().Enemy(0f).Hint((-0.7f, 1f), (0.7f, 1f)).Instruction(SmashTexts.CueDraw));
        // snow, the knocked wheel and a second line.
        L(2, 8, true, P((-2.5f, 1f), (-1.9f, 1f)), k => k.Sky(-0.6f).Plank(1.9f, -2.3f, 1.4f).Enemy(2.0f).Good(-2.2f)
            .WallBlock(-1.7f, G + 0.3f, 0.2f, 0.6f).Enemy(0.3f)
            .WheelAt(-0.9f, G + 0.38f, push: new Vector2(5f, 0f)).Hint((-1.3f, 0.6f), (-0.5f, 0.6f)).Hint((0.0f, 1.2f), (0.6f, 1.2f)).Instruction(SmashTexts.CueRollWheel, 2.6f));
        // knock a wheel into the grump under the roof.
        L(1, 7, false, P((-2.5f, 1f), (-1.9f, 1f)), k => k.Sky(-0.6f).Plank(1.9f, -2.3f, 1.4f).Enemy(2f).Good(-2.2f)
            .WallBlock(-1.7f, G + 0.3f, 0.2f, 0.6f)
            .WheelAt(-0.8f, G + 0.38f, push: new Vector2(4f, 0f)).Hint((-1.2f, 0.6f), (-0.4f, 0.6f)));
        // knock the wheel left into the grump under the ledge
        L(1, 7, false, P((2.5f, 1f), (1.9f, 1f)), k => k.Sky(-0.6f).Plank(-1.9f, -2.3f, 1.4f).Enemy(-2f).Good(2.2f)
            .WallBlock(1.7f, G + 0.3f, 0.2f, 0.6f)
            .WheelAt(0.8f, G + 0.38f, push: new Vector2(-4f, 0f)).Hint((1.2f, 0.6f), (0.4f, 0.6f)));
        // one knock sends the wheel through two grumps.
        L(1, 8, false, P((-2.5f, 1f), (-1.9f, 1f)), k => k.Sky(-0.6f).Plank(1.6f, -2.3f, 2.2f).Enemy(1.0f).Enemy(2.1f).Good(-2.2f)
            .WallBlock(-1.7f, G + 0.3f, 0.2f, 0.6f)
            .WheelAt(-0.9f, G + 0.38f, push: new Vector2(5f, 0f)).Hint((-1.3f, 0.6f), (-0.5f, 0.6f)));
        // snow, one knock to the left through two grumps
        L(1, 8, true, P((2.5f, 1f), (1.9f, 1f)), k => k.Sky(-0.6f).Plank(-1.6f, -2.3f, 2.2f).Enemy(-1.0f).Enemy(-2.1f).Good(2.2f)
            .WallBlock(1.7f, G + 0.3f, 0.2f, 0.6f)
            .WheelAt(0.9f, G + 0.38f, push: new Vector2(-5f, 0f)).Hint((1.3f, 0.6f), (0.5f, 0.6f)));
        // a knock to the left, then a second line for the grump in the open
        L(2, 8, false, P((2.5f, 1f), (1.9f, 1f)), k => k.Sky(-0.6f).Plank(-1.9f, -2.3f, 1.4f).Enemy(-2.0f).Good(2.2f)
            .WallBlock(1.7f, G + 0.3f, 0.2f, 0.6f).Enemy(-0.3f)
            .WheelAt(0.9f, G + 0.38f, push: new Vector2(-5f, 0f)).Hint((1.3f, 0.6f), (0.5f, 0.6f)).Hint((0.0f, 1.2f), (-0.6f, 1.2f)));
        // drop the line in the still lift beside a wall, then send it.
        L(1, 8, false, P((-2.5f, 1.2f), (-1.9f, 1.2f)), k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .WallBlock(-1.75f, 1.5f, 0.3f, 3.4f).Good(-2.2f).Enemy(2.1f, -1.4f, floating: true)
            .Lift(-0.6f, -1.9f, 1.5f, 1.6f, auto: false, startX: -0.8f, toStart: 0.4f)
            .Hint((-1.0f, 1f), (-0.2f, 1f)).TapHint(-0.6f, -1.9f).Instruction(SmashTexts.CueTapLift, 2.6f));
        // the lift that moves by itself carries the line over a friend to the grump under cover
        L(1, 10, true, P((0.65f, 1f), (1.0f, 1f)), k => k.Ground().DrawArea(-2.6f, -0.2f, 1.1f, 3.2f).Plank(2.1f, -0.5f, 1.3f)
            .Enemy(2.1f, -1.4f, floating: true).Good(0.8f).Lift(-2.0f, -1.9f, 1.5f, 2.5f, auto: true).TimedHint(5f, 1.1f, (0.5f, 1f), (1.1f, 1f))
            .Instruction(SmashTexts.CueAutoLift, 2.6f));
        // a lever under a lid: a heavy coil on the far end of the near arm lifts the floating grump into the spikes
        L(1, 8, false, null, k =>
        {
            float arm = G + 1.2f;
            k.Ground().DrawArea(-2.6f, arm + 0.4f, 2.6f, 3.2f);
            k.Lever(0f, arm, 4.4f, limit: 25f);
            k.Plank(-0.8f, arm + 1.3f, 1.4f);
            k.Plank(1.7f, G + 3.1f, 1.0f).Spikes(1.7f, G + 2.8f, 0.9f, hanging: true).Enemy(1.7f, arm + 0.25f, floating: true);
            k.Hint((-2.2f, arm + 0.7f), (-1.6f, arm + 0.8f), (-2.2f, arm + 0.9f), (-1.6f, arm + 1.0f), (-2.2f, arm + 1.1f))
                .Instruction(SmashTexts.CueLever, 2.6f);
        });
        // the lever the other way round, in the snow
        L(1, 8, true, null, k =>
        {
            float arm = G + 1.2f;
            k.Ground().DrawArea(-2.6f, arm + 0.4f, 2.6f, 3.2f);
            k.Lever(0f, arm, 4.4f, limit: 25f);
            k.Plank(0.8f, arm + 1.3f, 1.4f);
            k.Plank(-1.7f, G + 3.1f, 1.0f).Spikes(-1.7f, G + 2.8f, 0.9f, hanging: true).Enemy(-1.7f, arm + 0.25f, floating: true);
            k.Hint((2.2f, arm + 0.7f), (1.6f, arm + 0.8f), (2.2f, arm + 0.9f), (1.6f, arm + 1.0f), (2.2f, arm + 1.1f));
        });
        // the lever's hinge sits off the middle: the long arm under the grump rests down until a coil outweighs it
        L(1, 8, false, null, k =>
        {
            float arm = G + 1.2f;
            k.Ground().DrawArea(-2.6f, arm + 0.4f, 2.6f, 3.2f);
            k.Lever(-0.4f, arm, 4.4f, pivot: -0.4f, limit: 25f);
            k.Plank(-1.0f, arm + 1.5f, 0.8f);
            k.Plank(1.5f, G + 3.1f, 1.0f).Spikes(1.5f, G + 2.8f, 0.9f, hanging: true).Enemy(1.5f, arm + 0.25f, floating: true);
            k.Hint((-2.35f, arm + 1.1f), (-1.75f, arm + 1.2f), (-2.35f, arm + 1.3f), (-1.75f, arm + 1.4f), (-2.35f, arm + 1.5f), (-1.75f, arm + 1.6f));
        });
        // snow, the lever with its hinge off the middle, the other way round
        L(1, 8, true, null, k =>
        {
            float arm = G + 1.2f;
            k.Ground().DrawArea(-2.6f, arm + 0.4f, 2.6f, 3.2f);
            k.Lever(0.4f, arm, 4.4f, pivot: 0.4f, limit: 25f);
            k.Plank(1.0f, arm + 1.5f, 0.8f);
            k.Plank(-1.5f, G + 3.1f, 1.0f).Spikes(-1.5f, G + 2.8f, 0.9f, hanging: true).Enemy(-1.5f, arm + 0.25f, floating: true);
            k.Hint((2.35f, arm + 1.1f), (1.75f, arm + 1.2f), (2.35f, arm + 1.3f), (1.75f, arm + 1.4f), (2.35f, arm + 1.5f), (1.75f, arm + 1.6f));
        });
        // the lever lifts two floating grumps into one long row of spikes
        L(1, 8, false, null, k =>
        {
            float arm = G + 1.2f;
            k.Ground().DrawArea(-2.6f, arm + 0.4f, 2.6f, 3.2f);
            k.Lever(0f, arm, 4.4f, limit: 25f);
            k.Plank(-0.8f, arm + 1.3f, 1.4f);
            k.Plank(1.65f, G + 3.1f, 1.5f).Spikes(1.65f, G + 2.8f, 1.4f, hanging: true)
                .Enemy(1.3f, arm + 0.25f, floating: true).Enemy(2.0f, arm + 0.25f, floating: true);
            k.Hint((-2.2f, arm + 0.7f), (-1.6f, arm + 0.8f), (-2.2f, arm + 0.9f), (-1.6f, arm + 1.0f), (-2.2f, arm + 1.1f));
        });
        // snow, two floating grumps on the left arm of the lever
        L(1, 8, true, null, k =>
        {
            float arm = G + 1.2f;
            k.Ground().DrawArea(-2.6f, arm + 0.4f, 2.6f, 3.2f);
            k.Lever(0f, arm, 4.4f, limit: 25f);
            k.Plank(0.8f, arm + 1.3f, 1.4f);
            k.Plank(-1.75f, G + 3.1f, 1.5f).Spikes(-1.75f, G + 2.8f, 1.4f, hanging: true)
                .Enemy(-1.4f, arm + 0.25f, floating: true).Enemy(-2.1f, arm + 0.25f, floating: true);
            k.Hint((2.2f, arm + 0.7f), (1.6f, arm + 0.8f), (2.2f, arm + 0.9f), (1.6f, arm + 1.0f), (2.2f, arm + 1.1f));
        });
        // snow, the bomb shoves the line under a long roof past two grumps.
        L(1, 8, true, null, k => k.Sky(-0.6f).Plank(1.9f, -1.9f, 1.8f).Enemy(1.5f).Enemy(2.35f).BombAt(-1.7f, G + 0.28f, linePush: new Vector2(10f, 0.3f))
            .Hint((-2.05f, 0.4f), (-1.35f, 0.4f)).Instruction(SmashTexts.CueLinePush, 2.6f));
        // a wall splits the sky: a roof on one side, the grump on the other.
        L(2, 8, false, P((-1.9f, 1f), (-0.9f, 1f)),
            k => k.Sky(G + 0.1f).WallBlock(0f, -0.4f, 0.4f, 6f).Good(-1.4f).Boulder(-1.4f, 0.4f, 0.3f).Enemy(1.5f).Roof(-1.4f, 1, half: 0.9f).Hint((0.9f, 1f), (2.1f, 1f)).Instruction(SmashTexts.CueRoof, 2.6f));
        // snow, a ramp: the boulder drops dead on the ground unless a slope sends it left under the cover
        L(1, 8, true, null, k => k.Ground().DrawArea(-0.6f, G + 0.1f, 2.6f, 3.2f).Boulder(1.4f, 0.4f, 0.3f)
            .Plank(-1.9f, G + 1.25f, 1.4f).Enemy(-1.9f).Roof(1.4f, -1));
        // the ramp the other way round: the boulder must roll right under the cover
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 2.6f, 3.2f).Boulder(-1.4f, 0.4f, 0.3f)
            .Plank(1.9f, G + 1.25f, 1.4f).Enemy(1.9f).Roof(-1.4f, 1));
        // a ramp sends the boulder through a grump in the open and on under the cover
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 2.6f, 3.2f).Boulder(-1.4f, 0.4f, 0.3f)
            .Enemy(0.7f).Plank(2.0f, G + 1.25f, 1.2f).Enemy(2.0f).Roof(-1.4f, 1));
        // snow, the same the other way round
        L(1, 8, true, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 2.6f, 3.2f).Boulder(1.4f, 0.4f, 0.3f)
            .Enemy(-0.7f).Plank(-2.0f, G + 1.25f, 1.2f).Enemy(-2.0f).Roof(1.4f, -1));
        // a roof for the friend first, then the line for the grump.
        L(2, 8, false, P((-1.9f, 1f), (-0.7f, 1f)), k => k.Sky(G + 0.1f).Good(-1.3f).Boulder(-1.3f, 0.4f, 0.3f).Enemy(1.3f)
            .Roof(-1.3f, 1).Hint((0.7f, 1f), (1.9f, 1f)));
        // a roof that sheds to the left, then the line for the grump
        L(2, 8, false, P((1.9f, 1f), (0.7f, 1f)), k => k.Sky(G + 0.1f).Good(1.3f).Boulder(1.3f, 0.4f, 0.3f).Enemy(-1.3f)
            .Roof(1.3f, -1).Hint((-0.7f, 1f), (-1.9f, 1f)));
        // a wall splits the sky: the roof on the right, the grump on the left
        L(2, 8, false, P((1.9f, 1f), (0.9f, 1f)),
            k => k.Sky(G + 0.1f).WallBlock(0f, -0.4f, 0.4f, 6f).Good(1.4f).Boulder(1.4f, 0.4f, 0.3f).Enemy(-1.5f).Roof(1.4f, -1, half: 0.9f).Hint((-0.9f, 1f), (-2.1f, 1f)));
        // a bomb shoves the line under a roof.
        L(1, 7, false, null, k => k.Sky(-0.6f).Plank(1.8f, -2.2f, 1.7f).Enemy(1.9f).BombAt(-1.7f, G + 0.28f, linePush: new Vector2(8f, 0.6f))
            .Hint((-2.2f, 0.4f), (-1.2f, 0.4f)));
        // the bomb shoves the line leftwards under the ledge
        L(1, 7, false, null, k => k.Sky(-0.6f).Plank(-1.8f, -2.2f, 1.7f).Enemy(-1.9f).BombAt(1.7f, G + 0.28f, linePush: new Vector2(-8f, 0.6f))
            .Hint((2.2f, 0.4f), (1.2f, 0.4f)));
        // a friend stands on the roof: only the shove reaches the grump.
        L(1, 8, false, P((1.5f, 0.4f), (2.1f, 0.4f)), k => k.Sky(-0.6f).Plank(1.8f, -2.2f, 1.7f).Good(1.8f, -2.2f).Enemy(1.9f)
            .BombAt(-1.7f, G + 0.28f, linePush: new Vector2(8f, 0.6f)).Hint((-2.2f, 0.4f), (-1.2f, 0.4f)));
        // a friend stands on the ledge: only the leftward shove reaches the grump
        L(1, 8, false, P((-1.5f, 0.4f), (-2.1f, 0.4f)), k => k.Sky(-0.6f).Plank(-1.8f, -2.2f, 1.7f).Good(-1.8f, -2.2f).Enemy(-1.9f)
            .BombAt(1.7f, G + 0.28f, linePush: new Vector2(-8f, 0.6f)).Hint((2.2f, 0.4f), (1.2f, 0.4f)));
        // a bomb drops a spiked ball, and a second line for the grump beside a friend.
        L(2, 8, false, P((0.35f, 1.2f), (0.85f, 1.2f)), k =>
        {
            k.Sky(0.2f).Plank(-1.8f, -0.6f, 1.0f).Enemy(-0.55f).Good(0.6f).Enemy(1.8f);
            var ball = k.SpikeBall(1.8f, -0.4f);
            k.Cloud(1.8f, -0.7f).BombAt(-1.8f, -0.32f, load: ball, loadPush: new Vector2(0f, -2f))
                .Hint((-2.2f, 1.2f), (-1.4f, 1.2f)).Hint((-0.85f, 1.2f), (-0.25f, 1.2f)).Instruction(SmashTexts.CueBomb, 2.6f);
        });
        // snow, the bomb on the right drops the spiked ball, a second line beside the friend
        L(2, 8, true, P((-0.35f, 1.2f), (-0.85f, 1.2f)), k =>
        {
            k.Sky(0.2f).Plank(1.8f, -0.6f, 1.0f).Enemy(0.55f).Good(-0.6f).Enemy(-1.8f);
            var ball = k.SpikeBall(-1.8f, -0.4f);
            k.Cloud(-1.8f, -0.7f).BombAt(1.8f, -0.32f, load: ball, loadPush: new Vector2(0f, -2f))
                .Hint((2.2f, 1.2f), (1.4f, 1.2f)).Hint((0.85f, 1.2f), (0.25f, 1.2f));
        });
        // the lifter spins a line round under the covers: a line dropped on it from above only lands on its lid
        L(1, 8, false, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f).Plank(0f, 0.0f, 1.4f)
            .Plank(-1.6f, G + 1.25f, 1.2f).Enemy(-1.6f, lineReverse: true).Plank(1.6f, G + 1.25f, 1.2f).Enemy(1.6f, lineReverse: true)
            .Hint((-2.2f, 0.5f), (-0.3f, -0.95f)).Instruction(SmashTexts.CueLifter, 2.6f));
        // the lifter under its lid, and a wall that stops the spin before the friend
        L(1, 8, false, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f).Plank(0f, 0.0f, 1.4f)
            .Plank(-1.6f, G + 1.25f, 1.2f).Enemy(-1.6f, lineReverse: true)
            .WallBlock(1.25f, -2.2f, 0.3f, 2.4f, lineReverse: true).Good(2.1f).Hint((-2.2f, 0.5f), (-0.3f, -0.95f)));
        // the lifter from the right, the friend walled off on the left
        L(1, 8, true, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f).Plank(0f, 0.0f, 1.4f)
            .Plank(1.6f, G + 1.25f, 1.2f).Enemy(1.6f, lineReverse: true)
            .WallBlock(-1.25f, -2.2f, 0.3f, 2.4f, lineReverse: true).Good(-2.1f).Hint((2.2f, 0.5f), (0.3f, -0.95f)));
        // the lifter under its lid between two grumps on ledges
        L(1, 8, false, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f).Plank(0f, 0.0f, 1.4f)
            .Plank(-1.7f, G + 0.6f, 1.0f).Plank(-1.7f, G + 1.85f, 1.2f).Enemy(-1.7f, G + 0.6f, lineReverse: true)
            .Plank(1.7f, G + 0.6f, 1.0f).Plank(1.7f, G + 1.85f, 1.2f).Enemy(1.7f, G + 0.6f, lineReverse: true)
            .Hint((2.2f, 0.5f), (0.3f, -0.95f)));
        // snow, the lifter from the left between the grumps on ledges
        L(1, 8, true, null, k => k.Sky(-1.6f).Lifter(0f, -0.9f).Plank(0f, 0.0f, 1.4f)
            .Plank(-1.7f, G + 0.6f, 1.0f).Plank(-1.7f, G + 1.85f, 1.2f).Enemy(-1.7f, G + 0.6f, lineReverse: true)
            .Plank(1.7f, G + 0.6f, 1.0f).Plank(1.7f, G + 1.85f, 1.2f).Enemy(1.7f, G + 0.6f, lineReverse: true)
            .Hint((-2.2f, 0.5f), (-0.3f, -0.95f)));
        // two lines: the roof, then a grump on a high ledge
        L(2, 9, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 2.6f, 3.2f).Good(-1.0f).Boulder(-1.0f, 0.4f, 0.3f)
            .Enemy(1.4f).Plank(1.8f, -0.6f, 1.2f).Enemy(1.8f, -0.6f).Roof(-1.0f, 1).Hint((1.45f, 0.6f), (2.15f, 0.6f)));
        // mirrored, snow
        L(1, 8, true, null, k => k.Ground().DrawArea(-0.6f, G + 0.1f, 2.6f, 3.2f).Good(1.0f).Boulder(1.0f, 0.4f, 0.3f).Enemy(-1.5f).Roof(1.0f, -1));
        // the boulder rolls off a ledge by itself
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.8f, 3.2f).Plank(-2.1f, -0.2f, 1.0f).Good(-0.8f)
            .Boulder(-2.2f, -0.2f + 0.34f, 0.2f, new Vector2(2.6f, 0f)).Enemy(1.8f).Roof(-0.8f, 1));
        // grump under cover: only the boulder gets under
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.6f, 3.2f).Good(-1.0f).Boulder(-1.0f, 0.4f, 0.3f)
            .Plank(2.1f, G + 1.25f, 1.4f).Enemy(2.0f).Roof(-1.0f, 1));
        // two grumps in a row
        L(1, 9, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.6f, 3.2f).Good(-1.2f).Boulder(-1.2f, 0.4f, 0.3f)
            .Enemy(1.1f).Enemy(2.2f).Roof(-1.2f, 1));
        // the friend on a ledge
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, -1.9f, 0.6f, 3.2f).Plank(-1.2f, -2.2f, 2.6f).Good(-1.2f, -2.2f)
            .Boulder(-1.2f, 1.2f, 0.3f).Enemy(1.6f).Roof(-1.2f, 1, -2.2f));
        // a wall with a gap at the foot between friend and grump
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.4f, 3.2f).Good(-1.2f).Boulder(-1.2f, 0.4f, 0.3f)
            .WallBlock(1.0f, 0.1f, 0.3f, 5.0f).Enemy(1.8f).Roof(-1.2f, 1));
        // a roof for the friend, then tap the hanging wheel
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.4f, 3.2f).Good(-1.2f).Boulder(-1.2f, 0.4f, 0.3f)
            .Enemy(1.8f).Enemy(0.9f).WheelAt(0.9f, -0.8f, droppable: true).Roof(-1.2f, 1).TapHint(0.9f, -0.8f).Instruction(SmashTexts.CueDropWheel, 2.6f));
        // a roof over the friend turns the boulder onto the grump.
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.6f, 3.2f).Good(-1.0f).Boulder(-1.0f, 0.4f, 0.3f).Enemy(1.5f).Roof(-1.0f, 1));
        // a roof that sheds to the left, then tap the hanging wheel
        L(1, 8, false, null, k => k.Ground().DrawArea(-0.4f, G + 0.1f, 2.6f, 3.2f).Good(1.2f).Boulder(1.2f, 0.4f, 0.3f)
            .Enemy(-1.8f).Enemy(-0.9f).WheelAt(-0.9f, -0.8f, droppable: true).Roof(1.2f, -1).TapHint(-0.9f, -0.8f));
        // two lines: the roof on the right, then a grump on a high ledge on the left
        L(2, 9, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 2.6f, 3.2f).Good(1.0f).Boulder(1.0f, 0.4f, 0.3f)
            .Enemy(-1.4f).Plank(-1.8f, -0.6f, 1.2f).Enemy(-1.8f, -0.6f).Roof(1.0f, -1).Hint((-1.45f, 0.6f), (-2.15f, 0.6f)));
        // one wide roof over two friends
        L(1, 9, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.8f, 3.2f).Good(-1.45f).Good(-0.55f).Boulder(-1.0f, 0.4f, 0.3f)
            .Enemy(1.7f).Roof(-1.0f, 1, half: 1.3f));
        // snow, two grumps in a row to the left
        L(1, 9, true, null, k => k.Ground().DrawArea(-0.6f, G + 0.1f, 2.6f, 3.2f).Good(1.2f).Boulder(1.2f, 0.4f, 0.3f)
            .Enemy(-1.1f).Enemy(-2.2f).Roof(1.2f, -1));
        // the grump hides under cover on the left
        L(1, 8, false, null, k => k.Ground().DrawArea(-0.6f, G + 0.1f, 2.6f, 3.2f).Good(1.0f).Boulder(1.0f, 0.4f, 0.3f)
            .Plank(-2.1f, G + 1.25f, 1.4f).Enemy(-2.0f).Roof(1.0f, -1));
        // the boulder rolls off a ledge on the right
        L(1, 8, false, null, k => k.Ground().DrawArea(-0.8f, G + 0.1f, 2.6f, 3.2f).Plank(2.1f, -0.2f, 1.0f).Good(0.8f)
            .Boulder(2.2f, -0.2f + 0.34f, 0.2f, new Vector2(-2.6f, 0f)).Enemy(-1.8f).Roof(0.8f, -1));
        // snow, the friend on a ledge on the right
        L(1, 8, true, null, k => k.Ground().DrawArea(-0.6f, -1.9f, 2.6f, 3.2f).Plank(1.2f, -2.2f, 2.6f).Good(1.2f, -2.2f)
            .Boulder(1.2f, 1.2f, 0.3f).Enemy(-1.6f).Roof(1.2f, -1, -2.2f));
        // a wall with a gap at its foot on the left
        L(1, 8, false, null, k => k.Ground().DrawArea(-0.4f, G + 0.1f, 2.6f, 3.2f).Good(1.2f).Boulder(1.2f, 0.4f, 0.3f)
            .WallBlock(-1.0f, 0.1f, 0.3f, 5.0f).Enemy(-1.8f).Roof(1.2f, -1));
        // a grump under cover and one in the open
        L(1, 9, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.4f, 3.2f).Good(-1.2f).Boulder(-1.2f, 0.4f, 0.3f)
            .Enemy(0.9f).Plank(2.1f, G + 1.25f, 1.0f).Enemy(2.1f).Roof(-1.2f, 1));
        // a grump under cover on the left and one in the open
        L(1, 9, false, null, k => k.Ground().DrawArea(-0.4f, G + 0.1f, 2.6f, 3.2f).Good(1.2f).Boulder(1.2f, 0.4f, 0.3f)
            .Enemy(-0.9f).Plank(-2.1f, G + 1.25f, 1.0f).Enemy(-2.1f).Roof(1.2f, -1));
        // the boulder rolls off a ledge, and the grump hides under cover
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.8f, 3.2f).Plank(-2.1f, -0.2f, 1.0f).Good(-0.8f)
            .Boulder(-2.2f, -0.2f + 0.34f, 0.2f, new Vector2(2.6f, 0f)).Plank(2.1f, G + 1.25f, 1.4f).Enemy(2.0f).Roof(-0.8f, 1));
        // snow, one wide roof over two friends, shedding to the left
        L(1, 9, true, null, k => k.Ground().DrawArea(-1.0f, G + 0.1f, 2.6f, 3.2f).Good(1.3f).Good(0.45f).Boulder(0.875f, 0.4f, 0.3f)
            .Enemy(-1.8f).Roof(0.875f, -1, half: 1.25f));
        // a dog jumps down once the line is let go: a roof for the friend sends it onto the grump
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, G + 0.1f, 0.6f, 3.2f).Good(-1.0f).DroppingDog(-1.0f, 0.4f, 0.3f, new Vector2(1.2f, 0f))
            .Enemy(1.3f, dogSensitive: true).SteepRoof(-1.0f, 1).Instruction(SmashTexts.CueDogDrop, 2.6f));
        // snow, the dog the other way round
        L(1, 8, true, null, k => k.Ground().DrawArea(-0.6f, G + 0.1f, 2.6f, 3.2f).Good(1.0f).DroppingDog(1.0f, 0.4f, 0.3f, new Vector2(-1.2f, 0f))
            .Enemy(-1.3f, dogSensitive: true).SteepRoof(1.0f, -1));
        // the dog jumps down onto a friend on a ledge
        L(1, 8, false, null, k => k.Ground().DrawArea(-2.6f, -1.9f, 0.6f, 3.2f).Plank(-1.2f, -2.2f, 2.6f).Good(-1.2f, -2.2f)
            .DroppingDog(-1.2f, 0.6f, 0.3f, new Vector2(1.15f, 0f)).Enemy(1.6f, dogSensitive: true).SteepRoof(-1.2f, 1, -2.2f));
        // snow, the dog onto a friend on a ledge, the other way round
        L(1, 8, true, null, k => k.Ground().DrawArea(-0.6f, -1.9f, 2.6f, 3.2f).Plank(1.2f, -2.2f, 2.6f).Good(1.2f, -2.2f)
            .DroppingDog(1.2f, 0.6f, 0.3f, new Vector2(-1.15f, 0f)).Enemy(-1.6f, dogSensitive: true).SteepRoof(1.2f, -1, -2.2f));
    }

    /// <summary>
    /// The roof a friend needs under a boulder: two legs to the ground either side of it and a top that
    /// slopes down towards <paramref name="dir"/>, so the boulder rolls off that way.
    /// </summary>
    static SmashLevelKit Roof(this SmashLevelKit k, float fx, int dir, float feet = G, float half = 0.95f)
    {
        float hi = fx - dir * half, lo = fx + dir * half;
        return k.Hint((hi, feet + 0.45f), (hi, feet + 2.0f), (lo, feet + 1.35f), (lo, feet + 0.45f));
    }

    /// <summary>A roof steep enough for a dog to slide off: a dog does not roll like a boulder.</summary>
    static SmashLevelKit SteepRoof(this SmashLevelKit k, float fx, int dir, float feet = G)
    {
        float hi = fx - dir * 0.95f, lo = fx + dir * 0.95f;
        return k.Hint((hi, feet + 0.45f), (hi, feet + 2.4f), (lo, feet + 0.95f), (lo, feet + 0.45f));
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
                kit.data.inkPar = SmashRules.InkPar(kit.hintLength, kit.hintStrokes);
                return kit.Done();
            });
    }
}
