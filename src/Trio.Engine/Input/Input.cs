/*
 * Tells Input.BeginFrame how a queued pointer event changes the press state.
 */
namespace Trio.Engine;

/// <summary>
/// All three set the position; Down while held starts no press.
/// </summary>
public enum PointerAction { Down, Move, Up }
