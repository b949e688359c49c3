using System.Numerics;
using Trio.Engine;
using static Trio.Game.WaterSort.Content.WsBuild;

namespace Trio.Game.WaterSort.Content;

/// <summary>The board helper's parts on the game scene: the hint button, the hint's glows and hand, the notice card, and the keyboard cursor.</summary>
static class BoardAdvisorBuilder
{
    public static BoardAdvisor Build(Transform uit, SceneObject board, GameScManger screen, Button undo, Button restart, Button addBottle)
    {
        var obj = new SceneObject("BoardAdvisor");
        var advisor = obj.AddComponent<BoardAdvisor>();
        advisor.audioSource = Audio(obj);
        advisor.hintClip = SoundLibrary.Get("BottleClickSound");
        advisor.deadEndClip = SoundLibrary.Get("BottleMoveSound");
        advisor.undoButton = undo.transform;
        advisor.restartButton = restart.transform;
        advisor.addBottleButton = addBottle.transform;

        // Free like undo and skip: a round button under the sound and symbol switches.
        Buttons.Chunky("HintButton", uit, "green", At(66, 344), new Vector2(96, 84), advisor.ShowHint, icon: "ui/hint", before: screen.palyClickSound);

        advisor.sourceGlow = Glow(board.transform, "HintSource", Palette.sunny);
        advisor.targetGlow = Glow(board.transform, "HintTarget", Palette.mint);
        advisor.hand = Sprite(board.transform, "HintHand", "ui/hand", Vector3.Zero, 20, scale: 0.45f);
        // The hand rests on the lower half of a bottle, so on the bottom row it stays clear of the button bar.
        advisor.handOffset = new Vector3(0.14f, -0.42f, 0);

        // The notice sits over the button bar's undo and restart end, so the pulsing buttons below it read as its answer.
        var notice = Layer(uit, "BoardNotice");
        var card = Plate(notice.transform, "Card", At(360, 1088), new Vector2(560, 100), Palette.ink.WithAlpha(0.88f));
        advisor.noticeTitle = Text(card.transform, "Title", BoardAdvisor.DeadEndTitle, new Vector2(0, 18), 32, Color.white, TextAlign.Center, 0, 520);
        advisor.noticeDetail = Text(card.transform, "Detail", BoardAdvisor.DeadEndDetail, new Vector2(0, -22), 25, Palette.cream, TextAlign.Center, 0, 520);
        foreach (var t in new[] { advisor.noticeTitle, advisor.noticeDetail }) t.raycastTarget = false;
        card.raycastTarget = false;
        var pop = notice.AddComponent<Animator>();
        var clip = new AnimationClip("Show", 0.3f);
        clip.Curve(AnimProperty.Scale).Key(0, 0.6f).Key(0.18f, 1.06f).Key(0.3f, 1f);
        pop.AddState("Show", clip);
        pop.defaultState = "Show";
        advisor.notice = notice;

        // Keyboard play: a ring around the bottle the arrow keys rest on, and a number tag under every board place.
        var keys = obj.AddComponent<BoardKeyboard>();
        keys.cursor = Sliced(board.transform, "KeyCursor", "watersort/cursor", Vector3.Zero, new Vector2(60, 120), 5);
        keys.numberTags = new SceneObject?[GameSceneBuilder.BoardPlaces.Length];
        for (int i = 0; i < keys.numberTags.Length; i++)
        {
            var tag = Sliced(board.transform, "KeyNumber" + (i + 1), "watersort/key_tag", Vector3.Zero, new Vector2(34, 24), 6);
            var label = new SceneObject("Number", tag.transform).AddComponent<TextMesh>();
            label.fontSize = 17;
            label.color = Color.white;
            label.sortingOrder = 7;
            label.transform.localPosition = new Vector3(0, 0.005f, 0);
            keys.numberTags[i] = tag;
        }
        return advisor;
    }

    /// <summary>A breathing glow behind a bottle, shaped to it like the glow of a completed bottle.</summary>
    static SceneObject Glow(Transform parent, string name, Color colour)
    {
        var holder = new SceneObject(name, parent);
        Sprite(holder.transform, "Glow", "watersort/glow", Vector3.Zero, -2, colour).transform.localScale = new Vector3(0.5f, 0.74f, 1);
        var anim = holder.AddComponent<Animator>();
        anim.AddState("Glow", AnimationClip.Pulse("Glow", 0.9f, 0.92f, 1.08f));
        anim.defaultState = "Glow";
        return holder;
    }
}
