/*
 * Attached to a scene object, writes down the callbacks that reach it, so that a test can compare
 * whole sequences and not just final states. Contacts add to three lists, which keep the order of
 * arrival, while overlaps, pointer events and particle hits add a line of text alone.
 */
namespace Trio.Engine.Tests;

/// <summary>Records physics and pointer callbacks as "Hook:other" lines.</summary>
sealed class HitLog : Component
{
    public readonly List<string> lines = new();
    public readonly List<Contact> contacts = new();
    /// <summary>Contact begins (true) and ends (false) by the other collider, in order.</summary>
    public readonly List<(bool begin, Collider other)> events = new();
    public Action<HitLog, Contact>? onBegin;
    protected internal override void OnContactBegin(Contact c)
    {
        lines.Add($"Begin:{c.otherObject.name}");
        contacts.Add(c);
        events.Add((true, c.collider));
        // Runs after the lists are filled, so a handler that destroys or disables objects cannot
        // lose the record of this contact.
        onBegin?.Invoke(this, c);
    }
    protected internal override void OnContactEnd(Contact c) { lines.Add($"End:{c.otherObject.name}"); events.Add((false, c.collider)); }
    protected internal override void OnOverlapBegin(Collider o) => lines.Add($"Enter:{o.sceneObject.name}");
    protected internal override void OnOverlapEnd(Collider o) => lines.Add($"Exit:{o.sceneObject.name}");
    protected internal override void OnPointerDown(PointerEvent e) => lines.Add("Down");
    protected internal override void OnPointerDrag(PointerEvent e) => lines.Add($"Drag{e.delta.X}");
    protected internal override void OnPointerUp(PointerEvent e) => lines.Add("Up");
    protected internal override void OnParticleHit(SceneObject source) => lines.Add($"Particle:{source.name}");
}
