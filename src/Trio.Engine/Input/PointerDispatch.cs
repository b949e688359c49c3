using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Press, drag and release on colliders: a press that starts on a collider (the top one under the pointer,
/// through the main camera) calls OnPointerDown on its object's components, then OnPointerDrag every frame
/// while held, then OnPointerUp at release, all on that same object. Layer "Ignore Raycast" is never pressed.
/// </summary>
internal static class PointerDispatch
{
    static SceneObject? pressed;

    const int IgnoreRaycastLayer = Layers.IgnoreRaycast;

    internal static void Reset() => pressed = null;

    internal static void Step()
    {
        if (Input.pointerPressed)
        {
            pressed = null;
            var cam = Camera.main;
            if (cam != null)
            {
                var w = cam.ScreenToWorldPoint(Input.pressPosition);
                var hit = Physics2D.TopAt(new Vector2(w.X, w.Y), ~(1 << IgnoreRaycastLayer), solidOnly: false);
                // the interface's answer for this press was found before any click of the frame ran
                if (hit != null && !UiSystem.pointerBlocksWorld)
                {
                    pressed = hit.sceneObject;
                    Send(pressed, Event(Input.pressPosition, Vector2.Zero), static (c, e) => c.OnPointerDown(e), "OnPointerDown");
                }
            }
        }
        else if (pressed != null && Input.pointerHeld)
        {
            Send(pressed, Event(Input.pointerPosition, Input.pointerDelta), static (c, e) => c.OnPointerDrag(e), "OnPointerDrag");
        }

        if (pressed != null && Input.pointerReleased && !Input.pointerHeld)
        {
            var target = pressed;
            pressed = null;
            Send(target, Event(Input.pointerPosition, Input.pointerDelta), static (c, e) => c.OnPointerUp(e), "OnPointerUp");
        }
    }

    static PointerEvent Event(Vector2 screen, Vector2 delta) => new()
    {
        screenPosition = screen,
        worldPosition = Camera.main?.ScreenToWorldPoint(screen) ?? Vector3.Zero,
        delta = delta,
    };

    static void Send(SceneObject target, PointerEvent e, Action<Component, PointerEvent> hook, string name)
    {
        if (target.isDestroyed) return;
        foreach (var c in target.components.ToArray())
        {
            if (!c.isActiveAndEnabled) continue;
            try { hook(c, e); }
            catch (Exception ex) { Log.Error($"{name} of {c} failed: {ex}"); }
        }
    }
}
