using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>Data of one level, on its root: what must be smashed, how many are down, the hint hands and the lines allowed.</summary>
public sealed class SmashLevelManager : Component
{
    public SceneObject[] enemies = Array.Empty<SceneObject>();
    public int enemyCounter;
    public SceneObject? assistanceHand, assistanceHand2, assistanceHand3;
    public int totalLines = 1;
    /// <summary>Bubbles of ink, over all lines, that a three-star win may use.</summary>
    public int inkPar;

    /// <summary>Hides the hint hand that is showing, at the end of this frame.</summary>
    public void OffAssistance()
    {
        var showing = new[] { assistanceHand, assistanceHand2, assistanceHand3 }.FirstOrDefault(h => h != null && h.activeSelf);
        if (showing != null) StartSequence(HideAtEndOfFrame(showing));
    }

    static System.Collections.IEnumerator HideAtEndOfFrame(SceneObject hand)
    {
        yield return Wait.EndOfFrame;
        hand.SetActive(false);
    }
}
