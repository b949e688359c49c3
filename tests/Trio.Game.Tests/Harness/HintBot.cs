using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests;

/// <summary>
/// Plays a puzzle level by its hint alone: presses the bulb, then each frame does what the shown step
/// asks and nothing else: a tap at each new cue, a drag along each path, a hold while a hold is live,
/// the finger kept so the thing sits on its marker.
/// </summary>
public sealed class HintBot
{
    readonly GameHarness h;
    readonly PuzzleHint hint;
    int cuesDone;
    bool holding;
    Vector2 finger, grip;
    string? dragged;
    int dragRepeats;

    /// <summary>Frames a drag takes from its first point to its last, and frames it stays pressed there.</summary>
    public const int DragFrames = 24, DragHoldFrames = 30;

    public HintBot(GameHarness h)
    {
        this.h = h;
        hint = h.Get<PuzzleHint>() ?? throw new InvalidOperationException("no hint on this screen");
    }

    /// <summary>Presses the bulb and follows the hint until the level reports or <paramref name="maxSeconds"/> pass; returns the result.</summary>
    public string? Play(float maxSeconds = 130f)
    {
        var flow = h.Get<UIManager>()!;
        // a cue that is live at once is met on the bulb's own frame
        cuesDone = hint.cues;
        h.Tap("HudCanvas/HintButton");
        Assert.True(hint.shown, "the bulb did not show the hint");
        float end = Time.unscaledTime + maxSeconds;
        while (flow.result == null && Time.unscaledTime < end) Act(hint.step);
        if (holding) h.Up(finger);
        return flow.result;
    }

    void Act(HintStep? step)
    {
        if (holding && step is not (KeepHint or HoldHint { now: true })) Release();
        switch (step)
        {
            case TapHint t when hint.cues > cuesDone:
                cuesDone = hint.cues;
                h.Tap(t.at.X, t.at.Y);
                return;
            case OrderHint o when hint.cues > cuesDone:
                cuesDone = hint.cues;
                var p = o.order[o.next];
                h.Tap(p.X, p.Y);
                return;
            case DragHint d:
                Drag(d);
                return;
            case KeepHint k:
                Keep(k);
                return;
            case HoldHint { now: true } hold:
                if (!holding) Press(hold.at);
                else h.Frames(1);
                return;
        }
        cuesDone = hint.cues;
        h.Frames(1);
    }

    void Press(Vector2 at)
    {
        finger = at;
        holding = true;
        h.Down(at);
    }

    void Release()
    {
        holding = false;
        Input.QueuePointer(PointerAction.Up, finger);
    }

    void Keep(KeepHint k)
    {
        if (!holding)
        {
            Press(k.grip);
            grip = k.grip - k.thing;
            return;
        }
        finger = k.keepAt + grip;
        h.Move(finger);
    }

    void Drag(DragHint d)
    {
        // The same drag shown again after it was done in full: the level did not take it; try it once more, then wait.
        string key = string.Join(";", d.path.Select(p => $"{p.X:0},{p.Y:0}"));
        if (key == dragged && ++dragRepeats > 1) { h.Frames(1); return; }
        if (key != dragged) dragRepeats = 0;
        dragged = key;
        h.Down(d.path[0]);
        for (int i = 1; i <= DragFrames; i++) h.Move(HintView.Along(d.path, i / (float)DragFrames));
        var last = d.path[^1];
        for (int i = 0; i < DragHoldFrames; i++) h.Move(last);
        h.Up(last);
    }
}
