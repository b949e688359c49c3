/*
 * Holds wording for the mode as public constants: labels for the HUD and the level list, two
 * failure messages and the cues that explain a mechanic. Since they are constants, their values
 * are compiled into the code that uses them, so an assembly that refers to them must be rebuilt
 * after a change.
 */
namespace Trio.Game.Smash.Content;

/// <summary>Every text the draw-to-smash mode shows a player, in one place.</summary>
public static class SmashTexts
{
    /// <summary>
    /// Keep it short: the scene fits it at size 24 into a box 120 wide under the line badge.
    /// </summary>
    public const string TwoLines = "2 LINES";
    public const string Ink = "INK";
    public const string Levels = "LEVELS";
    public const string GotAway = "The grumps got away!";
    public const string FriendHurt = "Ouch! A friend got hurt!";

    // one-line cues, each on the first level of what it explains
    public const string CueDraw = "Draw a line to drop on the grump!";
    public const string CueDog = "Knock the dog down onto the grump!";
    public const string CueBomb = "Hit the bomb to set it off!";
    public const string CueLinePush = "The blast shoves your line along!";
    public const string CueDropWheel = "Tap the hanging wheel to drop it!";
    public const string CueRollWheel = "Knock the wheel and it rolls!";
    public const string CueAutoLift = "Drop your line in the lift as it passes!";
    public const string CueTapLift = "Drop your line in the lift, then tap the lift!";
    public const string CueRoof = "Build a roof: the boulder drops!";
    public const string CueDogDrop = "Roof your friend: the dog jumps down!";
    public const string CueLever = "Weigh down one end: the other flies up!";
    public const string CueLifter = "The blue wheel spins your line round!";
}
