/*
 * Turns one frame's list of draw commands into rlgl and raylib calls, in list order, so later
 * commands cover earlier ones. Execute stores the frame's letterbox and screen rectangle in
 * fields, then sends each command to the routine for its kind; clip commands push and pop window
 * rectangles around the commands between them. Sprites, glyphs and plain rectangles end in Quad,
 * while lines, discs and radial fills send their own triangles. Textures, fonts and shaders come
 * from DeviceResources, which may upload or load them on first use. The constructor also installs
 * a global text measurer, so Release has to be called before the fonts are unloaded.
 */
using System.Numerics;
using R = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Trio.Engine.RaylibHost;

/// <summary>
/// Executes a frame's draw list in reference pixels (the host sets a 2D camera that scales them into the
/// letterbox). Geometry goes through rlgl's batch; a material flushes the batch around its object so its
/// uniforms apply to it alone. Back-face culling is off, so mirrored quads need no special winding.
/// </summary>
sealed unsafe class DrawExecutor
{
    readonly DeviceResources res;
    /// <summary>
    /// Each entry is in window pixels and already cut to the one below it, so the top entry alone
    /// is the scissor in force and a pop needs no recomputing.
    /// </summary>
    readonly RectI[] clipStack = new RectI[32];
    int clipDepth;
    RectI screenClip;
    /// <summary>
    /// The letterbox of the current Execute call. Besides placing clips, its scale tells the curve
    /// routines how large a radius is on screen, and so how many segments it needs.
    /// </summary>
    Letterbox box;
    uint whiteTex;

    public DrawExecutor(DeviceResources res)
    {
        this.res = res;
        // labels wrap and fit with the window's real glyph widths
        measurer = (font, line, size) => Measure(res.FontFor(font), line, size);
        // Text.measure is shared by the whole program. The delegate is kept in a field so that
        // Release can recognise this very instance.
        Text.measure = measurer;
    }

    readonly TextMeasurer measurer;

    /// <summary>The fonts are going: labels measure with the estimate again rather than with glyphs let go.</summary>
    public void Release()
    {
        // Another executor may have installed its own measurer since; the comparison leaves that
        // one in place.
        if (Text.measure == measurer) Text.measure = Text.Estimate;
    }

    static RL.Color C(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Sets no scissor of its own before the first ClipBegin, so until then the caller's scissor
    /// holds. Clips still open when the list ends are popped, which leaves screenClip in force.
    /// </summary>
    public void Execute(DrawList list, Letterbox letterbox, RectI screen)
    {
        box = letterbox;
        screenClip = screen;
        clipDepth = 0;
        whiteTex = Rlgl.GetTextureIdDefault();
        // Runs before the first command, so the textures it unloads are gone before any quad of
        // this list is batched.
        res.SweepAfterCollection();
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            switch (c.kind)
            {
                case DrawKind.Sprite: DrawSprite(in c); break;
                case DrawKind.Line: DrawLine(in c); break;
                case DrawKind.Text: DrawText(in c); break;
                case DrawKind.Shape: DrawShape(in c); break;
                case DrawKind.ClipBegin: PushClip(c.box); break;
                case DrawKind.ClipEnd: PopClip(); break;
            }
        }
        while (clipDepth > 0) PopClip();
    }

    // ---- clipping -----------------------------------------------------------------------------

    void PushClip(Rect r)
    {
        // The new clip is the overlap of the rectangle with the clip around it. With an outer clip
        // of (0, 0, 100, 100), a window rectangle at (80, 50) sized 60 x 20 ends at min(140, 100)
        // and becomes (80, 50, 20, 20). Rectangles that don't meet give a size of 0 through the
        // Max, not a negative one.
        var w = box.ToWindow(r);
        var outer = clipDepth > 0 ? clipStack[clipDepth - 1] : screenClip;
        int x0 = Math.Max(w.x, outer.x), y0 = Math.Max(w.y, outer.y);
        int x1 = Math.Min(w.x + w.w, outer.x + outer.w), y1 = Math.Min(w.y + w.h, outer.y + outer.h);
        var clip = new RectI(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (clipDepth < clipStack.Length) clipStack[clipDepth++] = clip;
        else Log.Warn("clip rectangles nested deeper than 32; the inner ones are ignored");
        Scissor(clip);
    }

    void PopClip()
    {
        // A ClipEnd without a matching ClipBegin does nothing, so the depth can't go below zero.
        if (clipDepth == 0) return;
        clipDepth--;
        Scissor(clipDepth > 0 ? clipStack[clipDepth - 1] : screenClip);
    }

    /// <summary>
    /// BeginScissorMode draws what is batched before it changes the rectangle, so earlier geometry
    /// keeps its own clip. Nothing in this class ends scissor mode; each call simply replaces the
    /// last rectangle.
    /// </summary>
    public static void Scissor(RectI r) => R.BeginScissorMode(r.x, r.y, r.w, r.h);

    // ---- sprites ------------------------------------------------------------------------------

    static bool OffScreen(in DrawCommand c)
    {
        // Width plus height is at least the diagonal, so for a pivot inside the rectangle no
        // corner lies farther from the position than this, at any rotation. A 30 x 40 sprite gets
        // a reach of 70 while its farthest corner is at most 50 away. The test may keep a sprite
        // that is just outside, but drops none that shows.
        float reach = MathF.Abs(c.size.X) + MathF.Abs(c.size.Y);
        return c.position.X + reach < 0 || c.position.Y + reach < 0
            || c.position.X - reach > Camera.ReferenceWidth || c.position.Y - reach > Camera.ReferenceHeight;
    }

    void DrawSprite(in DrawCommand c)
    {
        if (c.texture == null || c.color.a <= 0f || c.size.X == 0 || c.size.Y == 0) return;
        if (c.fill != FillMethod.None && c.fillAmount <= 0f) return;
        // Tested before TextureFor, so a sprite out of view doesn't cause its texture to be
        // uploaded.
        if (OffScreen(in c)) return;
        var tex = res.TextureFor(c.texture);
        GpuShader? shader = c.material != null ? res.ShaderFor(c.material) : null;
        if (shader != null)
        {
            R.BeginShaderMode(shader.shader);
            DeviceResources.ApplyProperties(shader, c.material!);
        }

        // Corners are laid out around the pivot with y running down: a width of 100 and a pivot of
        // 0.5 give -50 to 50. A negative size counts only by its sign, which goes to the placement
        // as a mirror flag, so the routines below can rely on x0 < x1 and y0 < y1.
        float w = MathF.Abs(c.size.X), h = MathF.Abs(c.size.Y);
        float x0 = -c.pivot.X * w, y0 = -c.pivot.Y * h, x1 = x0 + w, y1 = y0 + h;
        var place = new Placement(c.position, c.rotation, c.size.X < 0, c.size.Y < 0);
        float tw = tex.Width, th = tex.Height;
        float u0 = c.source.x / tw, v0 = c.source.y / th, u1 = (c.source.x + c.source.w) / tw, v1 = (c.source.y + c.source.h) / th;
        var col = C(c.color);

        // A partial fill is chosen ahead of the nine-slice, and DrawFilled looks at the border
        // itself for horizontal fills. A fill of 1 or more is drawn like an unfilled sprite.
        if (c.fill != FillMethod.None && c.fillAmount < 1f)
            DrawFilled(in c, tex.Id, place, x0, y0, x1, y1, u0, v0, u1, v1, col);
        else if (c.border != Vector4.Zero && c.borderScale > 0)
            DrawSliced(in c, tex.Id, place, x0, y0, x1, y1, tw, th, col);
        else
            Quad(tex.Id, place, x0, y0, x1, y1, u0, v0, u1, v1, col);

        // Every path from BeginShaderMode must get here; an early return in between would leave
        // the shader on for the commands that follow.
        if (shader != null) R.EndShaderMode();
    }

    static void Quad(uint tex, in Placement p, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, RL.Color col)
    {
        // Room for the four vertices is made before Begin, since a full batch is drawn at this
        // point and the quad must not be split by that.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin((int)RL.DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        var a = p.Apply(x0, y0); var b = p.Apply(x0, y1); var d = p.Apply(x1, y1); var e = p.Apply(x1, y0);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(e.X, e.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Nine-slice: corners keep their size, edges stretch one way, the middle both ways.</summary>
    static void DrawSliced(in DrawCommand c, uint tex, in Placement p, float x0, float y0, float x1, float y1, float tw, float th, RL.Color col)
    {
        var s = c.source;
        // border = (left, bottom, right, top) in source pixels
        float bl = c.border.X, bb = c.border.Y, br = c.border.Z, bt = c.border.W;
        // Turns border widths from source pixels into reference pixels.
        float k = c.borderScale;
        float w = x1 - x0, h = y1 - y0;
        // When two opposite borders don't fit, they shrink together until they meet. Borders of 20
        // + 20 at scale 1 on a width of 30 give kx = 0.75, so both become 15 wide, the middle
        // column has no width and the loop skips it. The texture cuts in us and vs stay at the
        // full border, so the whole corner art is still shown.
        float kx = (bl + br) * k > w ? w / ((bl + br) * k) : 1f, ky = (bt + bb) * k > h ? h / ((bt + bb) * k) : 1f;
        Span<float> xs = stackalloc float[4] { x0, x0 + bl * k * kx, x1 - br * k * kx, x1 };
        Span<float> ys = stackalloc float[4] { y0, y0 + bt * k * ky, y1 - bb * k * ky, y1 };
        Span<float> us = stackalloc float[4] { s.x / tw, (s.x + bl) / tw, (s.x + s.w - br) / tw, (s.x + s.w) / tw };
        Span<float> vs = stackalloc float[4] { s.y / th, (s.y + bt) / th, (s.y + s.h - bb) / th, (s.y + s.h) / th };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                    Quad(tex, p, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], col);
    }

    /// <summary>
    /// A horizontal fill of a sliced sprite: a rounded bar as long as the fill whose ends keep their round
    /// shape. Shorter than its two ends, it slides in from the start edge and is cut there, never squashed.
    /// </summary>
    void DrawBar(in DrawCommand c, uint tex, in Placement p, float x0, float y0, float x1, float y1, float a, RL.Color col)
    {
        var s = c.source;
        float tw = res.TextureFor(c.texture!).Width, th = res.TextureFor(c.texture!).Height;
        float bl = c.border.X, bb = c.border.Y, br = c.border.Z, bt = c.border.W;
        float h = y1 - y0, w = x1 - x0;
        // one scale both ways, so the round ends stay round however thin the bar is drawn
        float k = MathF.Min(c.borderScale, (bt + bb) > 0 ? h / (bt + bb) : c.borderScale);
        // The height and then the width may lower the scale. Borders of 20 + 20 on a bar 20 high
        // give 0.5, so each end is drawn 10 wide.
        k = MathF.Min(k, (bl + br) > 0 ? w / (bl + br) : k);
        // The bar is never laid out shorter than its two ends. With w = 200, a = 0.05 and ends of
        // 10 each, len is 10 but drawn is 20: from the left edge at 0 the bar spans -10 to 10, and
        // the part below 0 is cut off in the loop.
        float len = w * a, drawn = MathF.Max(len, (bl + br) * k);
        float b0, b1;
        // Origin 1 grows from the right edge, so a short bar sticks out past x1; otherwise it
        // grows from the left and sticks out before x0.
        if (c.fillOrigin == 1) { b0 = x1 - len; b1 = b0 + drawn; }
        else { b1 = x0 + len; b0 = b1 - drawn; }
        Span<float> xs = stackalloc float[4] { b0, b0 + bl * k, b1 - br * k, b1 };
        Span<float> ys = stackalloc float[4] { y0, y0 + bt * k, y1 - bb * k, y1 };
        Span<float> us = stackalloc float[4] { s.x / tw, (s.x + bl) / tw, (s.x + s.w - br) / tw, (s.x + s.w) / tw };
        Span<float> vs = stackalloc float[4] { s.y / th, (s.y + bt) / th, (s.y + s.h - bb) / th, (s.y + s.h) / th };
        for (int i = 0; i < 3; i++)
        {
            // Working copies, since the cuts move them. A left end spanning -5 to 5 on a track
            // starting at 0 loses half its width, and qu0 moves half way to qu1, so the art is cut
            // and not squeezed.
            float qx0 = xs[i], qx1 = xs[i + 1], qu0 = us[i], qu1 = us[i + 1];
            if (qx1 <= qx0) continue;
            // cut to the track, moving the texture edge with the cut
            if (qx0 < x0) { qu0 += (qu1 - qu0) * (x0 - qx0) / (qx1 - qx0); qx0 = x0; }
            if (qx1 > x1) { qu1 -= (qu1 - qu0) * (qx1 - x1) / (qx1 - qx0); qx1 = x1; }
            // A column wholly outside the track has collapsed to no width by now.
            if (qx1 <= qx0) continue;
            for (int j = 0; j < 3; j++)
                if (ys[j + 1] > ys[j])
                    Quad(tex, p, qx0, ys[j], qx1, ys[j + 1], qu0, vs[j], qu1, vs[j + 1], col);
        }
    }

    void DrawFilled(in DrawCommand c, uint tex, in Placement p, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, RL.Color col)
    {
        float a = Math.Clamp(c.fillAmount, 0f, 1f);
        switch (c.fill)
        {
            // The guarded case has to stand before the plain horizontal one, which takes sprites
            // without a usable border.
            case FillMethod.Horizontal when c.border != Vector4.Zero && c.borderScale > 0:
                DrawBar(in c, tex, p, x0, y0, x1, y1, a, col);
                break;
            case FillMethod.Horizontal:
                // Position and texture edge move by the same share, so the fill uncovers the art
                // without stretching it: on 0 to 200 an amount of 0.25 draws 0 to 50 with the
                // first quarter of the texture, or 150 to 200 with the last quarter for origin 1.
                if (c.fillOrigin == 1) { x0 = x1 - (x1 - x0) * a; u0 = u1 - (u1 - u0) * a; }
                else { x1 = x0 + (x1 - x0) * a; u1 = u0 + (u1 - u0) * a; }
                Quad(tex, p, x0, y0, x1, y1, u0, v0, u1, v1, col);
                break;
            case FillMethod.Vertical:
                // Origin 1 fills down from the top edge, any other value up from the bottom: on 0
                // to 80 an amount of 0.25 draws 60 to 80.
                if (c.fillOrigin == 1) { y1 = y0 + (y1 - y0) * a; v1 = v0 + (v1 - v0) * a; }
                else { y0 = y1 - (y1 - y0) * a; v0 = v1 - (v1 - v0) * a; }
                Quad(tex, p, x0, y0, x1, y1, u0, v0, u1, v1, col);
                break;
            case FillMethod.Radial360:
                DrawRadial(tex, p, x0, y0, x1, y1, u0, v0, u1, v1, a, c.fillOrigin, c.fillClockwise, col);
                break;
        }
    }

    /// <summary>
    /// A radial fill as a textured fan from the rectangle's centre: the swept part of the rectangle, cut
    /// at the corners it passes, so the edge stays straight. Angles run clockwise from the top.
    /// </summary>
    void DrawRadial(uint tex, in Placement p, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1,
        float amount, int origin, bool clockwise, RL.Color col)
    {
        // The local functions below can't capture an in parameter, so they use this copy.
        var place = p;
        float cx = (x0 + x1) / 2f, cy = (y0 + y1) / 2f, hx = (x1 - x0) / 2f, hy = (y1 - y0) / 2f;
        // Each step of the origin is a quarter turn clockwise: 0 starts at the top, 1 at the
        // right, 2 at the bottom, 3 at the left.
        float start = (origin & 3) * MathF.PI / 2f, sweep = amount * MathF.PI * 2f, dir = clockwise ? 1f : -1f;
        // Six is the limit: the start, up to four corners and the end of the sweep.
        Span<float> steps = stackalloc float[6];
        int n = 0;
        steps[n++] = 0f;
        // The angle from straight up to the top right corner, 45 degrees for a square. The other
        // three corners follow by symmetry, in clockwise order.
        float corner = MathF.Atan2(hx, hy);
        Span<float> corners = stackalloc float[4] { corner, MathF.PI - corner, MathF.PI + corner, 2f * MathF.PI - corner };
        foreach (var ca in corners)
        {
            // The turn from the start to this corner in the fill's own direction, brought into 0
            // to a full turn. Only corners strictly inside the sweep are kept, because one at
            // either end would add an empty triangle. For a square filled clockwise by half from
            // the top, the steps are 0, 45, 135 and 180 degrees.
            float d = (dir * (ca - start)) % (2f * MathF.PI);
            if (d < 0) d += 2f * MathF.PI;
            if (d > 1e-5f && d < sweep - 1e-5f) steps[n++] = d;
        }
        steps[n++] = sweep;
        // The start and the end are in place already. The corners between them can be out of order
        // when the fill starts elsewhere than the top or runs anticlockwise.
        steps.Slice(1, n - 2).Sort();

        Rlgl.CheckRenderBatchLimit(3 * n);
        // rlgl gives a new triangle batch entry the default texture, so the texture is set after Begin
        Rlgl.Begin((int)RL.DrawMode.Triangles);
        Rlgl.SetTexture(tex);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        var prev = RectPoint(start, 0f);
        for (int i = 1; i < n; i++)
        {
            var next = RectPoint(start, steps[i]);
            Vertex(cx, cy); Vertex(prev.X, prev.Y); Vertex(next.X, next.Y);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 RectPoint(float from, float d)
        {
            float ang = from + dir * d;
            float sx = MathF.Sin(ang), sy = -MathF.Cos(ang);
            // Stretches the unit direction until it meets the nearer side. With hx = 50 and hy =
            // 20 at 45 degrees the lengths are 70.7 and 28.3, so the point lies on the top edge,
            // 20 right of the centre. A component near zero never meets its side, and the guard
            // avoids dividing by it.
            float t = MathF.Min(MathF.Abs(sx) > 1e-6f ? hx / MathF.Abs(sx) : float.MaxValue, MathF.Abs(sy) > 1e-6f ? hy / MathF.Abs(sy) : float.MaxValue);
            return new Vector2(cx + sx * t, cy + sy * t);
        }

        void Vertex(float lx, float ly)
        {
            // The texture position follows from where the point lies in the rectangle, so the art
            // stays still while the fill moves over it. DrawSprite has already turned away zero
            // sizes, which would divide by zero here.
            float fu = (lx - x0) / (x1 - x0), fv = (ly - y0) / (y1 - y0);
            Rlgl.TexCoord2f(u0 + (u1 - u0) * fu, v0 + (v1 - v0) * fv);
            var s = place.Apply(lx, ly);
            Rlgl.Vertex2f(s.X, s.Y);
        }
    }

    // ---- shapes -------------------------------------------------------------------------------

    void DrawShape(in DrawCommand c)
    {
        if (c.size.X == 0 || c.size.Y == 0 || OffScreen(in c)) return;
        float w = MathF.Abs(c.size.X), h = MathF.Abs(c.size.Y);
        float x0 = -c.pivot.X * w, y0 = -c.pivot.Y * h;
        // Comes before the test of the fill's alpha, so a rectangle with a transparent fill still
        // gets its outline.
        if (c.shape == ShapeKind.RoundedRect && c.outlineWidth > 0 && c.outlineColor.a > 0) RoundedOutline(in c, x0, y0, w, h);
        if (c.color.a <= 0f) return;
        var col = C(c.color);
        var place = new Placement(c.position, c.rotation);
        switch (c.shape)
        {
            case ShapeKind.Rect:
                Quad(whiteTex, place, x0, y0, x0 + w, y0 + h, 0, 0, 1, 1, col);
                return;
            case ShapeKind.RoundedRect:
            case ShapeKind.Circle:
                // raylib's round shapes take no Placement, so the matrix carries the position and
                // rotation. Translating before rotating makes the shape turn about its pivot. Both
                // shapes leave through the PopMatrix below.
                Rlgl.PushMatrix();
                Rlgl.Translatef(c.position.X, c.position.Y, 0);
                if (c.rotation != 0) Rlgl.Rotatef(c.rotation, 0, 0, 1);
                if (c.shape == ShapeKind.Circle)
                {
                    Rlgl.Translatef(x0 + w / 2f, y0 + h / 2f, 0);
                    if (MathF.Abs(w - h) < 0.5f) R.DrawCircleV(Vector2.Zero, w / 2f, col);
                    else R.DrawEllipse(0, 0, w / 2f, h / 2f, col);
                }
                else
                {
                    float radius = Math.Clamp(c.cornerRadius, 0f, MathF.Min(w, h) / 2f);
                    // Corners get more segments as they grow on screen: a radius of 24 at scale 1
                    // takes 12.
                    int segments = Math.Clamp((int)(radius * box.scale / 2f), 4, 16);
                    // raylib wants the roundness as a share of half the shorter side: a radius of
                    // 10 on 100 x 40 is 0.5.
                    R.DrawRectangleRounded(new RL.Rectangle(x0, y0, w, h), radius * 2f / MathF.Min(w, h), segments, col);
                }
                Rlgl.PopMatrix();
                return;
        }
    }

    /// <summary>The outline of a rounded rectangle, drawn inside its edge (a focus ring).</summary>
    void RoundedOutline(in DrawCommand c, float x0, float y0, float w, float h)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.position.X, c.position.Y, 0);
        if (c.rotation != 0) Rlgl.Rotatef(c.rotation, 0, 0, 1);
        float t = c.outlineWidth;
        // The path is inset by half the outline's width, and its radius shrinks by as much to stay
        // parallel to the edge: 100 x 40 with a radius of 12 and a width of 4 gives 96 x 36 with a
        // radius of 10.
        float radius = Math.Clamp(c.cornerRadius - t / 2f, 0f, MathF.Min(w - t, h - t) / 2f);
        int segments = Math.Clamp((int)(radius * box.scale / 2f), 6, 24);
        var inner = new RL.Rectangle(x0 + t / 2f, y0 + t / 2f, w - t, h - t);
        R.DrawRectangleRoundedLinesEx(inner, radius * 2f / MathF.Max(1f, MathF.Min(inner.Width, inner.Height)), segments, t, C(c.outlineColor));
        Rlgl.PopMatrix();
    }

    // ---- lines --------------------------------------------------------------------------------

    /// <summary>Segments as quads, points as discs (round joins and caps); width and colour follow the length.</summary>
    /// <summary>Below this turn (cosine of the angle between two pieces) a join is mitred into the strip; above it, rounded.</summary>
    const float MitreCos = 0.94f;      // about 20 degrees
    /// <summary>Pieces drawn between two batch checks (the strip is cut there, invisibly: the pieces share their ends).</summary>
    const int PiecesPerBatch = 256;

    /// <summary>
    /// A line as one strip of quads along its points: gentle turns share mitred corners, sharper ones are
    /// rounded with a disc at the bend, and both ends are round.
    /// </summary>
    void DrawLine(in DrawCommand c)
    {
        var pts = c.points;
        // The point array may be longer than the line; pointCount says how much of it is used, and
        // the array's length caps it.
        int n = Math.Min(c.pointCount, pts?.Length ?? 0);
        if (n == 0 || pts == null) return;
        // An end width of zero or less means the line keeps its starting width.
        float w0 = c.width, w1 = c.endWidth > 0 ? c.endWidth : c.width;
        if (w0 <= 0 && w1 <= 0) return;
        float total = 0;
        for (int i = 1; i < n; i++) total += Vector2.Distance(pts[i - 1], pts[i]);
        // Width and colour depend on the share of the total length covered, not on the point's
        // index, so unevenly spaced points still taper evenly. With no length at all no piece is
        // drawn and only the end discs remain.
        float inv = total > 0 ? 1f / total : 0f;

        Rlgl.SetTexture(whiteTex);
        var startCol = C(c.color);
        Disc(pts[0], w0 / 2f, startCol);
        // the previous piece's far corners and the normal they were made with
        Vector2 prevNormal = default, left = default, right = default;
        bool open = false;
        int pieces = 0;
        float along = 0;
        var prevCol = startCol;
        float prevW = w0;
        Vector2 a = pts[0];
        for (int i = 1; i < n; i++)
        {
            var b = pts[i];
            float len = Vector2.Distance(a, b);
            // Points almost on top of each other would give a division by a zero length. The start
            // point a stays where it was, so tiny steps add up until they are long enough to draw.
            if (len <= 1e-4f) continue;
            along += len;
            float t = along * inv;
            var col = C(Color.LerpUnclamped(c.color, c.endColor, t));
            float wb = w0 + (w1 - w0) * t;
            var nrm = new Vector2(a.Y - b.Y, b.X - a.X) / len;
            if (!open) { left = a + nrm * (prevW / 2f); right = a - nrm * (prevW / 2f); }
            else if (Vector2.Dot(prevNormal, nrm) < MitreCos)
            {
                // a sharp bend: the pieces meet square and a disc rounds the corner
                End();
                // Disc opens a triangle run of its own, so the strip has to be closed first; it is
                // opened again further down in the same pass.
                Disc(a, prevW / 2f, prevCol);
                left = a + nrm * (prevW / 2f); right = a - nrm * (prevW / 2f);
            }
            var bl = b + nrm * (wb / 2f);
            var br = b - nrm * (wb / 2f);
            // a gentle bend: the next piece's near corners meet this one's far corners on the mitre
            if (i + 1 < n && Vector2.Distance(b, pts[i + 1]) > 1e-4f)
            {
                // Looks one point ahead, since the far corners fixed here become the next piece's
                // near corners. If the bend is sharp or the next point too close, the corners stay
                // square to this piece.
                var c2 = pts[i + 1];
                var next = new Vector2(b.Y - c2.Y, c2.X - b.X) / Vector2.Distance(b, c2);
                if (Vector2.Dot(nrm, next) >= MitreCos)
                {
                    var mitre = Vector2.Normalize(nrm + next);
                    // A corner on the mitre must lie a little farther out to keep the strip's
                    // width: at a turn of 20 degrees the dot product is about 0.985, so a half
                    // width of 5 becomes 5.08.
                    float scale = wb / 2f / MathF.Max(0.5f, Vector2.Dot(mitre, nrm));
                    bl = b + mitre * scale;
                    br = b - mitre * scale;
                }
            }
            if (!open || pieces >= PiecesPerBatch)
            {
                End();
                // Reserves six vertices for each of the pieces up to the next check. This must
                // happen between End and Begin, where drawing a full batch can't break a strip
                // apart.
                Rlgl.CheckRenderBatchLimit(6 * PiecesPerBatch);
                Rlgl.Begin((int)RL.DrawMode.Triangles);
                open = true;
            }
            // Two triangles share the diagonal from left to br. Colours are set per vertex, so
            // they blend along the piece.
            V(left, prevCol); V(right, prevCol); V(br, col);
            V(left, prevCol); V(br, col); V(bl, col);
            pieces++;
            left = bl; right = br; prevNormal = nrm;
            prevCol = col; prevW = wb; a = b;
        }
        End();
        Disc(a, prevW / 2f, prevCol);
        Rlgl.SetTexture(0);

        void End()
        {
            if (!open) return;
            Rlgl.End();
            open = false;
            pieces = 0;
        }
    }

    static void V(Vector2 p, RL.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void Disc(Vector2 center, float radius, RL.Color col)
    {
        // Discs with a radius under about a third of a window pixel are left out.
        if (radius * box.scale < 0.35f) return;
        int seg = Math.Clamp((int)(radius * box.scale), 8, 32);
        float step = MathF.PI * 2f / seg;
        Rlgl.CheckRenderBatchLimit(3 * seg);
        Rlgl.Begin((int)RL.DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        var prev = new Vector2(center.X + radius, center.Y);
        for (int i = 1; i <= seg; i++)
        {
            var (s, co) = MathF.SinCos(i * step);
            var next = new Vector2(center.X + co * radius, center.Y + s * radius);
            Rlgl.Vertex2f(center.X, center.Y); Rlgl.Vertex2f(next.X, next.Y); Rlgl.Vertex2f(prev.X, prev.Y);
            prev = next;
        }
        Rlgl.End();
    }

    // ---- text ---------------------------------------------------------------------------------

    const float LineHeight = 1.15f;

    void DrawText(in DrawCommand c)
    {
        var text = c.text;
        if (string.IsNullOrEmpty(text) || c.fontSize <= 0 || c.color.a <= 0f) return;
        var f = res.FontFor(c.font);
        float size = c.fontSize;
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        // The last line counts its size alone, without the extra leading: three lines at size 40
        // take 40 + 2 x 46 = 132. In a box 200 high, a vertical factor of 0.5 then puts the top 34
        // below the box's edge.
        float blockH = size + (lines - 1) * size * LineHeight;
        var (hx, vy) = LayoutGroup.AlignFactors(c.align);
        float top = c.box.y + (c.box.height - blockH) * vy;
        bool turned = c.rotation != 0;
        var place = new Placement(turned ? c.position : Vector2.Zero, c.rotation);
        // Turned text is laid out relative to its position, because the placement rotates about
        // the origin and adds the position back. Upright text uses box coordinates directly, with
        // a placement at zero.
        float ox = turned ? -c.position.X : 0f, oy = turned ? -c.position.Y : 0f;

        // An outline grows every letter by its width, so words keep their gaps only if the spaces grow too.
        float gap = c.outlineWidth > 0 && c.outlineColor.a > 0 ? c.outlineWidth : 0f;
        // Has to run before any call of Lines, which reads the widths by line number and must be
        // given the same text, size and gap.
        MeasureLines(f, text, size, gap);
        if (gap > 0)
        {
            // The text's own alpha is multiplied in, so the outline fades along with the letters.
            var oc = C(c.outlineColor with { a = c.outlineColor.a * c.color.a });
            // Copies round a circle, spaced a couple of screen pixels apart (and a ring inside for thick
            // outlines), so the outline stays round at every size instead of stepping into an octagon.
            float px = c.outlineWidth * box.scale;
            // About one copy for every 3 window pixels of the circle. An outline of 6 pixels has a
            // circumference of 37.7 and takes 13 copies, plus 8 on the inner ring at half the
            // radius.
            int ring = Math.Clamp((int)MathF.Ceiling(MathF.Tau * px / 3f), 8, 32);
            for (int r = px > 4f ? 2 : 1; r >= 1; r--)
            {
                float rad = c.outlineWidth * r / (px > 4f ? 2f : 1f);
                int n = r == 2 || px <= 4f ? ring : Math.Max(8, ring / 2);
                for (int k = 0; k < n; k++)
                {
                    var (s, co) = MathF.SinCos(k * MathF.Tau / n);
                    Lines(f, text, size, c.box, hx, top + oy + s * rad, ox + co * rad, place, oc, gap);
                }
            }
        }
        // The fill comes last, on top of the outline copies.
        Lines(f, text, size, c.box, hx, top + oy, ox, place, C(c.color), gap);
    }

    /// <summary>The widths of the text's lines, measured once for the fill and every outline copy of one text.</summary>
    readonly List<float> lineWidths = new();

    void MeasureLines(GpuFont f, string text, float size, float extraSpace)
    {
        lineWidths.Clear();
        int start = 0;
        // The <= gives text that ends in a newline a last, empty line: "a\n" yields two widths,
        // matching the line count in DrawText. Lines walks the text in the same way, so the
        // indices agree.
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            lineWidths.Add(Measure(f, text.AsSpan(start, end - start), size, extraSpace));
            start = end + 1;
        }
    }

    void Lines(GpuFont f, string text, float size, Rect box, float hx, float top, float dx, in Placement place, RL.Color col, float extraSpace)
    {
        float y = top;
        int start = 0;
        for (int n = 0; start <= text.Length; n++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(start, end - start);
            float width = lineWidths[n];
            // The horizontal factor shares out the space left in the box: 0 starts at its left
            // edge, 0.5 centres the line, 1 ends it at the right edge.
            Glyphs(f, line, size, box.x + dx + (box.width - width) * hx, y, place, col, extraSpace);
            y += size * LineHeight;
            start = end + 1;
        }
    }

    /// <summary>Width of one line of text at a pixel size.</summary>
    public static float Measure(GpuFont f, ReadOnlySpan<char> line, float size, float extraSpace = 0f)
    {
        float scale = size / f.font.BaseSize, spacing = f.spacingPerSize * size, w = 0;
        int count = 0;
        for (int i = 0; i < line.Length; i++)
        {
            int cp = NextCodepoint(line, ref i);
            w += f.Advance(f.Glyph(cp), scale) + (cp == ' ' ? extraSpace : 0f);
            count++;
        }
        // Spacing goes between characters only: three characters with a spacing of 4 add 8.
        return count > 0 ? w + spacing * (count - 1) : 0f;
    }

    static int NextCodepoint(ReadOnlySpan<char> s, ref int i)
    {
        char ch = s[i];
        // Joins a surrogate pair into one code point and leaves i on its second half, so the
        // caller's own i++ moves past both. A lone surrogate is returned as it is.
        if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return char.ConvertToUtf32(ch, s[++i]);
        return ch;
    }

    void Glyphs(GpuFont f, ReadOnlySpan<char> line, float size, float x, float y, in Placement place, RL.Color col, float extraSpace)
    {
        var font = f.font;
        float scale = size / font.BaseSize, spacing = f.spacingPerSize * size, pad = font.GlyphPadding;
        uint tex = font.Texture.Id;
        float tw = font.Texture.Width, th = font.Texture.Height;
        for (int i = 0; i < line.Length; i++)
        {
            int cp = NextCodepoint(line, ref i);
            int g = f.Glyph(cp);
            if (cp != ' ' && cp != '\t')
            {
                var rec = font.Recs[g];
                var info = font.Glyphs[g];
                // The quad takes in the padding around the glyph in the atlas, so the soft
                // filtered edge isn't cut off. Moving it back by the same padding keeps the letter
                // itself in place.
                float gx = x + (info.OffsetX - pad) * scale, gy = y + (info.OffsetY - pad) * scale;
                float gw = (rec.Width + 2 * pad) * scale, gh = (rec.Height + 2 * pad) * scale;
                Quad(tex, place, gx, gy, gx + gw, gy + gh,
                    (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th, col);
            }
            // Must advance exactly as Measure does, or aligned lines would drift from the widths
            // they were placed by. The spacing added after the last character has no effect.
            x += f.Advance(g, scale) + spacing + (cp == ' ' ? extraSpace : 0f);
        }
    }
}
