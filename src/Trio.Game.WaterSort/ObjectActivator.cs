using System.Collections;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>Shows an object a while after this one is shown, every time.</summary>
public sealed class ObjectActivator : Component
{
    public SceneObject? ToActive;
    public float time;

    protected override void OnEnable() => StartSequence(Activate());

    IEnumerator Activate()
    {
        yield return Wait.Seconds(time);
        ToActive?.SetActive(true);
    }
}
