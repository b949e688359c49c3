using Trio.Engine;

namespace Trio.Game.Tests.Translations;

/// <summary>One place of the game the tour opens: a scene with stored values set first and run-time values set before its first frame.</summary>
public sealed record TourStop(string name, string scene, Action? prefs = null, Action? before = null, Action<GameHarness>? then = null);

/// <summary>
/// Walks every screen of the game, every puzzle level (normal and easier retry) and every smash level, in a
/// language, and hands each open place to a visitor. Every label and world text of the scene, shown or
/// hidden (panels, dialogs, the ad views), is on the screen's list.
/// </summary>
public static class TextTour
{
    public static IEnumerable<TourStop> Stops()
    {
        yield return new("splash", "Splash");
        yield return new("loading", "Loading");
        yield return new("menu", "Menu");
        yield return new("menu settings", "Menu", then: h => h.Tap("MenuCanvas/SettingsButton").Run(0.5f));
        // the mute key's toast, both ways
        yield return new("toast, one press of M", "Menu", then: h => h.Key(Key.M).Frames(2));
        yield return new("toast, two presses of M", "Menu", then: h => h.Key(Key.M).Frames(30).Key(Key.M).Frames(2));
        yield return new("water sort levels", "WaterSortLevels");
        foreach (var (category, level) in new[] { ("Easy", 3), ("Hard", 120) })
            yield return new($"water sort {category} {level}", "Game", () =>
            {
                Prefs.SetInt("WaterSortLevel", level);
                Prefs.SetString("selected_category", category);
            });
        yield return new("water sort levels, symbols off", "WaterSortLevels", () => WaterSortKeys.SymbolsOn = false);
        // the board's notices take turns in one box
        foreach (var (title, detail) in new[]
                 {
                     (BoardAdvisor.DeadEndTitle, BoardAdvisor.DeadEndDetail), (BoardAdvisor.AddBottleTitle, BoardAdvisor.AddBottleDetail),
                     (BoardAdvisor.NoHintTitle, BoardAdvisor.NoHintDetail),
                 })
            yield return new($"water sort notice {title}", "Game", then: _ =>
            {
                var a = BoardAdvisor.instance!;
                a.noticeTitle!.text = title;
                a.noticeDetail!.text = detail;
                a.notice!.SetActive(true);
            });
        // the win panel's longest pours line
        yield return new("water sort win, pours line", "Game", then: _ =>
            SceneObject.FindAnyOfType<GameScManger>()!.poursText!.SetFormat(GameScManger.PoursFormat(188, 140, true), 188, 140));
        yield return new("rewarded video, reward granted", "Menu", then: _ =>
        {
            foreach (var o in Runtime.AllObjects(includeInactive: true))
                if (o.GetComponent<AdFullScreenView>()?.rewardText is { } reward) reward.text = "Reward granted";
        });
        yield return new("shop", "Shop_Scne");
        for (int i = 0; i < PuzzleContent.FixedLevels.Count; i++)
        {
            int index = i;
            foreach (var easy in new[] { false, true })
                yield return new($"puzzle {PuzzleContent.FixedLevels[i].Name}{(easy ? " easy" : "")}", UIManager.SceneName, before: () =>
                {
                    GlobalValues.isSpecialLevel = true;
                    GlobalValues.currentLevel = index;
                    GlobalValues.isEasiyLevel = easy;
                });
        }
        for (int level = 1; level <= SmashLevels.Count; level++)
        {
            int n = level;
            yield return new($"smash {n}", "DrawToSmash", () => Prefs.SetInt("SmashLevels", n));
        }
        yield return new("smash fail, a friend hurt", "DrawToSmash", () => Prefs.SetInt("SmashLevels", 1),
            then: _ => SmashUIManager.instance!.failMessage!.text = SmashTexts.FriendHurt);
    }

    /// <summary>Opens each stop in <paramref name="language"/> and lets <paramref name="visit"/> look at it.</summary>
    public static void Walk(string language, Action<TourStop, GameHarness> visit)
    {
        foreach (var stop in Stops())
        {
            using var h = GameHarness.Start(stop.scene, 1, () =>
            {
                Prefs.SetString(Languages.Key, language);
                stop.prefs?.Invoke();
            });
            stop.before?.Invoke();
            h.Frames(3);
            stop.then?.Invoke(h);
            visit(stop, h);
        }
    }

    /// <summary>Every label and world text of the open scene, hidden ones too.</summary>
    public static IEnumerable<Component> Texts()
    {
        foreach (var o in Runtime.AllObjects(includeInactive: true))
        {
            if (o.GetComponent<Text>() is { } t) yield return t;
            if (o.GetComponent<TextMesh>() is { } m) yield return m;
        }
    }

    /// <summary>Where a text shows, for a translator: the scene and the object's path.</summary>
    public static string Where(Component c)
    {
        var names = new List<string>();
        for (var t = c.transform; t != null; t = t.parent) names.Add(t.sceneObject.name);
        names.Reverse();
        return $"{SceneManager.activeSceneName}: {string.Join("/", names)}";
    }
}
