using System.Collections;
using Trio.Engine;

namespace Trio.Game;

/// <summary>A typewriter line: the label's text appears a letter every 0.2 s, stays 1 s, and types again.</summary>
public sealed class TextAnimation : Component
{
    public const float LetterSeconds = 0.2f, HoldSeconds = 1f;

    /// <summary>Reads and writes the label's text (set by the scene: a UI text or a world text).</summary>
    public Func<string>? getText;
    public Action<string>? setText;
    public string statement = "";

    protected override void Start() => StartSequence(Typewriter());

    IEnumerator Typewriter()
    {
        while (true)
        {
            statement = getText?.Invoke() ?? "";
            setText?.Invoke("");
            yield return Wait.EndOfFrame;
            var shown = new System.Text.StringBuilder(statement.Length);
            foreach (var ch in statement)
            {
                shown.Append(ch);
                setText?.Invoke(shown.ToString());
                yield return Wait.Seconds(LetterSeconds);
            }
            yield return Wait.Seconds(HoldSeconds);
        }
    }
}
