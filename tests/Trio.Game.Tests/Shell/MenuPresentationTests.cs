using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class MenuPresentationTests
{
    static T Build<T>(string name, int children, Action<T>? setup = null) where T : Component, new()
    {
        return Runtime.Build(() =>
        {
            var o = new SceneObject(name);
            for (int i = 0; i < children; i++)
                new SceneObject($"item{i}", o).transform.localPosition = new Vector3(i * 343f, 0, 0);
            var c = o.AddComponent<T>();
            setup?.Invoke(c);
            return c;
        });
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void The_carousel_slides_one_place_a_cycle_and_sends_the_first_item_behind_the_last(int items)
    {
        using var h = ShellTestKit.Start();
        var row = Build<ScrollViewController>("Row", items);
        var names = Enumerable.Range(0, items).Select(i => $"item{i}").ToList();
        for (int cycle = 1; cycle <= items + 1; cycle++)
        {
            // the first turn comes after 1 s still and a 0.5 s slide; later ones every 2.5 s
            if (cycle == 1) h.Run(1.6f);
            else
            {
                var head = row.transform.GetChild(0);
                Assert.True(h.RunUntil(() => row.transform.GetChild(0) != head, 2.7f));
                h.Run(0.1f);
            }
            names.Add(names[0]);
            names.RemoveAt(0);
            Assert.Equal(names, row.transform.Children.Select(c => c.name));
            // the row keeps its places: child k stands k places from the start
            for (int k = 0; k < items; k++)
                Assert.Equal(k * 343f, row.transform.GetChild(k).localPosition.X, 1f);
        }
    }

    // Which letter is the biggest at a time after enabling (-1: all at rest).
    [Theory]
    [InlineData(false, 3, new[] { 0.25f, 0.5f, 0.75f, 2.0f, 3.0f }, new[] { 0, 1, 2, -1, 0 })]
    [InlineData(true, 3, new[] { 0.25f, 0.5f, 0.75f, 2.0f, 3.0f }, new[] { 2, 1, 0, -1, 2 })]
    [InlineData(false, 1, new[] { 0.25f, 1.5f, 2.5f }, new[] { 0, -1, 0 })]
    public void Title_letters_pulse_in_turn_then_rest_for_the_repeat_time(bool reverse, int letters, float[] times, int[] biggest)
    {
        using var h = ShellTestKit.Start();
        var title = Build<TitleAnimation>("Title", letters, t => { t.reverse = reverse; t.repeatTime = 2f; });
        float now = 0;
        for (int i = 0; i < times.Length; i++)
        {
            h.Run(times[i] - now);
            now = times[i];
            var scales = title.transform.Children.Select(c => c.localScale.X).ToArray();
            int top = Array.IndexOf(scales, scales.Max());
            Assert.Equal(biggest[i], scales.Max() > 1.02f ? top : -1);
        }
    }

    // Every piece of the menu has its own place: nothing is drawn over another (the tagline under the
    // carousel or into a caption was the fault), and all of it stays above the medium rectangle's place.
    [Fact]
    public void The_menu_pieces_do_not_overlap_and_keep_above_the_ad_place()
    {
        using var h = GameHarness.Start("Menu");
        h.Run(0.6f); // the focused card has grown
        string[] names =
        {
            "MenuCanvas/TitleTop", "MenuCanvas/TitleBottom", "MenuCanvas/Tagline", "MenuCanvas/LevelsButton",
            "MenuCanvas/SettingsButton", "MenuCanvas/MoreGamesButton", "MenuCanvas/MORE GAMESCaption",
            "MenuCanvas/Carousel/Row/Card1", "MenuCanvas/Carousel/Row/Card2", "MenuCanvas/Carousel/Row/Card3",
            "MenuCanvas/PlayButton", "MenuCanvas/WaterSortButton", "MenuCanvas/SmashButton",
        };
        var rects = names.Select(n => (n, r: h.Find(n)!.GetComponent<RectTransform>()!.GetScreenRect())).ToList();
        foreach (var (n, r) in rects) Assert.True(r.yMax <= 780f, $"{n} reaches into the ad's place (bottom {r.yMax:0})");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].r, rects[j].r);
                bool overlap = a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
                Assert.False(overlap, $"{rects[i].n} overlaps {rects[j].n}");
            }
    }
}
