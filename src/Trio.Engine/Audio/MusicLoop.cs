namespace Trio.Engine;

/// <summary>
/// A procedural music loop: tempo, chord progression, bass, arpeggio, lead and drums rendered onto one
/// circular timeline, so notes and echoes that run past the end come back in at the start and the
/// loop has no seam.
/// Patterns are step strings on a grid of <c>stepsPerBeat</c> steps per beat, repeated to fill the loop;
/// spaces and '|' are ignored. Chord-tone patterns: a digit n plays chord tone n (past the chord's size
/// it climbs by octaves), '-' holds the previous note, '.' rests. Drum patterns: 'x' hit, 'X' accent,
/// 'o' open (hats), anything else rests.
/// </summary>
public sealed class MusicLoop
{
    readonly float bpm;
    readonly int bars, beatsPerBar, stepsPerBeat;
    readonly int sampleRate;
    readonly List<Chord> chords = new();
    readonly List<Action<SynthBuffer>> tracks = new();
    float masterCutoff;
    SynthBuffer? trackBuffer;

    readonly record struct Chord(int root, int[] intervals);

    public MusicLoop(float bpm, int bars, int beatsPerBar = 4, int stepsPerBeat = 4, int sampleRate = Synth.SampleRate)
    {
        this.bpm = Math.Clamp(bpm, 30f, 300f);
        this.bars = Math.Max(1, bars);
        this.beatsPerBar = Math.Max(1, beatsPerBar);
        this.stepsPerBeat = Math.Max(1, stepsPerBeat);
        this.sampleRate = sampleRate;
    }

    public int Steps => bars * beatsPerBar * stepsPerBeat;
    public float StepSeconds => 60f / bpm / stepsPerBeat;
    public float Seconds => Steps * StepSeconds;
    int LoopSamples => (int)MathF.Round(Seconds * sampleRate);
    int StepStart(int step) => (int)MathF.Round(step * StepSeconds * sampleRate);

    /// <summary>
    /// Chord symbols spread evenly over the loop: "C Am F G" over 8 bars gives two bars each.
    /// Qualities: (major), m, 7, maj7, m7, sus2, sus4, dim, aug, 6, add9. An unreadable symbol is logged and played as C.
    /// </summary>
    public MusicLoop Chords(string progression)
    {
        chords.Clear();
        foreach (var token in progression.Split(new[] { ' ', '|' }, StringSplitOptions.RemoveEmptyEntries))
            chords.Add(ParseChord(token));
        if (chords.Count == 0) chords.Add(new Chord(0, new[] { 0, 4, 7 }));
        return this;
    }

    Chord ChordAt(int step)
    {
        if (chords.Count == 0) return new Chord(0, new[] { 0, 4, 7 });
        return chords[Math.Min(chords.Count - 1, step * chords.Count / Steps)];
    }

    static Chord ParseChord(string token)
    {
        int pc = Synth.PitchClass(char.ToUpperInvariant(token[0]));
        int i = 1;
        if (pc >= 0 && i < token.Length && token[i] == '#') { pc++; i++; }
        else if (pc >= 0 && i < token.Length && token[i] == 'b') { pc--; i++; }
        int[]? iv = token[i..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "m7" => new[] { 0, 3, 7, 10 },
            "sus2" => new[] { 0, 2, 7 },
            "sus4" => new[] { 0, 5, 7 },
            "dim" => new[] { 0, 3, 6 },
            "aug" => new[] { 0, 4, 8 },
            "6" => new[] { 0, 4, 7, 9 },
            "add9" => new[] { 0, 4, 7, 14 },
            _ => null,
        };
        if (pc < 0 || iv == null)
        {
            Log.Warn($"music: unreadable chord \"{token}\", playing C instead");
            return new Chord(0, new[] { 0, 4, 7 });
        }
        return new Chord((pc + 12) % 12, iv);
    }

    /// <summary>MIDI note of chord tone <paramref name="index"/> near <paramref name="octave"/> (roots above F# sit an octave lower, keeping the register steady).</summary>
    static int ToneOf(Chord c, int index, int octave)
    {
        int root = 12 * (octave + 1) + c.root - (c.root > 6 ? 12 : 0);
        int n = c.intervals.Length;
        return root + c.intervals[index % n] + 12 * (index / n);
    }

    /// <summary>Bass line as a chord-tone pattern (0 = root).</summary>
    public MusicLoop Bass(string pattern, Patch? patch = null, int octave = 2) =>
        ChordTrack(pattern, patch ?? Patch.Bass, octave, 0f, 0f);

    /// <summary>Arpeggio as a chord-tone pattern, with an optional echo in beats.</summary>
    public MusicLoop Arp(string pattern, Patch? patch = null, int octave = 4, float echoBeats = 0f, float echoFeedback = 0.3f) =>
        ChordTrack(pattern, patch ?? Patch.Pluck, octave, echoBeats, echoFeedback);

    /// <summary>Held chords, one per chord change.</summary>
    public MusicLoop Pad(Patch? patch = null, int octave = 3)
    {
        var p = patch ?? Patch.Pad;
        tracks.Add(mix =>
        {
            var cache = new Dictionary<(int, int), SynthBuffer>();
            int span = Steps / Math.Max(1, chords.Count);
            for (int start = 0; start < Steps; start += Math.Max(1, span))
            {
                var c = ChordAt(start);
                for (int t = 0; t < c.intervals.Length; t++)
                    AddNote(mix, p, ToneOf(c, t, octave), start, span, 1f / c.intervals.Length * 1.6f, cache);
            }
        });
        return this;
    }

    /// <summary>
    /// Melody of space-separated tokens, each <paramref name="stepsPerToken"/> steps long: a note ("E5", "F#4"),
    /// '-' to hold the previous note, '.' to rest. An unreadable note is logged and rests.
    /// </summary>
    public MusicLoop Lead(string melody, Patch? patch = null, int stepsPerToken = 2, float echoBeats = 0f, float echoFeedback = 0.3f)
    {
        var p = patch ?? Patch.Lead;
        var notes = new List<(int step, int length, int midi)>();
        int step = 0;
        foreach (var token in melody.Split(new[] { ' ', '|', '\n' }, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "-")
            {
                if (notes.Count > 0 && notes[^1].step + notes[^1].length == step)
                    notes[^1] = notes[^1] with { length = notes[^1].length + stepsPerToken };
            }
            else if (token != ".")
            {
                if (Synth.TryParseNote(token, out int midi)) notes.Add((step, stepsPerToken, midi));
                else Log.Warn($"music: unreadable note \"{token}\" in a melody, resting instead");
            }
            step += stepsPerToken;
        }
        int phrase = Math.Max(step, 1);
        tracks.Add(mix => RenderTrack(mix, p, echoBeats, echoFeedback, (track, cache) =>
        {
            for (int offset = 0; offset < Steps; offset += phrase)
                foreach (var (s, len, midi) in notes)
                    if (offset + s < Steps) AddNote(track, p, midi, offset + s, len, 1f, cache);
        }));
        return this;
    }

    /// <summary>Kick, snare and hi-hat patterns with the stock drum sounds.</summary>
    public MusicLoop Drums(string kick, string snare, string hat, float gain = 1f)
    {
        if (kick.Length > 0) Percussion(kick, KickHit(sampleRate), 0.9f * gain);
        if (snare.Length > 0) Percussion(snare, SnareHit(sampleRate), 0.5f * gain);
        if (hat.Length > 0) Percussion(hat, HatHit(false, sampleRate), 0.22f * gain, HatHit(true, sampleRate));
        return this;
    }

    /// <summary>Any sound on a drum pattern; <paramref name="open"/> plays on 'o' steps.</summary>
    public MusicLoop Percussion(string pattern, SynthBuffer hit, float gain = 1f, SynthBuffer? open = null)
    {
        var steps = Clean(pattern);
        tracks.Add(mix =>
        {
            if (steps.Length == 0) return;
            for (int s = 0; s < Steps; s++)
            {
                char c = steps[s % steps.Length];
                if (c == 'x') mix.AddAt(hit, StepStart(s), gain, wrap: true);
                else if (c == 'X') mix.AddAt(hit, StepStart(s), gain * 1.35f, wrap: true);
                else if (c == 'o') mix.AddAt(open ?? hit, StepStart(s), gain, wrap: true);
            }
        });
        return this;
    }

    /// <summary>A gentle low-pass over the whole mix (0 = none).</summary>
    public MusicLoop Warmth(float cutoffHz) { masterCutoff = cutoffHz; return this; }

    public SynthBuffer Render()
    {
        var mix = new SynthBuffer(LoopSamples, sampleRate);
        foreach (var track in tracks) track(mix);
        trackBuffer = null;
        if (masterCutoff > 0f) mix.LowPass(masterCutoff, wrap: true);
        mix.HighPass(25f, wrap: true);
        // Round the peaks softly, then leave headroom for effects playing over the music.
        float peak = mix.Peak();
        if (peak > 1e-6f) mix.Gain(1.4f / peak).Drive(1.1f);
        return mix.Normalize(0.75f);
    }

    public AudioClip ToClip(string name) => Render().ToClip(name);

    MusicLoop ChordTrack(string pattern, Patch p, int octave, float echoBeats, float echoFeedback)
    {
        var steps = Clean(pattern);
        tracks.Add(mix => RenderTrack(mix, p, echoBeats, echoFeedback, (track, cache) =>
        {
            if (steps.Length == 0) return;
            for (int s = 0; s < Steps; s++)
            {
                char c = steps[s % steps.Length];
                if (!char.IsAsciiDigit(c)) continue;
                int len = 1;
                while (len < Steps && steps[(s + len) % steps.Length] == '-') len++;
                AddNote(track, p, ToneOf(ChordAt(s), c - '0', octave), s, len, 1f, cache);
            }
        }));
        return this;
    }

    void RenderTrack(SynthBuffer mix, Patch p, float echoBeats, float echoFeedback, Action<SynthBuffer, Dictionary<(int, int), SynthBuffer>> notes)
    {
        // One track buffer serves every track of a render in turn: a loop is seconds of samples long.
        var track = trackBuffer is { } t && t.Length == mix.Length ? t : trackBuffer = new SynthBuffer(mix.Length, sampleRate);
        Array.Clear(track.data);
        notes(track, new Dictionary<(int, int), SynthBuffer>());
        if (echoBeats > 0f) track.Echo(echoBeats * 60f / bpm, echoFeedback, 0.45f, wrap: true);
        mix.Add(track, 0f, 1f, wrap: true);
    }

    void AddNote(SynthBuffer track, Patch p, int midi, int step, int lengthSteps, float velocity, Dictionary<(int, int), SynthBuffer> cache)
    {
        if (!cache.TryGetValue((midi, lengthSteps), out var note))
        {
            float gate = MathF.Max(lengthSteps * StepSeconds - 0.01f, 0.02f);
            var env = p.env with { attack = MathF.Max(p.env.attack, 0.002f), release = MathF.Max(p.env.release, 0.01f) };
            var tone = Synth.Tone(p.wave, Synth.MidiToHz(midi), gate + env.release, p.gain, sampleRate)
                .Duty(p.duty).Env(env, gate);
            if (p.vibratoCents > 0f) tone.Vibrato(p.vibratoRate, p.vibratoCents, 0.15f);
            if (p.unison > 1) tone.Unison(p.unison, p.detuneCents);
            if (p.fmIndex > 0f) tone.Fm(p.fmRatio, p.fmIndex, p.fmDecay);
            note = tone.Render();
            if (p.cutoff > 0f) note.LowPass(p.cutoff);
            cache[(midi, lengthSteps)] = note;
        }
        track.AddAt(note, StepStart(step), velocity, wrap: true);
    }

    static string Clean(string pattern) => pattern.Replace(" ", "").Replace("|", "");

    /// <summary>Sine kick with a fast downward pitch drop and a click on top.</summary>
    public static SynthBuffer KickHit(int sampleRate = Synth.SampleRate)
    {
        var body = Synth.Tone(Wave.Sine, 160f, 0.32f, 1f, sampleRate).To(48f, Sweep.Exponential, 0.09f)
            .Env(Adsr.Perc(0.002f, 0.3f)).Render();
        var click = Synth.Noise(NoiseColor.White, 0.012f, 0.35f, 7, sampleRate).HighPass(2000f).Envelope(Adsr.Perc(0.001f, 0.011f));
        return body.Add(click).Drive(1.5f);
    }

    /// <summary>Noise snap over a short tonal body.</summary>
    public static SynthBuffer SnareHit(int sampleRate = Synth.SampleRate)
    {
        var noise = Synth.Noise(NoiseColor.White, 0.2f, 1f, 11, sampleRate).BandPass(3200f, 0.7f).Envelope(Adsr.Perc(0.001f, 0.18f));
        var body = Synth.Tone(Wave.Triangle, 240f, 0.1f, 0.6f, sampleRate).To(170f).Env(Adsr.Perc(0.001f, 0.09f)).Render();
        return noise.Add(body);
    }

    public static SynthBuffer HatHit(bool open, int sampleRate = Synth.SampleRate)
    {
        float len = open ? 0.22f : 0.045f;
        return Synth.Noise(NoiseColor.White, len, 1f, open ? 17 : 13, sampleRate).HighPass(7000f).HighPass(5000f)
            .Envelope(Adsr.Perc(0.001f, len - 0.002f));
    }
}
