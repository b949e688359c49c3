/*
 * Drags the plugs of Level_33 into sockets and follows what comes after a drop: the plug snaps to
 * the centre, its collider goes off, and about 0.5 s later its mouse changes sprite. The third
 * shock wins the level. A plug dropped on a taken socket keeps its collider enabled and adds
 * nothing to stepCounter. Times are differences or absolute readings of HandsOnKit.Now.
 */
using System.Numerics;

namespace Trio.Game.Tests.Puzzle;

public class SocketLevelTests
{
    static Vector3 Socket(int i) => HandsOnKit.World(DragLevels.SocketPlaces[i]);

    [Fact]
    public void Three_plugs_dragged_into_sockets_snap_in_shock_their_mice_and_win_after_the_third_shock()
    {
        using var h = PuzzleKit.StartLevel("Level_33");
        h.Frames(2);
        var plugs = Enumerable.Range(0, 3).Select(i => h.Part("Level_33", "Plug" + i).sceneObject.GetComponent<SocketMover>()!).ToArray();
        // plug i goes to socket 2 - i: the cables cross, any socket takes any plug
        for (int i = 0; i < 3; i++)
        {
            var plug = plugs[i];
            var mouseBefore = plug.mouseSprite!.sprite;
            // The drop is about 0.18 off the socket's centre, so ending within 0.01 of it shows
            // that the plug snapped and was not just left where the finger let go.
            h.Drag(plug.transform.position, Socket(2 - i) + new Vector3(0.1f, -0.15f, 0));
            Assert.False(plug.thisCollider!.enabled);
            // Read after the drag has ended, so the 0.45 to 0.6 s windows below count from the
            // drop and include the 0.25 s run and the second drag.
            float touched = HandsOnKit.Now;
            h.Run(0.25f);
            Assert.True(Vector3.Distance(plug.transform.position, Socket(2 - i)) < 0.01f, "the plug did not snap to the socket's centre");
            // the plug no longer follows the finger
            h.Drag(plug.transform.position, plug.transform.position + new Vector3(1, -1, 0));
            Assert.True(Vector3.Distance(plug.transform.position, Socket(2 - i)) < 0.01f);
            if (i < 2)
            {
                Assert.True(h.RunUntil(() => plug.mouseSprite.sprite != mouseBefore, 1f));
                Assert.InRange(HandsOnKit.Now - touched, 0.5f - 0.05f, 0.5f + 0.1f);
                Assert.Null(h.Flow().result);
            }
            else
            {
                // The last shock and the win fall in the same window, so this waits for the result
                // and compares the mouse's sprite afterwards.
                h.RunToResult(2f);
                Assert.Equal("win", h.Flow().result);
                Assert.InRange(HandsOnKit.Now - touched, 0.5f - 0.05f, 0.5f + 0.1f);
                Assert.NotEqual(mouseBefore, plug.mouseSprite.sprite);
            }
        }
        var clips = DropMoverLevelTests.Clips(h);
        Assert.Equal(3, clips.Count(c => c == "plugIn"));
        Assert.Equal(3, clips.Count(c => c == "mouseShock"));
        h.Run(1.1f);
        Assert.True(h.Flow().winPanel!.activeSelf);
    }

    [Fact]
    public void A_socket_takes_one_plug_and_the_level_fails_only_by_its_countdown()
    {
        using var h = PuzzleKit.StartLevel("Level_33");
        h.Frames(2);
        var a = h.Part("Level_33", "Plug0").sceneObject.GetComponent<SocketMover>()!;
        var b = h.Part("Level_33", "Plug1").sceneObject.GetComponent<SocketMover>()!;
        h.Drag(a.transform.position, Socket(1));
        // 0.8 s is longer than the 0.5 s shock delay, so the first plug is finished before the
        // second one is dragged.
        h.Run(0.8f);
        h.Drag(b.transform.position, Socket(1) + new Vector3(0, -0.1f, 0));
        h.Run(0.8f);
        Assert.True(b.thisCollider!.enabled, "a second plug went into a taken socket");
        Assert.Equal(1, h.Get<Level_33>()!.stepCounter);
        // no rule of its own ends the level: the level flow's 120 s countdown does
        Assert.True(h.RunUntil(() => h.Flow().result != null, 125f));
        Assert.Equal("fail", h.Flow().result);
        // Now is compared with the full 120 s, so the drags and waits before the long run count
        // towards it.
        Assert.InRange(HandsOnKit.Now, 119.5f, 120.5f);
    }
}
