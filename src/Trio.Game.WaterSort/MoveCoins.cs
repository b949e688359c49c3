using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>One flying currency picture: waits a moment, flies straight to its target, and is gone a second later.</summary>
public sealed class MoveCoins : Component
{
    public float speed = 10f;
    public Transform? target;
    public bool startMove;

    protected override void Start() => StartSequence(Fly());

    IEnumerator Fly()
    {
        yield return Wait.Seconds(0.1f);
        startMove = true;
        yield return Wait.Seconds(1f);
        SceneObject.Destroy(sceneObject);
    }

    protected override void Update()
    {
        if (!startMove || target == null) return;
        var to = target.position;
        var d = to - transform.position;
        float step = speed * Time.deltaTime;
        transform.position = d.Length() <= step ? to : transform.position + Vector3.Normalize(d) * step;
    }
}
