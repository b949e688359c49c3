/*
 * Saves a snapshot of the scene as one indented JSON document for diagnostics. Write opens the
 * file, records the scene name, unscaled time and frame, then passes each object from
 * Runtime.AllObjects to WriteObject. The result is a flat array, with the hierarchy readable from
 * each object's path. Screen rectangles and further fields come from callbacks registered in
 * SceneQuery and fieldWriters.
 */
using System.Text.Json;

namespace Trio.Engine;

/// <summary>Writes the live scene tree as JSON: every object with its placement, components and what it shows.</summary>
public static class SceneDump
{
    /// <summary>Extra fields per object (text, fill amount, sprite, colour, interactable), added by the UI and renderers.</summary>
    public static readonly List<Action<SceneObject, Utf8JsonWriter>> fieldWriters = new();

    public static void Write(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var fs = File.Create(path);
        // Declared after the stream, so it is disposed first and flushes its buffered JSON while
        // the file is still open.
        using var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", SceneManager.activeSceneName);
        w.WriteNumber("time", Math.Round(Time.unscaledTimeAsDouble, 3));
        w.WriteNumber("frame", Time.frameCount);
        w.WriteStartArray("objects");
        foreach (var o in Runtime.AllObjects()) WriteObject(w, o);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteObject(Utf8JsonWriter w, SceneObject o)
    {
        var t = o.transform;
        w.WriteStartObject();
        w.WriteString("path", t.Path);
        w.WriteString("name", o.name);
        w.WriteString("tag", o.tag);
        w.WriteString("layer", Layers.LayerToName(o.layer));
        w.WriteBoolean("active", o.activeInHierarchy);
        w.WriteStartArray("components");
        foreach (var c in o.components) if (!c.isDestroyed) w.WriteStringValue(c.GetType().Name);
        w.WriteEndArray();
        var p = t.position;
        w.WriteStartArray("position");
        // Rounding in double hides float noise: 0.3f, which widens to about 0.300000012, is
        // written as 0.3.
        w.WriteNumberValue(Math.Round(p.X, 4)); w.WriteNumberValue(Math.Round(p.Y, 4)); w.WriteNumberValue(Math.Round(p.Z, 4));
        w.WriteEndArray();
        w.WriteNumber("rotationZ", Math.Round(t.eulerAngles.Z, 3));
        var s = t.lossyScale;
        w.WriteStartArray("scale");
        w.WriteNumberValue(Math.Round(s.X, 4)); w.WriteNumberValue(Math.Round(s.Y, 4)); w.WriteNumberValue(Math.Round(s.Z, 4));
        w.WriteEndArray();
        // The first provider that returns a rectangle wins; if none does, the object has no
        // screenRect field at all.
        foreach (var provider in SceneQuery.screenRectProviders)
        {
            var r = provider(o);
            if (!r.HasValue) continue;
            w.WriteStartArray("screenRect");
            w.WriteNumberValue(Math.Round(r.Value.x, 1)); w.WriteNumberValue(Math.Round(r.Value.y, 1));
            w.WriteNumberValue(Math.Round(r.Value.width, 1)); w.WriteNumberValue(Math.Round(r.Value.height, 1));
            w.WriteEndArray();
            break;
        }
        // Runs while the object is still open, so a callback must write named properties and close
        // any array or object it starts.
        foreach (var f in fieldWriters) f(o, w);
        w.WriteEndObject();
    }
}
