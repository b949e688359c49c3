using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>
/// The hint hand. Its own animation moves it along the path to draw; a line on its first child traces
/// that path and is wiped every <see cref="repeatTime"/> seconds. Hiding it shows the next hint, if any.
/// </summary>
public sealed class AssistanceHand : Component
{
    public LineRenderer? line;
    public float repeatTime = 1f;
    public Vector3 startPosition;
    public SceneObject? nextActive;

    protected override void OnEnable()
    {
        startPosition = transform.position;
        if (transform.childCount > 0) line = transform.GetChild(0).sceneObject.GetComponent<LineRenderer>();
        if (line == null) return;
        StartSequence(ResetLoop());
        StartSequence(Trace());
    }

    protected override void OnDisable()
    {
        nextActive?.SetActive(true);
    }

    IEnumerator ResetLoop()
    {
        while (true)
        {
            if (line != null) line.SetPositions(new[] { startPosition });
            yield return Wait.Seconds(repeatTime);
        }
    }

    IEnumerator Trace()
    {
        while (line != null)
        {
            yield return Wait.EndOfFrame;
            var p = transform.position;
            int n = line.positionCount;
            if (n == 0 || Vector3.Distance(p, line.GetPosition(n - 1)) > 0.1f)
            {
                line.positionCount = n + 1;
                line.SetPosition(n, p);
            }
        }
    }
}
