/*
 * Turns the faces of Level_38 by moving a finger round them and checks when they snap, when the
 * level is won and that it does not end by itself. Finger positions come from OnCircle, so the
 * angle swept round a face's centre is the angle the face should turn by. The goal is 0 degrees,
 * and a face within 17 degrees of it snaps and sets isPlaced. The snap test uses TurnTo to stop at
 * a chosen angle, while the win test keeps circling until each face is placed.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class FaceLevelTests
{
    const int FaceIndex = 0;
    const float Reach = 0.6f;

    /// <summary>
    /// Angles run anticlockwise from the right: 0 degrees is 0.6 to the right of the centre, 90
    /// degrees is 0.6 above it.
    /// </summary>
    internal static Vector3 OnCircle(Vector3 centre, float degrees) =>
        centre + new Vector3(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad), 0) * Reach;

    /// <summary>Presses on the face and moves the finger round it so the wanted angle is <paramref name="wanted"/>, then holds there.</summary>
    static void TurnTo(GameHarness h, FaceRotater face, float wanted, float hold = 1.5f)
    {
        var c = face.transform.position;
        float start = face.transform.eulerAngles.Z;
        // DeltaAngle gives the signed shorter way round. From 90 degrees to a wanted 20 it is -70,
        // which the loop below sweeps in ten moves of -7.
        float turn = Mathf.DeltaAngle(start, wanted);
        h.DownAt(OnCircle(c, 0));
        for (int i = 1; i <= 10; i++) h.MoveTo(OnCircle(c, turn * i / 10f));
        // The finger stays down during the hold, so the face can catch up and settle before it is
        // let go.
        h.Run(hold);
        h.UpAt(OnCircle(c, turn));
    }

    internal static FaceRotater Face(GameHarness h, int i) => h.Part("Level_38", "Face" + i).sceneObject.GetComponent<FaceRotater>()!;

    // the wanted angle off the goal, whether the face snaps
    [Theory]
    [InlineData(20f, false)]
    [InlineData(-20f, false)]
    [InlineData(18f, false)]
    [InlineData(16f, true)]
    [InlineData(-16f, true)]  // 344 degrees: the snap takes the smallest difference
    public void A_face_snaps_exactly_to_its_goal_only_within_17_degrees(float off, bool snaps)
    {
        using var h = PuzzleKit.StartLevel("Level_38");
        h.Frames(2);
        var face = Face(h, FaceIndex);
        TurnTo(h, face, off);
        Assert.Equal(snaps, face.isPlaced);
        // Used in the branch without a snap, where DeltaAngle treats 340 and -20 degrees as equal
        // and 1 degree of lag is allowed.
        float angle = face.transform.eulerAngles.Z;
        if (snaps)
        {
            // isPlaced turns true before the turn to the goal is finished, so the exact angle is
            // read once SnapTime has passed.
            h.Run(FaceRotater.SnapTime + 0.05f);
            Assert.Equal(0f, Mathf.DeltaAngle(face.transform.eulerAngles.Z, 0f), 2);
            Assert.False(face.thisCollider!.enabled);
        }
        else
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(angle, off)), 0f, 1f);
    }

    [Fact]
    public void Three_faces_put_right_win_one_second_after_the_third_and_the_level_has_no_clock()
    {
        using var h = PuzzleKit.StartLevel("Level_38");
        h.Frames(2);
        Assert.False(h.Flow().isTimerLevel);
        for (int i = 0; i < 3; i++)
        {
            var face = Face(h, i);
            Assert.False(face.isPlaced);
            h.DownAt(OnCircle(face.transform.position, 90));
            float a = 90;
            float placedAt = -1;
            // Two hundred steps of 4 degrees make 800 degrees, more than two full turns, and a
            // step is too small to jump over the snap range of 17 degrees on either side.
            for (int step = 0; step < 200 && !face.isPlaced; step++)
            {
                a -= 4f; // the finger circles clockwise; the face turns with it
                h.MoveTo(OnCircle(face.transform.position, a));
                // The loop ends on this same step, so placedAt holds the moment of the snap, from
                // which the win delay is measured.
                if (face.isPlaced) placedAt = HandsOnKit.Now;
            }
            h.UpAt(OnCircle(face.transform.position, a));
            Assert.True(face.isPlaced, $"face {i} never snapped");
            if (i < 2) Assert.Null(h.Flow().result);
            else
            {
                h.RunToResult(3f);
                Assert.Equal("win", h.Flow().result);
                Assert.InRange(HandsOnKit.Now - placedAt, 0.95f, 1.1f);
            }
        }
    }

    [Fact]
    public void Left_alone_the_face_level_never_ends()
    {
        using var h = PuzzleKit.StartLevel("Level_38");
        // 130 s outlasts the countdown of about 120 s that fails the knife level.
        h.Run(130f);
        Assert.Null(h.Flow().result);
    }
}
