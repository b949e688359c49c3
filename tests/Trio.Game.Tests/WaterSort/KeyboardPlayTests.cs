using Trio.Engine;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>Keyboard play on the water sort screen: the focus over the buttons, and the board's own keys.</summary>
public class KeyboardPlayTests
{
    [Fact]
    public void Tab_walks_the_pause_panel_buttons_in_reading_order_and_Enter_presses_the_focused_one()
    {
        using var h = StartGame();
        h.Run(2.5f);
        h.Tap("GameUI/PauseButton");
        Assert.True(h.Find("GameUI/PausePanel")!.activeInHierarchy);

        var order = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            h.Key(Key.Tab);
            order.Add(UiFocus.focused!.name);
        }
        // Only the panel's buttons: the board's buttons under its dim cannot be reached.
        Assert.Equal(["ShopButton", "ResumeButton", "LevelsButton", "HomeButton", "RateButton", "PrivacyButton", "ShareButton", "ShopButton"], order);
        h.Key(Key.Up);
        Assert.Equal("ShareButton", UiFocus.focused!.name);
        h.Key(Key.Up).Key(Key.Up).Key(Key.Up).Key(Key.Up).Key(Key.Up);
        Assert.Equal("ResumeButton", UiFocus.focused!.name);

        h.Key(Key.Enter);
        Assert.False(h.Find("GameUI/PausePanel")?.activeInHierarchy ?? false);
        Assert.Null(UiFocus.focused);   // the pressed button went with its panel
        h.Key(Key.Tab);
        Assert.Equal("LevelsButton", UiFocus.focused!.name);   // back on the board's own buttons, top left first
        h.Tap(360, 640);
        Assert.Null(UiFocus.focused);   // the pointer takes over
    }

    [Fact]
    public void Number_keys_and_the_arrow_cursor_pour_and_ctrl_z_undoes()
    {
        // Board places: the middle, left of it, right of it, far left; read left to right that is 4, 2, 1, 3.
        using var h = StartGame(board: ["AB", "ABBB", "A", "A"]);
        var b = Bottles();
        h.Key(Key.Two).Key(Key.Three);
        Settle(h);
        Assert.Equal("AB", Letters(b[1]));
        Assert.Equal("ABBB", Letters(b[0]));

        Input.QueueKey(Key.LeftControl);
        h.Key(Key.Z);
        Assert.Equal("ABBB", Letters(b[1]));
        Assert.Equal("AB", Letters(b[0]));

        // Arrows leave the button focus alone on the board: they move the bottle cursor.
        // The cursor goes on from the last bottle picked by number (the third, the middle one).
        h.Key(Key.Right);
        Assert.Null(UiFocus.focused);
        Assert.True(h.Find("Board/KeyCursor")!.activeInHierarchy);
        Assert.Equal(b[2].transform.position.X, h.Find("Board/KeyCursor")!.transform.position.X, 3);
        h.Key(Key.Right).Key(Key.Left).Key(Key.Enter);
        Assert.Same(b[0], GameController.instance!.FirstBottle);
        h.Key(Key.Enter);                   // the same bottle again drops it
        Assert.Null(GameController.instance!.FirstBottle);
        h.Tap(360, 200);                    // the pointer takes over: numbers and cursor go
        var keys = h.Get<BoardKeyboard>()!;
        Assert.False(keys.cursor!.activeInHierarchy);
        Assert.DoesNotContain(keys.numberTags, t => t!.activeInHierarchy);

        h.Key(Key.H);
        h.Frames(1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!BoardAdvisor.instance!.hintShown && clock.Elapsed.TotalSeconds < 10) h.Frames(1);
        Assert.True(BoardAdvisor.instance!.hintShown);

        h.Key(Key.R);
        h.Run(0.5f);
        Assert.Contains(h.TraceOf("scene"), s => s.GetProperty("name").GetString() == "Game");
    }

    public static IEnumerable<object[]> BoardSizes() => Enumerable.Range(2, 13).Select(n => new object[] { n });

    /// <summary>
    /// On every board size the keys count the bottles as the screen shows them, rows from the top, each left to right
    /// (11 to 14 typed as two digits, a lone 1 picking bottle 1 a moment later), each bottle's number stands under
    /// it, Right walks the numbers and Up and Down reach the bottle straight above or below.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardSizes))]
    public void Keys_number_the_bottles_in_reading_order(int bottles)
    {
        int own = Math.Min(bottles, 12);
        using var h = StartGame(board: Enumerable.Repeat("A", own).ToArray());
        for (int i = own; i < bottles; i++) GameScManger.instance!.reward_player_addBottle();
        h.Frames(2);
        var cam = Trio.Engine.Camera.main!;
        System.Numerics.Vector2 Screen(BottleController x)
        {
            var p = cam.WorldToScreenPoint(x.transform.position);
            return new(p.X, p.Y);
        }
        // Rows by height on screen (a row's bottles stand within a few pixels of each other), then left to right.
        var reading = Bottles().OrderBy(x => MathF.Round(Screen(x).Y / 60f)).ThenBy(x => Screen(x).X).ToArray();
        Assert.Equal(bottles, reading.Length);
        var gc = GameController.instance!;
        for (int k = 1; k <= bottles; k++)
        {
            if (k >= 11) h.Key(Key.One).Key(new[] { Key.One, Key.Two, Key.Three, Key.Four }[k - 11]);
            else h.Key(k == 10 ? Key.Zero : Key.One + (k - 1));
            if (k == 1 && bottles > 10) h.Run(0.7f);   // a lone 1 waits for a second digit
            Assert.Same(reading[k - 1], gc.FirstBottle);
            var tag = h.Find("Board/KeyNumber" + k)!;
            Assert.True(tag.activeInHierarchy);
            Assert.Equal(k.ToString(), tag.GetComponentInChildren<TextMesh>()!.text);
            var under = tag.transform.position - reading[k - 1].restPosition;
            Assert.True(MathF.Abs(under.X) < 0.01f && under.Y < -0.3f, $"number {k} is not under its bottle: {under}");
            h.Key(Key.Enter);   // put it down again
            Assert.Null(gc.FirstBottle);
            var cursor = h.Get<BoardKeyboard>()!;
            if (k < bottles)
            {
                h.Key(Key.Right);
                Assert.Same(reading[k], cursor.cursorBottle);
                h.Key(Key.Left);
            }
            foreach (var (key, sign) in new[] { (Key.Down, 1), (Key.Up, -1) })
            {
                var from = cursor.cursorBottle!;
                h.Key(key);
                var to = cursor.cursorBottle!;
                float dy = Screen(to).Y - Screen(from).Y;
                var others = reading.Where(x => MathF.Sign(Screen(x).Y - Screen(from).Y) == sign && MathF.Abs(Screen(x).Y - Screen(from).Y) > 30).ToArray();
                if (others.Length == 0) Assert.Same(from, to);
                else
                {
                    Assert.True(MathF.Sign(dy) == sign, $"{key} from number {k} did not change rows");
                    float nearest = others.Min(x => MathF.Abs(Screen(x).X - Screen(from).X));
                    Assert.Equal(nearest, MathF.Abs(Screen(to).X - Screen(from).X), 1);
                }
                h.Key(key == Key.Down ? Key.Up : Key.Down);
            }
        }
    }
}
