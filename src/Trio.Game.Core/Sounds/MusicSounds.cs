/*
 * Builds each music track as a chain on a new MusicLoop: chords first, then the bass, arpeggio,
 * lead and drum layers, with a pad or extra percussion in some, then Warmth, and last Render,
 * which turns the chain into a SynthBuffer. Nothing is cached here, so every call composes and
 * renders again. Lead text is cut by bars (|) into groups of eight tokens, and the number of
 * groups equals the loop's second argument: Game1 has 8, SmashGame2 has 6. Non-empty bass,
 * arpeggio and drum patterns are 16 characters long, and an empty string fills an unused drum
 * part. The methods share only the read-only patches below.
 */
using Trio.Engine;

namespace Trio.Game.Core.Sounds;

/// <summary>The game's music: short procedural loops, bright and bouncy; the draw-to-smash ones festive.</summary>
static class MusicSounds
{
    /// <summary>
    /// Shared by the two menu tracks, Menu and SmashMenu, so a change here alters both. The with
    /// expression makes a changed copy, which leaves Patch.Bass as it is for Game2,
    /// ChildrenChristmas and SmashGame2, where it plays unmodified. Only gain and cutoff differ
    /// from that preset; everything else about the bass still follows it.
    /// </summary>
    static readonly Patch softBass = Patch.Bass with { gain = 0.45f, cutoff = 700f };
    /// <summary>
    /// Used by Game3 alone, whose arpeggio fills all 16 steps ("0123" four times) where the other
    /// tracks leave gaps. A duty of 0.125 holds a pulse wave high for one eighth of its cycle,
    /// which gives a thin, nasal tone. Game1 plays Patch.Pluck unchanged and SmashGame1 sets its
    /// own gain of 0.12, so neither follows edits made here.
    /// </summary>
    static readonly Patch chipArp = Patch.Pluck with { duty = 0.125f, gain = 0.1f };
    /// <summary>
    /// Lead voice of Game3, ChildrenChristmas and SmashGame1, so retuning it changes three tracks
    /// at once. SmashGame2 also has a bell lead at gain 0.2, but it derives that straight from
    /// Patch.Bell and keeps the preset's fmIndex and envelope. The envelope here is percussive,
    /// with a 2 ms attack and a 0.6 s decay, so a note is struck and then fades instead of being
    /// held.
    /// </summary>
    static readonly Patch glock = Patch.Bell with { gain = 0.2f, fmIndex = 1.6f, env = Adsr.Perc(0.002f, 0.6f) };

    /// <summary>Main menu: relaxed marimba and flute.</summary>
    public static SynthBuffer Menu() => new MusicLoop(96f, 4)
        .Chords("C Am F G")
        .Pad(Patch.Pad with { gain = 0.05f })
        .Bass("0.......2.......", softBass)
        .Arp("0.1.2.1.3.1.2.1.", Patch.Marimba with { gain = 0.22f }, 4, echoBeats: 0.75f, echoFeedback: 0.25f)
        .Lead("E5 - G5 - E5 D5 C5 - | C5 - E5 - A5 - G5 - | A5 - G5 F5 E5 - C5 - | D5 - E5 - D5 - - -", Patch.Flute with { gain = 0.2f })
        .Drums("x.......x.......", "", "..x...x...x...x.", 0.6f)
        .Warmth(6000f)
        .Render();

    /// <summary>Game track 1: upbeat pop with a plucky arpeggio.</summary>
    public static SynthBuffer Game1() => new MusicLoop(124f, 8)
        .Chords("C G Am F")
        .Bass("0.0.0.0.0.0.2.3.", Patch.SquareBass)
        .Arp("0.2.1.2.3.2.1.2.", Patch.Pluck, 4, echoBeats: 0.75f)
        .Lead("G5 - E5 - G5 - C6 - | B5 - G5 - E5 - - - | D5 - G5 - B5 - D6 - | B5 - A5 - G5 - - - |" +
              "C6 - B5 - A5 - E5 - | A5 - B5 - C6 - - - | A5 - G5 - F5 - C5 - | F5 - G5 - A5 - G5 -", Patch.Lead with { gain = 0.12f })
        .Drums("x...x...x...x...", "....X.......X...", "x.x.x.x.x.x.x.xo")
        .Warmth(7000f)
        .Render();

    /// <summary>Game track 2: bouncy marimba groove.</summary>
    public static SynthBuffer Game2() => new MusicLoop(108f, 4)
        .Chords("Dm Bb F C")
        .Bass("0...0...2...0...", Patch.Bass)
        .Arp("0.2.1.2.0.2.1.3.", Patch.Marimba, 4)
        .Lead("D5 - F5 - A5 - F5 - | D5 - F5 - Bb5 - A5 - | C5 - F5 - A5 - C6 - | G5 - E5 - C5 - - -", Patch.Flute with { gain = 0.22f })
        .Drums("x..x..x...x..x..", "....x.......x..x", "x.xxx.xxx.xxx.xx", 0.8f)
        .Warmth(6500f)
        .Render();

    /// <summary>Game track 3: quick chiptune with bell lead.</summary>
    public static SynthBuffer Game3() => new MusicLoop(144f, 8)
        .Chords("Am F C G")
        .Bass("0.0.3.0.0.0.3.0.", Patch.SquareBass)
        .Arp("0123012301230123", chipArp, 4)
        .Lead("A5 - C6 - E6 - C6 - | B5 - A5 - E5 - - - | F5 - A5 - C6 - A5 - | G5 - F5 - C5 - - - |" +
              "E5 - G5 - C6 - G5 - | E5 - G5 - C6 - D6 - | B5 - D6 - G5 - B5 - | D6 - - - . . . .", glock)
        .Drums("x.....x.x.......", "....x.......x...", "x.x.x.x.x.x.x.x.", 0.9f)
        .Warmth(7500f)
        .Render();

    /// <summary>Draw-to-smash main track: sleigh bells, oom-pah bass and a glockenspiel tune.</summary>
    public static SynthBuffer ChildrenChristmas() => new MusicLoop(136f, 8)
        .Chords("C F G C Am F G C")
        .Bass("0...2...0...2...", Patch.Bass)
        .Arp("..2...1...2...1.", Patch.Marimba with { gain = 0.18f }, 4)
        .Lead("E5 - G5 - C6 - G5 - | A5 - C6 - A5 - F5 - | G5 - B5 - D6 - B5 - | C6 - - - G5 - E5 - |" +
              "E5 - A5 - C6 - A5 - | F5 - A5 - C6 - D6 - | D6 - C6 - B5 - G5 - | C6 - - - - - . .", glock, echoBeats: 0.5f, echoFeedback: 0.2f)
        .Percussion("x.x.x.x.x.x.x.x.", SmashSounds.SleighShake(301), 0.35f)
        .Drums("x.......x.......", "....x.......x...", "", 0.8f)
        .Warmth(8000f)
        .Render();

    /// <summary>Draw-to-smash menu: a calmer festive waltz-free lullaby with bells.</summary>
    public static SynthBuffer SmashMenu() => new MusicLoop(90f, 4)
        .Chords("G Em C D")
        .Pad(Patch.Pad with { gain = 0.06f })
        .Bass("0.......2.......", softBass)
        .Arp("0.1.2.3.2.1.2.1.", Patch.Bell with { gain = 0.12f }, 4, echoBeats: 0.75f)
        .Lead("B5 - D6 - B5 - G5 - | G5 - B5 - E6 - - - | E6 - D6 - C6 - G5 - | A5 - F#5 - D5 - - -", Patch.Flute with { gain = 0.2f })
        .Percussion("x...x...x...x...", SmashSounds.SleighShake(302), 0.3f)
        .Drums("x.......x.......", "", "", 0.5f)
        .Warmth(6000f)
        .Render();

    /// <summary>Draw-to-smash extra track 1: a fast festive polka.</summary>
    public static SynthBuffer SmashGame1() => new MusicLoop(150f, 8)
        .Chords("F Bb C F")
        .Bass("0...2...0...2...", Patch.SquareBass)
        .Arp("..1.2...1.2.....", Patch.Pluck with { gain = 0.12f }, 4)
        .Lead("F5 - A5 - C6 - A5 - | F5 - C5 - F5 - - - | D6 - C6 - Bb5 - F5 - | D5 - F5 - Bb5 - - - |" +
              "C6 - Bb5 - A5 - G5 - | E5 - G5 - C6 - - - | A5 - C6 - F6 - C6 - | A5 - - - F5 - - -", glock)
        .Percussion("x.x.x.x.x.x.x.x.", SmashSounds.SleighShake(303), 0.3f)
        .Drums("x.......x.......", "....x.......x...", "")
        .Warmth(8000f)
        .Render();

    /// <summary>Draw-to-smash extra track 2: a mid-tempo carol-like tune in D.</summary>
    public static SynthBuffer SmashGame2() => new MusicLoop(116f, 6)
        .Chords("D G A Bm G A")
        .Pad(Patch.Pad with { gain = 0.05f })
        .Bass("0.....2.0.......", Patch.Bass)
        .Arp("0.1.2.1.0.1.2.1.", Patch.Marimba with { gain = 0.2f }, 4)
        .Lead("F#5 - A5 - D6 - A5 - | B5 - D6 - B5 - G5 - | C#6 - E6 - C#6 - A5 - | D6 - B5 - F#5 - B5 - |" +
              "G5 - B5 - D6 - E6 - | E6 - - - C#6 - - -", Patch.Bell with { gain = 0.2f }, echoBeats: 0.5f, echoFeedback: 0.25f)
        .Percussion("x...x...x...x.x.", SmashSounds.SleighShake(304), 0.3f)
        .Drums("x.......x.......", "....x.......x...", "..x...x...x...x.", 0.8f)
        .Warmth(7000f)
        .Render();
}
