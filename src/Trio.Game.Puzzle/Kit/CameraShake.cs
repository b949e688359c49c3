namespace Trio.Game.Puzzle.Kit;

/// <summary>A camera shake: duration, strength in world units, vibrato (randomness 90, no snapping, fading out).</summary>
public readonly record struct CameraShake(float duration, float strength, int vibrato);
