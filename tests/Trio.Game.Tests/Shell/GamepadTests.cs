using System.Numerics;
using Trio.Engine;
using Trio.Game.Tests.Puzzle;
using Trio.Game.Tests.Smash;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.Shell;

/// <summary>A game controller plays each screen: the board's cursor and pick, the puzzle tap, the smash pencil, back and settings.</summary>
public class GamepadTests
{
    static GameHarness Pad(GameHarness h, PadButton b) { Input.QueuePad(b); return h.Frames(1); }

    [Fact]
    public void The_shoulder_buttons_and_A_pour_on_the_water_sort_board_and_Start_and_B_open_and_close_its_pause_panel()
    {
        // Read left to right the board places are the far left, left, middle, right: bottle 1 is the fourth, 2 the second.
        using var h = StartGame(board: ["A", "AB", "A", "ABBB"]);
        Runtime.Build(() => Trio.Game.Shell.ShellServices.Ensure());   // the keys of the title object, as when reached from the menu
        h.Frames(1);
        var b = Bottles();
        Pad(h, PadButton.RightShoulder);        // the cursor comes onto the first bottle
        Pad(h, PadButton.A);
        Assert.Same(b[3], GameController.instance!.FirstBottle);
        Pad(h, PadButton.RightShoulder);
        Pad(h, PadButton.A);
        Settle(h);
        Assert.Equal("AB", Letters(b[3]));
        Assert.Equal("ABBB", Letters(b[1]));
        Pad(h, PadButton.LeftShoulder);
        Assert.Equal(b[3].transform.position.X, h.Find("Board/KeyCursor")!.transform.position.X, 3);

        Pad(h, PadButton.Start);
        Assert.True(h.Find("GameUI/PausePanel")!.activeInHierarchy);
        Pad(h, PadButton.DpadDown);
        Assert.NotNull(UiFocus.focused);        // the d-pad walks the panel's buttons
        Pad(h, PadButton.B);
        Assert.False(h.Find("GameUI/PausePanel")?.activeInHierarchy ?? false);
        Assert.Equal("Game", h.Scene);
    }

    [Fact]
    public void Start_opens_the_menu_settings_and_closes_them_again_and_B_on_the_menu_asks_before_quitting()
    {
        using var h = ShellTestKit.WithServices("Menu");
        h.Frames(2);
        var settings = h.Get<SettingPanel>()!;
        Pad(h, PadButton.Start);
        Assert.True(settings.isOpen);
        Pad(h, PadButton.Start);
        h.Run(0.3f);
        Assert.False(settings.isOpen);
        Pad(h, PadButton.B);
        Assert.True(h.Get<QuitDialog>()!.isOpen);
    }

    [Fact]
    public void A_over_the_goal_wins_a_puzzle_level_like_a_tap()
    {
        using var h = PuzzleKit.StartLevel("Gloves");
        h.Frames(2);
        Assert.True(h.RunUntil(() => h.Mover().isIn, 10f), "the mover never reached the goal");
        Pad(h, PadButton.A);
        h.RunToResult();
        Assert.Equal("win", h.Flow().result);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stick_moves_the_pencil_and_A_held_draws_a_line_as_the_arrows_and_Space_held_do(bool pad)
    {
        using var h = SmashPlay.Start(1);
        var line = SceneObject.Find("lineManager")!.GetComponent<SmashLineManager>()!;
        var cursor = h.Get<PointerCursor>()!;
        Assert.False(cursor.shown);
        h.Move(new Vector2(360, 640));          // the mouse leaves the pointer where the cursor then starts
        // from the screen centre (world 0, 0: inside level 1's drawing area) to the right, pen down
        if (pad) { Input.QueuePadHeld(PadButton.A, true); Input.QueueStick(new Vector2(0.5f, 0f)); }
        else { Input.QueueKeyHeld(Key.Space, true); Input.QueueKeyHeld(Key.Right, true); }
        h.Run(0.4f);
        Assert.True(cursor.shown && cursor.pressing);
        Assert.True(line.startedInside);
        if (pad) { Input.QueuePadHeld(PadButton.A, false); Input.QueueStick(Vector2.Zero); }
        else { Input.QueueKeyHeld(Key.Space, false); Input.QueueKeyHeld(Key.Right, false); }
        h.Frames(3);
        Assert.False(cursor.pressing);
        Assert.Equal(BodyType.Dynamic, line.lineBody!.bodyType);   // let go: the drawn line falls
        Assert.True(line.Points.Count > 3);
        Assert.True(line.Points[^1].X - line.Points[0].X > 0.5f, $"the line spans {line.Points[0].X}..{line.Points[^1].X}");
        Assert.Null(UiFocus.focused);           // the arrows and the stick drew; they moved no focus
    }
}
