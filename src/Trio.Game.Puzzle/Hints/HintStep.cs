namespace Trio.Game.Puzzle.Hints;

/// <summary>
/// What a level's hint asks of the player right now, read from the level's live state each frame. Points
/// are screen positions in reference pixels (720 x 1280, origin top left): the hint layer draws them, the
/// trace reports them and a replayed input can tap them. <see cref="note"/> is a short line (a count to
/// reach, a rhythm) shown under the level number.
/// </summary>
public abstract record HintStep(string? note);

/// <summary>
/// A tap at <paramref name="at"/>, live while <paramref name="now"/> holds ("Now!" and a pulse of the hand).
/// <paramref name="mark"/> is where the moving thing must be when the tap lands.
/// </summary>
public sealed record TapHint(Vector2 at, bool now, Vector2? mark = null, string? note = null) : HintStep(note);

/// <summary>Taps in a shown order: every place carries its number; <paramref name="next"/> is the one to tap, when <paramref name="now"/> holds.</summary>
public sealed record OrderHint(IReadOnlyList<Vector2> order, int next, bool now, string? note = null) : HintStep(note);

/// <summary>A press at the path's first point, a drag through its points, and a release at its last (held there a moment).</summary>
public sealed record DragHint(IReadOnlyList<Vector2> path, string? note = null) : HintStep(note);

/// <summary>
/// Hold the thing at <paramref name="thing"/> (pressed at <paramref name="grip"/>) and keep it at
/// <paramref name="keepAt"/>: the balancing marker, the place under the right pen.
/// </summary>
public sealed record KeepHint(Vector2 grip, Vector2 thing, Vector2 keepAt, string? note = null) : HintStep(note);

/// <summary>Hold the finger down at <paramref name="at"/> while <paramref name="now"/> holds, and lift it when it does not.</summary>
public sealed record HoldHint(Vector2 at, bool now, string? note = null) : HintStep(note);

/// <summary>Watch: a soft glow follows the thing at <paramref name="at"/> (the glass that holds the ball).</summary>
public sealed record GlowHint(Vector2 at, float radius, string? note = null) : HintStep(note);

/// <summary>Nothing to do yet: the level is busy (a move under way, the lights still playing).</summary>
public sealed record WaitHint(string? note = null) : HintStep(note);

/// <summary>
/// A level's hint: given the level's copy in the scene, finds what it needs once and returns the reader
/// of the current step, called every frame while the hint shows.
/// </summary>
public delegate Func<HintStep?> LevelHint(SceneObject level);
