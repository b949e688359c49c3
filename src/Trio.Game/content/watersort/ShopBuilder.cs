/*
 * Assembles the shop screen in one pass: camera, root and backdrop, then a ShopScreen component
 * whose fields are filled as the widgets are made. ShopScreen is created first because the button
 * callbacks refer to it. The loop lays out one column per entry in settings.shopTubes, and the
 * three arrays it fills run parallel to that list, so one index ties a bottle to its button, label
 * and mark.
 */
using System.Numerics;
using Trio.Engine;
using Trio.Game.WaterSort;
using static Trio.Game.Content.WsBuild;

namespace Trio.Game.Content;

/// <summary>The bottle shop "Shop_Scne": every bottle template of the shop on a card, and a back button.</summary>
static class ShopBuilder
{
    public static void Build()
    {
        var settings = WaterSortContent.Settings;
        Camera(5f, Palette.watersortBackground.bottom);
        var root = UiRoot("Shop");
        var t = root.transform;
        Backdrop(t);
        Bubbles(t, 11);

        var shopObj = new SceneObject("ShopScreen");
        var shop = shopObj.AddComponent<ShopScreen>();
        shop.settings = settings;
        shop.audioSource = Audio(shopObj);

        Text(t, "Title", "Bottle Shop", Ref(360, 190), 84, Color.white, 5, TextAlign.Center, 7);
        var pill = Sliced(t, "CoinsPill", "watersort/pill", Ref(588, 70), Size(190, 68), 10);
        Sprite(pill.transform, "CoinIcon", "ui/coin", new Vector3(-0.55f, 0, 0), 11, null, 0.42f);
        shop.coinsText = Text(pill.transform, "Coins", "0", new Vector3(0.18f, 0.02f, 0), 34, Palette.sunny, 11, TextAlign.Center, 3);
        Button(t, "BackButton", Ref(90, 70), Size(120, 96), "blue", 10, "ui/back", click: shop.Back);

        var tubes = settings.shopTubes;
        var colors = WaterSortData.Palette?.colors;
        shop.useButtons = new WsButton?[tubes.Length];
        shop.useLabels = new TextMesh?[tubes.Length];
        shop.selectedMarks = new SceneObject?[tubes.Length];
        for (int i = 0; i < tubes.Length; i++)
        {
            // A copy per pass: a callback capturing i itself would select tubes.Length once the
            // loop has ended.
            int index = i;
            // Centres fall at 130, 360 and 590; a fourth, at 820, would lie beyond the 720 px
            // reference width.
            float x = 130 + i * 230;
            var card = Panel(t, "Card" + i, Ref(x, 640), Size(214, 620), 5);
            // Order 4 sits behind the card's 5, and the 14 px of extra size leaves a 7 px rim
            // showing.
            var mark = Sliced(t, "Selected" + i, "ui/rounded", Ref(x, 640), Size(228, 634), 4, Palette.sunny);
            shop.selectedMarks[i] = mark;
            var tube = tubes[i].objectTemplate?.Instantiate(t);
            if (tube != null)
            {
                tube.transform.localPosition = Ref(x, 600);
                tube.transform.localScale = new Vector3(1.6f, 1.6f, 1);
                var bc = tube.GetComponent<BottleController>();
                if (bc != null && colors != null)
                {
                    // With 12 colours, card 1 would take entries 4, 7, 10 and 1.
                    for (int k = 0; k < 4; k++) bc.bottleColors[k] = colors[(i * 4 + k * 3) % colors.Count].color;
                    bc.numberOfColorsInBottle = 4;
                }
                if (tube.GetComponent<BoxCollider2D>() is { } tap) tap.enabled = false;
                // Adding, not setting, keeps the bottle's own layering while lifting it; inactive
                // children are included.
                foreach (var sr in tube.GetComponentsInChildren<SpriteRenderer>(true)) sr.sortingOrder += 6;
            }
            Text(t, "Name" + i, tubes[i].title, Ref(x, 390), 36, Palette.ink, 7);
            var use = Button(t, "UseButton" + i, Ref(x, 880), Size(180, 96), "green", 8, null, "Use", () => shop.Select(index), 32);
            shop.useButtons[i] = use;
            shop.useLabels[i] = use.GetComponentInChildren<TextMesh>();
            _ = card;
        }
        Text(t, "Hint", "Your pick is used on every board", Ref(360, 1060), 26, Palette.cream, 5);
    }
}
