/*
 * Wires the mode into the engine and owns its settings. Register announces the art, the templates
 * and the three scenes, each scene with the builder that makes it. Settings is built on first read
 * from WaterSortArt.Shapes and the registered bottle templates, then shared by its readers,
 * ShopBuilder among them.
 */
using Trio.Engine;

namespace Trio.Game.WaterSort.Content;

/// <summary>Water sort scenes, bottle templates and pictures.</summary>
public static class WaterSortContent
{
    public const string LevelListScene = LevleGeneartor.LevelListScene, GameScene = LevleGeneartor.GameScene, ShopScene = LevleGeneartor.ShopScene;

    public static void Register()
    {
        WaterSortArt.Register();
        BottleTemplates.Register();
        Templates.Register(LevelListBuilder.ButtonTemplate, LevelListBuilder.BuildLevelButton);
        Templates.Register(GameSceneBuilder.CoinTemplate, GameSceneBuilder.BuildCoin);
        SceneManager.Register(LevelListScene, LevelListBuilder.Build);
        SceneManager.Register(GameScene, GameSceneBuilder.Build);
        // the mode's own art, the colouring pictures left out (one is painted per level)
        foreach (var scene in new[] { LevelListScene, GameScene })
            ArtKit.SceneArt(scene, name => name.StartsWith("watersort/", StringComparison.Ordinal) && !name.StartsWith("watersort/pic/", StringComparison.Ordinal));
        SceneManager.Register(ShopScene, ShopBuilder.Build);
    }

    /// <summary>
    /// Stays null until the first read of Settings; after that readers share one object, so a
    /// change made by one is seen by the others.
    /// </summary>
    static GeneralGameSettings? settings;

    /// <summary>The mode's settings: prices, rewards, pour speed and the shop's bottle templates.</summary>
    public static GeneralGameSettings Settings
    {
        get
        {
            if (settings != null) return settings;
            // Lets Settings be read before Register has run. Only the first shape is tested, and
            // it stands for the whole set.
            if (!Templates.Exists(BottleTemplates.PathOf(WaterSortArt.Shapes[0]))) BottleTemplates.Register();
            var tubes = new TubeBack[WaterSortArt.Shapes.Length];
            // The tubes keep the order of Shapes, and each is marked open at a price of 0.
            for (int i = 0; i < tubes.Length; i++)
            {
                var s = WaterSortArt.Shapes[i];
                tubes[i] = new TubeBack
                {
                    objectTemplate = Templates.Get(BottleTemplates.PathOf(s)),
                    coinsNumber_To_Unlock = 0,
                    isOpened = true,
                    templateSprite = ArtKit.Get(WaterSortArt.GlassName(s)),
                    title = s.title,
                };
            }
            // The field is assigned only once the tubes are complete, so an exception before this
            // point leaves it null and the next read starts again.
            settings = new GeneralGameSettings
            {
                showInterstitialAfter_n_win = 3,
                coinsNumber_to_skip = 50,
                coinsNumber_to_UndoMoves = 10,
                coinsNumberRewarded_bottleFillsUp = 5,
                click_sound = SoundLibrary.Get("click_sound"),
                LiquidTransfertSpeed = 1.8f,
                shopTubes = tubes,
            };
            return settings;
        }
    }
}
