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
    /// <summary>
    /// On a timed gadget (a lift that moves by itself): the gadget's cycle in seconds, and the moment of
    /// each cycle, counted from the level's start, at which to start drawing. The hand waits, pulsing,
    /// and traces only then, so it shows when to draw as well as what.
    /// </summary>
    public float period, drawAt;

    protected override void OnEnable()
    {
        startPosition = transform.position;
        if (transform.childCount > 0) line = transform.GetChild(0).sceneObject.GetComponent<LineRenderer>();
        if (period > 0f) { StartSequence(InTime()); return; }
        if (line == null) return;
        StartSequence(ResetLoop());
        StartSequence(Trace());
    }

    /// <summary>Seconds until the next moment to start drawing.</summary>
    public float UntilDraw()
    {
        float since = Time.time - (SmashActor.Controller()?.levelStartTime ?? 0f);
        float phase = ((since - drawAt) % period + period) % period;
        return phase < 1e-3f ? 0f : period - phase;
    }

    IEnumerator InTime()
    {
        var animator = GetComponent<Animator>();
        var clip = animator?.states.Count > 0 ? animator.states[0].clip : null;
        float traceTime = clip?.length ?? 1f;
        if (line != null) StartSequence(Trace());
        while (true)
        {
            if (animator != null) animator.enabled = false;
            transform.position = startPosition;
            line?.SetPositions(new[] { startPosition });
            float wait = UntilDraw(), beat = 0f;
            while (wait > 0f)
            {
                // a slow pulse while it waits for the moment
                beat += Time.deltaTime;
                transform.localScale = new Vector3(0.55f * (1f + 0.12f * MathF.Sin(beat * 9f)));
                yield return null;
                wait -= Time.deltaTime;
            }
            transform.localScale = new Vector3(0.55f);
            if (animator != null && clip != null)
            {
                animator.enabled = true;
                animator.Play(clip.name);
            }
            yield return Wait.Seconds(MathF.Min(traceTime, period * 0.95f));
        }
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
