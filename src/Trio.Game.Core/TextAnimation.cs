using System.Collections;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>A typewriter line: the label's text appears a letter every 0.2 s, stays 1 s, and types again.</summary>
public sealed class TextAnimation : Component
{
    public const float LetterSeconds = 0.2f, HoldSeconds = 1f;

    public Text? thisText;
    public string statement = "";

    protected override void Start() => StartSequence(Typewriter());

    IEnumerator Typewriter()
    {
        if (thisText == null) { Log.Warn($"{this}: no text label"); yield break; }
        var shown = new System.Text.StringBuilder();
        // the line types out in the language in use, looked up again each round so a change of language shows
        var source = thisText.text;
        thisText.translate = false;
        while (true)
        {
            statement = Localization.Translate(source, thisText);
            thisText.text = "";
            yield return Wait.EndOfFrame;
            shown.Clear();
            foreach (var ch in statement)
            {
                shown.Append(ch);
                thisText.text = shown.ToString();
                yield return Wait.Seconds(LetterSeconds);
            }
            yield return Wait.Seconds(HoldSeconds);
        }
    }
}
