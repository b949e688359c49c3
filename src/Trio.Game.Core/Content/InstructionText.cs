using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>A level's one-line instruction in the world: white with the dark outline of the game's titles.</summary>
public static class InstructionText
{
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
        return tm;
    }
}
