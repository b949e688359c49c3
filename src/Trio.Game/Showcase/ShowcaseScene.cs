/*
 * Registers a scene builder that assembles everything in code, with sprites drawn through ArtKit.
 * Build makes the camera, then the world and the canvas, and hands the bodies, fountain and meter
 * to a ShowcaseDirector, which drops the bodies and runs the meter from then on. World leaves its
 * bodies inactive, so nothing falls before the director's first drop. The sprite helpers register
 * their art under a name once and then look it up, so building the scene again reuses it.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Showcase;

/// <summary>
/// "Showcase": the engine's pieces on one screen for developers (not reachable from the menu): bodies
/// falling and rolling down a slope, a scrolling list of buttons, a filling meter, a line, particles,
/// a pulsing star and text.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Palette.skyDeep;

        World(out var bodies, out var fountain);
        var (meter, meterText) = Overlay();

        // World and Overlay have to run first, because the director looks nothing up itself: with
        // an empty body array Drop returns at once, and with a null meter Update neither fills nor
        // bursts.
        var d = new SceneObject("Director").AddComponent<ShowcaseDirector>();
        d.bodies = bodies;
        d.meter = meter;
        d.meterText = meterText;
        d.fountain = fountain;
    }

    /// <summary>
    /// The order layers the scene from back to front: sky -100, planks 1, bodies 2, wave 3, star 4,
    /// sparks 5, caption 6.
    /// </summary>
    static SpriteRenderer Sprite(string name, Sprite sprite, Vector3 pos, int order = 0)
    {
        var o = new SceneObject(name);
        o.transform.position = pos;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    static void World(out Rigidbody2D[] bodies, out ParticleSystem fountain)
    {
        Sprite("Background", ArtKit.Gradient("showcase/sky", ModeGradients.menu.top, ModeGradients.menu.bottom, 563, 1000), Vector3.Zero, -100);

        // a slope that hands bodies on to a floor
        var slope = Sprite("Slope", Plank("showcase/plank", 330), new Vector3(-1.2f, 0.9f, 0), 1);
        // The negative angle lowers the right end, to about (0.4, 0.5), so bodies roll right and
        // drop onto the floor below.
        slope.transform.eulerAngles = new Vector3(0, 0, -14);
        // The box matches the 330 by 30 pixel plank at 100 pixels per unit, so change both
        // together; the floor's 560 and 5.6 pair up the same way.
        slope.sceneObject.AddComponent<BoxCollider2D>().size = new Vector2(3.3f, 0.3f);
        var floor = Sprite("Floor", Plank("showcase/floor", 560), new Vector3(0, -0.9f, 0), 1);
        floor.sceneObject.AddComponent<BoxCollider2D>().size = new Vector2(5.6f, 0.3f);
        // Tilted the other way, so bodies roll back left and off the low end, where the director
        // switches them off once they sink below killBelow.
        floor.transform.eulerAngles = new Vector3(0, 0, 4);

        var ball = Ball("showcase/ball");
        var crate = Crate("showcase/crate");
        // The director reuses these in array order; at its default 0.6 seconds a drop, 14 bodies
        // give each one 8.4 seconds before it is taken again.
        bodies = new Rigidbody2D[14];
        for (int i = 0; i < bodies.Length; i++)
        {
            // Every third body is a crate: 0 and 1 are balls, 2 is a crate, which makes ten balls
            // and four crates.
            bool round = i % 3 != 2;
            var r = Sprite(round ? $"Ball{i}" : $"Crate{i}", round ? ball : crate, new Vector3(0, 8, 0), 2);
            r.transform.localScale = new Vector3(round ? 0.42f : 0.5f);
            var body = r.sceneObject.AddComponent<Rigidbody2D>();
            // Collider sizes are local and shrink with the object's scale: a 100 pixel ball has
            // radius 0.5 here and 0.21 in the world at scale 0.42.
            if (round) r.sceneObject.AddComponent<CircleCollider2D>().radius = ball.worldSize.X / 2;
            else r.sceneObject.AddComponent<BoxCollider2D>().size = crate.worldSize;
            // Parked until Drop activates it and overwrites the position, so the height of 8 given
            // above is only a placeholder.
            r.sceneObject.SetActive(false);
            bodies[i] = body;
        }

        var wave = new SceneObject("Wave").AddComponent<LineRenderer>();
        wave.startWidth = wave.endWidth = 0.12f;
        wave.startColor = Palette.sunny;
        wave.endColor = Palette.pink;
        var pts = new Vector3[40];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by Length - 1 puts the last point exactly on the right end: i = 39 gives
            // -2.5 + 5 = 2.5. The 5f keeps the division in floating point.
            float x = -2.5f + 5f * i / (pts.Length - 1);
            pts[i] = new Vector3(x, 2.75f + 0.25f * MathF.Sin(x * 2.4f), 0);
        }
        wave.SetPositions(pts);
        wave.sortingOrder = 3;

        var star = Sprite("Star", Star("showcase/star"), new Vector3(1.7f, 1.5f, 0), 4);
        var anim = star.sceneObject.AddComponent<Animator>();
        anim.AddState("Pulse", AnimationClip.Pulse("pulse", 1.2f, 0.85f, 1.15f));
        // Must equal the name passed to AddState.
        anim.defaultState = "Pulse";

        var p = new SceneObject("Fountain");
        p.transform.position = new Vector3(1.7f, -0.7f, 0);
        // This is only the steady trickle, hence no burst count; the burst of 40 comes from the
        // director when the meter fills.
        fountain = new ParticlePreset
        {
            sprite = ArtKit.Circle("showcase/spark", Color.white), sortingOrder = 5, loop = true, playOnAwake = true,
            rateOverTime = 30, burstCount = 0, spread = 40, speed = 5, startColor = Palette.sunny, endColor = Palette.pink.WithAlpha(0),
        }.AddTo(p);

        var label = new SceneObject("Caption");
        label.transform.position = new Vector3(0, 3.55f, 0);
        var t = label.AddComponent<TextMesh>();
        t.text = "bodies, line, particles, animator";
        t.fontSize = 30;
        t.outlineWidth = 3;
        t.outlineColor = Palette.ink;
        t.sortingOrder = 6;
    }

    static (Image meter, Text text) Overlay()
    {
        var canvas = UiBuilder.Canvas("ShowcaseCanvas");
        var title = UiBuilder.Text("Title", canvas.transform, "Engine Showcase", 64, Color.white, UiBuilder.FromTop(360, 80), new Vector2(680, 90));
        title.outlineWidth = 5;
        title.outlineColor = Palette.ink;

        var panel = UiBuilder.Image("ListPanel", canvas.transform, ArtKit.PanelSprite("showcase/panel"), UiBuilder.FromTop(220, 1040), new Vector2(400, 400));
        var list = UiBuilder.ScrollView("List", panel.transform, Vector2.Zero, new Vector2(360, 360), spacing: 14);
        // Eight buttons of 96 with seven gaps of 14 need 866 units against a view of 360, so the
        // list has something to scroll.
        string[] names = { "Play", "Levels", "Shop", "Settings", "Sound", "Music", "Haptics", "More" };
        var colours = new[] { (Palette.mint, Palette.mintDeep), (Palette.sky, Palette.skyDeep), (Palette.orange, Palette.orangeDeep), (Palette.grape, Palette.grapeDeep) };
        for (int i = 0; i < names.Length; i++)
        {
            var (top, bottom) = colours[i % colours.Length];
            // The key follows the colour, not the button, so "Play" and "Sound" both use
            // showcase/button0.
            var key = $"showcase/button{i % colours.Length}";
            UiBuilder.Button(names[i], list.content!.transform, ArtKit.ButtonSprite(key, top, bottom, false), names[i],
                Vector2.Zero, new Vector2(320, 96), ArtKit.ButtonSprite(key + "/pressed", top, bottom, true));
        }

        var dial = UiBuilder.Image("MeterBack", canvas.transform, ArtKit.Circle("showcase/dial", Palette.ink.WithAlpha(0.6f)), UiBuilder.FromTop(560, 1040), new Vector2(240, 240));
        // Starts empty to agree with the "0%" text; the director then advances fillAmount and
        // rewrites the text in each Update.
        var meter = UiBuilder.Filled("Meter", dial.transform, ArtKit.Circle("showcase/meter", Palette.sunny), Vector2.Zero, new Vector2(210, 210), FillMethod.Radial360, 0f);
        var text = UiBuilder.Text("MeterText", dial.transform, "0%", 56, Color.white, Vector2.Zero, new Vector2(200, 80));
        text.outlineWidth = 4;
        text.outlineColor = Palette.ink;
        return (meter, text);
    }

    /// <summary>
    /// The width counts only the first time a name is registered, so planks of different widths
    /// need different names.
    /// </summary>
    static Sprite Plank(string name, int width)
    {
        if (!ArtKit.Has(name))
            ArtKit.Register(name, width, 30, p =>
            {
                p.Outlined(q => q.FillRoundedRect(5, 5, width - 10, 20, 9, Fill.Vertical(5, 25, Palette.leaf, Palette.leafDeep)), Palette.ink, 4);
            });
        return ArtKit.Get(name);
    }

    static Sprite Ball(string name)
    {
        if (!ArtKit.Has(name))
            ArtKit.Register(name, 100, 100, p =>
            {
                // Radius 44 around 50 spans 6 to 94, which sets the gradient's ends and leaves 6
                // pixels for the outline.
                p.Outlined(q => q.FillCircle(50, 50, 44, Fill.Vertical(6, 94, Palette.coral, Palette.coralDeep)), Palette.ink, 6);
                p.FillEllipse(36, 32, 14, 9, Color.white.WithAlpha(0.55f));
            });
        return ArtKit.Get(name);
    }

    static Sprite Crate(string name)
    {
        if (!ArtKit.Has(name))
            ArtKit.Register(name, 100, 100, p =>
            {
                p.Outlined(q => q.FillRoundedRect(7, 7, 86, 86, 15, Fill.Vertical(7, 93, Palette.sunny, Palette.sunnyDeep)), Palette.ink, 6);
                p.StrokeLine(22, 22, 78, 78, 8, Palette.goldDeep);
                p.StrokeLine(78, 22, 22, 78, 8, Palette.goldDeep);
            });
        return ArtKit.Get(name);
    }

    static Sprite Star(string name)
    {
        if (!ArtKit.Has(name))
            ArtKit.Register(name, 120, 120, p =>
            {
                // The shadow is painted first so that the star covers it.
                p.Shadow(q => q.FillStar(60, 62, 52, 24, 5, Palette.ink, 6), 0, 4, 6, Palette.shadow);
                p.Outlined(q => q.FillStar(60, 60, 52, 24, 5, Fill.Vertical(8, 112, Palette.sunny, Palette.goldDeep), 6), Palette.ink, 5);
            });
        return ArtKit.Get(name);
    }
}
