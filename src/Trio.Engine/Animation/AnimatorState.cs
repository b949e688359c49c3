namespace Trio.Engine;

/// <summary>A state of the animator: a clip and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public AnimationClip? clip;
    public float speed = 1f;
    public readonly List<AnimatorTransition> transitions = new();
    public AnimatorState(string name, AnimationClip? clip) { this.name = name; this.clip = clip; }

    /// <summary>Adds a transition to <paramref name="to"/>.</summary>
    public AnimatorTransition To(string to)
    {
        var t = new AnimatorTransition(to);
        transitions.Add(t);
        return t;
    }
}
