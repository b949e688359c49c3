/*
 * Coroutine bodies that record Time.frameCount around each yield, so the difference between
 * neighbouring marks is the number of frames the wait took.
 */
using System.Collections;

namespace Trio.Engine.Tests;

sealed class Runner : Component
{
    public readonly List<int> marks = new();
    public IEnumerator Waits(Wait w)
    {
        marks.Add(Time.frameCount);
        yield return w;
        marks.Add(Time.frameCount);
    }
    public IEnumerator NextFrames()
    {
        marks.Add(Time.frameCount);
        yield return null;
        marks.Add(Time.frameCount);
        yield return null;
        marks.Add(Time.frameCount);
    }
}
