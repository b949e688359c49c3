using System.Numerics;

namespace Trio.Engine;

/// <summary>House-style sprites: chunky buttons, panels, discs, background gradients.</summary>
public static partial class ArtKit
{
    /// <summary>Outline width of the house style, in pixels at 100 pixels per unit.</summary>
    public const float OutlineWidth = 6f;

    // Button layout (pixels). The pressed face sits on its lip, so both states share one size and border.
    const int ButtonW = 168, ButtonH = 108;
    const float ButtonSide = 14, ButtonTop = 10, ButtonFaceH = 66, ButtonLip = 11, ButtonRadius = 28;
    static readonly Vector4 buttonBorder = new(ButtonSide + ButtonRadius + 2, ButtonH - (ButtonTop + ButtonFaceH + ButtonLip - ButtonRadius) + 2,
        ButtonSide + ButtonRadius + 2, ButtonTop + ButtonRadius + 8);

    /// <summary>
    /// A chunky rounded button: <paramref name="top"/> to <paramref name="bottom"/> face gradient, dark outline,
    /// a deeper lip below (3D), a gloss streak and a soft shadow; nine-sliced so it stretches.
    /// Registered under <paramref name="name"/> the first time; later calls return that sprite.
    /// </summary>
    public static Sprite ButtonSprite(string name, Color top, Color bottom, bool pressed)
    {
        if (!Has(name)) RegisterButton(name, top, bottom, pressed);
        return Get(name);
    }

    /// <summary>Defines a <see cref="ButtonSprite"/> without painting it yet (a boot warm-up paints it ahead).</summary>
    public static void RegisterButton(string name, Color top, Color bottom, bool pressed) =>
        Register(name, ButtonW, ButtonH, p => PaintButton(p, top, bottom, pressed), border: buttonBorder);

    static void PaintButton(Painter p, Color top, Color bottom, bool pressed)
    {
        float faceW = ButtonW - 2 * ButtonSide;
        float sink = pressed ? ButtonLip - 3 : 0;
        float faceY = ButtonTop + sink;
        var lip = Palette.Darken(bottom, 0.22f);

        void Silhouette(Painter q)
        {
            q.FillRoundedRect(ButtonSide, ButtonTop + ButtonLip, faceW, ButtonFaceH, ButtonRadius, lip);
            q.FillRoundedRect(ButtonSide, faceY, faceW, ButtonFaceH, ButtonRadius, Fill.Vertical(faceY, faceY + ButtonFaceH, top, bottom));
        }

        p.Shadow(q => q.Outlined(Silhouette, Palette.ink, OutlineWidth), 0, pressed ? 2 : 5, pressed ? 5 : 8, Palette.shadow);
        p.Outlined(Silhouette, Palette.ink, OutlineWidth);
        // Where the face meets the lip a thin dark seam reads as an edge.
        if (!pressed || sink < ButtonLip)
            p.StrokeRoundedRect(ButtonSide + 1, faceY, faceW - 2, ButtonFaceH, ButtonRadius, 2.5f, Palette.Darken(bottom, 0.35f).WithAlpha(0.45f));
        p.FillRoundedRect(ButtonSide, faceY, faceW, ButtonFaceH - 1.5f, ButtonRadius, Fill.Vertical(faceY, faceY + ButtonFaceH, top, bottom));
        // Gloss along the top and a faint rim light on the lower face.
        p.FillCapsule(ButtonSide + 24, faceY + 13, ButtonSide + faceW - 24, faceY + 13, 5.5f, Color.white.WithAlpha(0.45f));
        p.FillCapsule(ButtonSide + ButtonRadius, faceY + ButtonFaceH - 9, ButtonSide + faceW - ButtonRadius, faceY + ButtonFaceH - 9, 2.5f,
            Palette.Lighten(bottom, 0.35f).WithAlpha(0.35f));
    }

    const int PanelSize = 144;
    const float PanelInset = 12, PanelRadius = 32;

    /// <summary>A rounded panel (cream by default) with a dark outline, an inner rim and a soft shadow; nine-sliced.</summary>
    public static Sprite PanelSprite(string name, Color? fill = null, Color? outline = null)
    {
        if (!Has(name)) RegisterPanel(name, fill, outline);
        return Get(name);
    }

    /// <summary>Defines a <see cref="PanelSprite"/> without painting it yet (a boot warm-up paints it ahead).</summary>
    public static void RegisterPanel(string name, Color? fill = null, Color? outline = null)
    {
        float b = PanelInset + PanelRadius + 6;
        Color face = fill ?? Palette.cream, ink = outline ?? Palette.ink;
        Register(name, PanelSize, PanelSize, p => PaintPanel(p, face, ink), border: new Vector4(b, b + 6, b, b));
    }

    static void PaintPanel(Painter p, Color face, Color ink)
    {
        float size = PanelSize - 2 * PanelInset;
        float y0 = PanelInset - 4;
        void Body(Painter q) => q.FillRoundedRect(PanelInset, y0, size, size, PanelRadius,
            Fill.Vertical(y0, y0 + size, Palette.Lighten(face, 0.3f), face));
        p.Shadow(q => q.Outlined(Body, ink, OutlineWidth), 0, 6, 9, Palette.shadow);
        p.Outlined(Body, ink, OutlineWidth);
        p.StrokeRoundedRect(PanelInset + 7, y0 + 7, size - 14, size - 14, PanelRadius - 7, 3f, Palette.Darken(face, 0.1f).WithAlpha(0.8f));
    }

    /// <summary>A plain anti-aliased disc of one colour, 128 pixels across.</summary>
    public static Sprite Circle(string name, Color color)
    {
        if (!Has(name)) Register(name, 128, 128, p => p.FillCircle(64, 64, 63, color));
        return Get(name);
    }

    /// <summary>A vertical gradient, top to bottom, for backgrounds (stretch it over the screen).</summary>
    public static Sprite Gradient(string name, Color top, Color bottom, int w, int h)
    {
        if (!Has(name)) Register(name, w, h, p => p.FillAll(Fill.Vertical(0, p.Height, top, bottom)));
        return Get(name);
    }
}
