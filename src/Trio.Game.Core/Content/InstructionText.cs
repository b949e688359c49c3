using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>A level's one-line instruction in the world: white with the dark outline of the game's titles.</summary>
public static class InstructionText
{
    /// <summary>Widest line, in world text pixels (100 a unit): the 5.6 units of the screen less a margin each side.</summary>
    public const float MaxWidth = 520f;

    public static TextMesh Add(SceneObject parent, string text, float y, float size, int order)
    {
        var o = new SceneObject("Instruction", parent);
        o.transform.localPosition = new Vector3(0f, y, 0f);
        var tm = o.AddComponent<TextMesh>();
        tm.text = text;
        tm.fontSize = size;
        tm.color = Color.white;
        tm.outlineWidth = 5f;
        tm.outlineColor = Palette.ink;
        tm.sortingOrder = order;
        // a longer translation wraps to a second line, then shrinks, inside the screen's width
        tm.maxWidth = MaxWidth;
        return tm;
    }
}
