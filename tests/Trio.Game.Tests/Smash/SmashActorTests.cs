/*
 * Plays single levels to check how enemies, hazards, bombs, wheels and lifts behave and when the
 * level is won or lost. A test starts a level with SmashFixtures.Start, takes hold of its actors
 * by name, then follows the level's hints or draws a line of its own. It runs on until an actor
 * changes or an outcome appears, and compares times, velocities or body types. Being smashed, hurt
 * or exploded shows as the actor's object turning inactive.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

/// <summary>Each actor's rule, seen in the shipped level that uses it.</summary>
public class SmashActorTests
{
    /// <summary>
    /// Searches under the current level's root, so a level must be started first, and the name must
    /// exist there.
    /// </summary>
    static SceneObject Part(string name) => SmashPlay.Ui.level!.transform.Find(name)!.sceneObject;
    /// <summary>
    /// Looked up again on each read, so it gives the body of the line that exists at that moment.
    /// </summary>
    static Rigidbody2D LineBody => SceneObject.Find("lineManager")!.GetComponent<Rigidbody2D>()!;

    /// <summary>Runs frame by frame until <paramref name="when"/> holds; returns the game time it first held.</summary>
    static float TimeWhen(GameHarness h, Func<bool> when, float max = 10f)
    {
        // A condition that is not met within max seconds fails the test here, so callers can rely
        // on the returned time.
        Assert.True(h.RunUntil(when, max));
        return Time.time;
    }

    [Fact]
    public void Three_enemies_win_one_second_after_the_third_is_smashed()
    {
        using var h = SmashFixtures.Start(23);
        var enemies = SmashPlay.Level.enemies;
        Assert.Equal(3, enemies.Count(e => e.GetComponent<SmashEnemy>() != null));
        h.FollowHints();
        // Both times are taken at the first frame where the condition holds, so the range below
        // leaves 0.05 seconds either way around the one-second delay.
        float lastSmash = TimeWhen(h, () => enemies.All(e => !e.activeSelf));
        float win = TimeWhen(h, () => h.Outcome() == "win");
        Assert.InRange(win - lastSmash, 0.95f, 1.05f);
    }

    [Fact]
    public void A_dog_that_smashes_a_dog_sensitive_enemy_counts_twice()
    {
        using var h = SmashFixtures.Start(9);
        var dog = Part("Dog");
        h.FollowHints();
        TimeWhen(h, () => h.Outcome() == "win");
        Assert.Equal(2, SmashPlay.Level.enemyCounter);
        Assert.False(dog.activeSelf);
    }

    [Theory]
    [InlineData(30, "SpikeBall")]   // a spiked ball knocked onto the friend
    [InlineData(19, "Dog")]         // a dog knocked onto the friend
    public void A_friend_hurt_fails_the_level_a_moment_later(int level, string hazard)
    {
        using var h = SmashFixtures.Start(level);
        var good = Part("Good");
        var danger = Part(hazard);
        h.Draw(SmashFixtures.Get(level).fail!);
        float hurt = TimeWhen(h, () => !good.activeSelf);
        // The outcome must still be open at the moment of the hurt; the fail follows about 0.2
        // seconds later.
        Assert.Null(h.Outcome());
        float fail = TimeWhen(h, () => h.Outcome() == "fail");
        Assert.InRange(fail - hurt, 0.18f, 0.25f);
        // The dog is used up by the hit. Nothing is asked of the spiked ball.
        if (hazard == "Dog") Assert.False(danger.activeSelf);
    }

    [Fact]
    public void A_bomb_explodes_once_and_lets_its_load_fall()
    {
        using var h = SmashFixtures.Start(10);
        var bomb = Part("Bomb");
        var ball = Part("SpikeBall").GetComponent<Rigidbody2D>()!;
        // Without gravity the ball hangs in place, so the fall checked below can only begin once
        // the bomb has changed this value.
        Assert.Equal(0f, ball.gravityScale);
        h.FollowHints();
        TimeWhen(h, () => !bomb.activeSelf);
        h.Frames(3);
        Assert.Equal(1f, ball.gravityScale);
        Assert.True(ball.velocity.Y < -0.5f);
        TimeWhen(h, () => h.Outcome() == "win");
        // Counted after the win, so a second blast at any point up to then would be caught.
        Assert.Single(h.TraceOf("clip"), c => c.GetProperty("name").GetString() == "blast");
    }

    [Fact]
    public void A_pusher_bomb_shoves_the_line_sideways()
    {
        using var h = SmashFixtures.Start(11);
        var bomb = Part("Bomb");
        h.FollowHints();
        TimeWhen(h, () => !bomb.activeSelf);
        h.Frames(2);
        Assert.True(LineBody.velocity.X > 4f, $"line velocity {LineBody.velocity}");
    }

    [Theory]
    [InlineData(28, "Bomb")]     // a reverse bomb flips the carried line's spin
    [InlineData(16, "Enemy")]    // so does a reverse enemy
    public void A_reverse_actor_flips_the_spinning_line(int level, string actor)
    {
        using var h = SmashFixtures.Start(level);
        var flipper = Part(actor);
        var lifter = Part(Wheel.LifterName).GetComponent<Rigidbody2D>()!;
        // No settling time, so the frame loop below starts early enough to see the spin before it
        // is flipped.
        h.FollowHints(settle: 0f);
        float before = 0f;
        // The condition also records the spin on each frame while the actor is active. When the
        // actor disappears, before still holds the last value from ahead of the flip, which can
        // then be compared with the new spin.
        Assert.True(h.RunUntil(() => { if (flipper.activeSelf) before = lifter.angularVelocity; return !flipper.activeSelf; }, 8f));
        h.Frames(2);
        Assert.True(before > 0f && lifter.angularVelocity < 0f, $"spin {before} then {lifter.angularVelocity}");
    }

    [Fact]
    public void A_reverse_wall_stops_the_spin_before_the_friend()
    {
        using var h = SmashFixtures.Start(27);
        var lifter = Part(Wheel.LifterName).GetComponent<Rigidbody2D>()!;
        h.FollowHints();
        // Waits for any outcome, so a lost level is reported as such by the next line and not as a
        // timeout.
        TimeWhen(h, () => h.Outcome() != null, 12f);
        Assert.Equal("win", h.Outcome());
        Assert.True(lifter.angularVelocity < 0f);   // turned back by the grump, towards the wall
        TimeWhen(h, () => lifter.angularVelocity == 0f, 6f);
        // The extra second shows that the lifter stays at rest and that the friend is still there
        // after the win.
        h.Run(1f);
        Assert.Equal(0f, lifter.angularVelocity);
        Assert.True(Part("Good").activeSelf);
    }

    [Theory]
    [InlineData(-2.2f, 1.6f, -0.2f, -0.6f, true)]   // the lifter stands right of where the line began
    [InlineData(2.2f, 1.6f, 0.2f, -0.6f, false)]    // ... or left of it
    public void The_lifter_takes_the_line_at_once_and_spins_away_from_its_start(float x0, float y0, float x1, float y1, bool left)
    {
        using var h = SmashFixtures.Start(16);
        var cam = Camera.main!;
        // The line is drawn by hand with a press and 30 moves but no release, so the checks below
        // see the lifter take it while the finger is still down. The last move, at 30 / 30, lands
        // exactly on the end point.
        h.Down(cam.WorldToScreenPoint(new Vector3(x0, y0, 0)));
        for (int i = 1; i <= 30; i++) h.Move(cam.WorldToScreenPoint(new Vector3(Vector2.Lerp(new(x0, y0), new(x1, y1), i / 30f), 0)));
        h.Frames(3);

        Assert.True(Input.pointerHeld);
        var line = SceneObject.Find("lineManager")!;
        var wheel = Part(Wheel.LifterName).GetComponent<Wheel>()!;
        Assert.Equal(Wheel.LifterName, line.transform.parent?.name);
        Assert.Equal(BodyType.Kinematic, LineBody.bodyType);
        Assert.True(SmashPlay.Ui.isLevelEnd);
        // The left flag goes with a positive angular velocity and the right flag with a negative
        // one; exactly one of them is set.
        Assert.Equal(left, wheel.left);
        Assert.Equal(!left, wheel.right);
        Assert.Equal(left, wheel.thisBody!.angularVelocity > 0f);
    }

    [Fact]
    public void An_automatic_lift_moves_from_the_start()
    {
        using var h = SmashFixtures.Start(14);
        var lift = Part("Lift").transform;
        float x = lift.position.X;
        // No input is given, so any movement comes from the lift itself.
        h.Run(0.5f);
        Assert.NotEqual(x, lift.position.X);
    }

    [Fact]
    public void A_tapped_lift_carries_the_line_caught_in_its_basket()
    {
        using var h = SmashFixtures.Start(15);
        var lift = Part("Lift");
        // The first hint step is the stroke that lands in the basket; the second supplies the x
        // position for the tap.
        var steps = SmashPlay.HintSteps(SmashPlay.Level);
        h.Draw(steps[0]);
        h.Run(1.5f);
        float x = lift.transform.position.X;
        Assert.Equal(x, lift.transform.position.X);
        Assert.Equal(BodyType.Kinematic, LineBody.bodyType);
        Assert.Equal("Basket", LineBody.transform.parent?.name);

        var hand2 = SmashPlay.Level.assistanceHand2!;
        // Switched on by the test, so that the tap has a visible hand to hide.
        hand2.SetActive(true);
        h.TapWorld(new Vector3(steps[1][0], 0f)).Run(0.6f);
        Assert.False(hand2.activeSelf);
        Assert.NotEqual(x, lift.transform.position.X);
        TimeWhen(h, () => h.Outcome() == "win");
    }

    [Fact]
    public void A_droppable_wheel_falls_when_tapped_and_hides_the_hint()
    {
        using var h = SmashFixtures.Start(12);
        var wheel = Part(Wheel.DropName).GetComponent<Rigidbody2D>()!;
        var level = SmashPlay.Level;
        SmashPlay.Ui.OnHintAD();
        h.Frames(1);
        Assert.True(level.assistanceHand!.activeSelf);
        h.Run(1f);
        // After a second without a tap the wheel is still held, which shows that the tap below is
        // what releases it.
        Assert.Equal(BodyType.Kinematic, wheel.bodyType);

        h.TapWorld(wheel.transform.position).Frames(2);
        Assert.Equal(BodyType.Dynamic, wheel.bodyType);
        Assert.Equal(1f, wheel.gravityScale);
        Assert.False(level.assistanceHand.activeSelf);
        Assert.True(level.assistanceHand2!.activeSelf);   // the next hint takes over
    }

    [Fact]
    public void A_push_wheel_knocked_by_the_line_rolls_off()
    {
        using var h = SmashFixtures.Start(13);
        var wheel = Part(Wheel.DropName).GetComponent<Rigidbody2D>()!;
        h.FollowHints();
        // No tap is checked here: the wheel becoming dynamic is the sign that it was knocked
        // loose.
        TimeWhen(h, () => wheel.bodyType == BodyType.Dynamic);
        h.Frames(2);
        Assert.True(wheel.velocity.X > 1f);
        // The channel is read as text because this hit is traced under a channel name, unlike the
        // numbered channels of PlayClip.
        Assert.Contains(h.TraceOf("clip"), c => c.GetProperty("name").GetString() == "hit" && c.GetProperty("channel").GetString() == "effect2");
    }
}
