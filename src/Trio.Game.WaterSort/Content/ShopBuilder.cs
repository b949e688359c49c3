/*
 * Lays out the bottle shop scene and hands its live parts to a ShopScreen component. Cards,
 * selection marks and sample bottles are world sprites, while titles and buttons sit on a canvas
 * and are placed by the same reference points. The loop fills three arrays in the order of
 * settings.shopTubes, so one index means the same bottle in the buttons, labels, marks and
 * shop.Select.
 */
using System.Numerics;
using Trio.Engine;
using static Trio.Game.WaterSort.Content.WsBuild;

namespace Trio.Game.WaterSort.Content;

/// <summary>The bottle shop "Shop_Scne": every bottle template of the shop on a card, and a back button.</summary>
static class ShopBuilder
{
    public static void Build()
    {
        var settings = WaterSortContent.Settings;
        Camera(5f, ModeGradients.watersort.bottom);
        Backdrop(null, 11);

        var shopObj = new SceneObject("ShopScreen");
        var shop = shopObj.AddComponent<ShopScreen>();
        shop.settings = settings;
        shop.audioSource = Audio(shopObj);

        // The cards and their bottles stand in the world; names and buttons are on the canvas above them.
        var showcase = new SceneObject("Showcase");
        var t = Canvas("Shop").transform;
        Text(t, "Title", "Bottle Shop", At(360, 190), 84, Color.white, TextAlign.Center, 7);
        shop.coinsText = CoinsPill(t, At(588, 70));
        Buttons.Chunky("BackButton", t, "blue", At(90, 70), new Vector2(120, 96), shop.Back, icon: "ui/back");

        var tubes = settings.shopTubes;
        var colors = WaterSortData.Palette?.colors;
        shop.useButtons = new Button?[tubes.Length];
        shop.useLabels = new Text?[tubes.Length];
        shop.selectedMarks = new SceneObject?[tubes.Length];
        for (int i = 0; i < tubes.Length; i++)
        {
            // A for loop shares one variable between its lambdas; without this copy each button
            // would pass the final value of i to Select.
            int index = i;
            float x = 130 + i * 230;
            Sliced(showcase.transform, "Card" + i, "ui/panel", Ref(x, 640), new Vector2(214, 620), 5);
            // The mark is 14 pixels larger than the card each way and one order below it, so it
            // shows as a 7 pixel rim.
            shop.selectedMarks[i] = Sliced(showcase.transform, "Selected" + i, "ui/rounded", Ref(x, 640), new Vector2(228, 634), 4, Palette.sunny);
            var tube = tubes[i].objectTemplate?.Instantiate(showcase.transform);
            if (tube != null)
            {
                tube.transform.localPosition = Ref(x, 600);
                tube.transform.localScale = new Vector3(1.6f, 1.6f, 1);
                var bc = tube.GetComponent<BottleController>();
                if (bc != null && colors != null)
                {
                    // The modulo wraps the pick round a short palette: with 12 colours, bottle 1
                    // takes entries 4, 7, 10 and 1.
                    for (int k = 0; k < 4; k++) bc.bottleColors[k] = colors[(i * 4 + k * 3) % colors.Count].color;
                    bc.numberOfColorsInBottle = 4;
                }
                if (tube.GetComponent<BoxCollider2D>() is { } tap) tap.enabled = false;
                // Adding rather than setting keeps the bottle's parts in their own order; true
                // includes inactive children.
                foreach (var sr in tube.GetComponentsInChildren<SpriteRenderer>(true)) sr.sortingOrder += 6;
            }
            Text(t, "Name" + i, tubes[i].title, At(x, 390), 36, Palette.ink, width: 200);
            var use = Buttons.Chunky("UseButton" + i, t, "green", At(x, 880), new Vector2(180, 96), () => shop.Select(index), "Use", labelSize: 41);
            shop.useButtons[i] = use;
            shop.useLabels[i] = use.GetComponentInChildren<Text>();
        }
        Text(t, "Hint", "Your pick is used on every board", At(360, 1060), 26, Palette.cream);
    }
}
