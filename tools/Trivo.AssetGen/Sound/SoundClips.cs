/*
 * Renders the effects from code: each clip method lays tones, bells or noise bursts on a fresh
 * Track and returns its samples at Rate. One-shot clips go through Make, which creates the track,
 * runs the clip's callback and then lets Finish set the peak; WheelLoop drives a looping track
 * itself. Times are seconds from the start of the clip and pitches are in Hz, many of them looked
 * up with Note.Hz. Since Finish rescales the sum, amplitudes inside a clip set only the balance
 * between its voices, while the peak sets the final level.
 */
namespace Trivo.AssetGen;

/// <summary>
/// The short effect clips. Each is built from a few synth voices so that every action of the game
/// has its own recognisable colour: taps are woody, rewards are bells, tools are whooshes and bloops.
/// </summary>
public static class SoundClips
{
    public const int Rate = 44100;

    /// <summary>
    /// A seed feeds only its own track, so adding noise to one clip leaves the noise in the others
    /// as it was.
    /// </summary>
    private static float[] Make(double seconds, ulong seed, Action<Track> build, double peak = 0.8)
    {
        var t = new Track(seconds, Rate, seed);
        build(t);
        // Finish must come last: it fades the ends and scales the buffer in place, so a voice
        // added afterwards would miss both.
        return t.Finish(peak);
    }

    public static float[] UiClick() => Make(0.09, 1, t =>
    {
        t.Tone(0, 0.07, 1400, 600, Wave.Sine, 0.8, 0.001, 0.05);
        t.Noise(0, 0.02, 6000, 2000, 0.25, 0.001, 0.01);
    }, 0.6);

    public static float[] Coin() => Make(0.45, 2, t =>
    {
        t.Tone(0, 0.08, Note.Hz("B5"), Note.Hz("B5"), Wave.Square, 0.35, 0.001, 0.1);
        // Enters at 0.06 s, just as the first note, 0.08 s long, begins its 0.02 s release, so the
        // two overlap without a gap.
        t.Tone(0.06, 0.38, Note.Hz("E6"), Note.Hz("E6"), Wave.Square, 0.35, 0.001, 0.3);
        t.Bell(0.06, Note.Hz("E6"), 0.38, 0.3);
    }, 0.55);

    public static float[] Win() => Make(2.0, 3, t =>
    {
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
        {
            t.Tone(i * 0.12, 0.35, Note.Hz(run[i]), Note.Hz(run[i]), Wave.Soft, 0.35, 0.005, 0.3);
            t.Bell(i * 0.12, Note.Hz(run[i]), 0.5, 0.2);
        }
        foreach (var n in (ReadOnlySpan<string>)["C5", "E5", "G5", "C6", "E6"])
            t.Tone(0.5, 1.45, Note.Hz(n), Note.Hz(n), Wave.Soft, 0.18, 0.02, 1.3, 0.004);
        t.Tone(0.5, 1.4, Note.Hz("C3"), Note.Hz("C3"), Wave.Triangle, 0.35, 0.01, 1.2);
        // The pitch cycles through 1, 1.26 and 1.52 times C7; the last of the ten starts at 1.36 s
        // and ends at 1.66 s.
        for (var i = 0; i < 10; i++)
            t.Bell(0.55 + i * 0.09, Note.Hz("C7") * (1 + (i % 3) * 0.26), 0.3, 0.05);
    });

    public static float[] Revive() => Make(1.2, 4, t =>
    {
        // A decay of -1 switches the decay off, so the two-octave rise holds its level until the
        // release.
        t.Tone(0, 0.6, Note.Hz("C4"), Note.Hz("C6"), Wave.Triangle, 0.35, 0.05, -1, 0.01);
        t.Noise(0, 0.6, 400, 6000, 0.2);
        t.Bell(0.55, Note.Hz("G5"), 0.65, 0.35);
        t.Bell(0.62, Note.Hz("C6"), 0.58, 0.3);
    });

    public static float[] Achievement() => Make(1.4, 5, t =>
    {
        string[] run = ["G5", "C6", "E6", "G6"];
        // Each bell is shortened by its own delay, so they all end together at 1.2 s.
        for (var i = 0; i < run.Length; i++)
            t.Bell(i * 0.09, Note.Hz(run[i]), 1.2 - i * 0.09, 0.3);
        t.Tone(0.3, 1.0, Note.Hz("C4"), Note.Hz("C4"), Wave.Soft, 0.25, 0.02, 0.9);
        t.Tone(0.3, 1.0, Note.Hz("G4"), Note.Hz("G4"), Wave.Soft, 0.18, 0.02, 0.9);
    });

    public static float[] PiggyMerge() => Make(1.3, 6, t =>
    {
        // Time and pitch draw from this separate generator, in that order for each ping, so adding
        // or swapping a draw changes the pings after it.
        var rng = new Rng(66);
        for (var i = 0; i < 14; i++)
        {
            var at = 0.05 + i * 0.055 + rng.Range(0, 0.02f);
            var f = Note.Hz("A5") * Math.Pow(2, rng.Range(0, 0.6f));
            t.Tone(at, 0.18, f, f, Wave.Square, 0.12, 0.001, 0.12);
            t.Bell(at, f * 1.5, 0.2, 0.08);
        }
        t.Tone(0, 0.25, 180, 90, Wave.Sine, 0.45, 0.005, 0.2); // the pig's thump
        t.Bell(0.85, Note.Hz("E6"), 0.45, 0.3);
    });

    public static float[] GiftReward() => Make(1.5, 7, t =>
    {
        t.Noise(0, 0.5, 2000, 9000, 0.12);
        ReadOnlySpan<string> chord = ["D5", "F#5", "A5", "D6"];
        for (int i = 0; i < chord.Length; i++)
            t.Bell(0.1 + i * 0.07, Note.Hz(chord[i]), 1.2, 0.25);
        t.Tone(0.25, 1.2, Note.Hz("D4"), Note.Hz("D4"), Wave.Soft, 0.22, 0.03, 1.0, 0.003);
        t.Tone(0.25, 1.2, Note.Hz("A4"), Note.Hz("A4"), Wave.Soft, 0.15, 0.03, 1.0, 0.003);
    });

    /// <summary>The wheel's ratchet: eight ticks a second, made to repeat without a seam.</summary>
    public static float[] WheelLoop()
    {
        // Loop mode makes Finish skip the end fades, which would be heard as a dip at each repeat;
        // Make has no loop option.
        var t = new Track(1.0, Rate, 8, loop: true);
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 0.125 s fill the 1 s track exactly, and the even count keeps the
            // high-low alternation going across the repeat.
            var f = i % 2 == 0 ? 2400 : 2000;
            t.Tone(i * 0.125, 0.03, f, f * 0.7, Wave.Triangle, 0.5, 0.0005, 0.02);
            t.Noise(i * 0.125, 0.015, 7000, 3000, 0.2, 0.0005, 0.008);
        }
        return t.Finish(0.5);
    }

    public static float[] WheelStop() => Make(1.3, 9, t =>
    {
        var at = 0.0;
        var gap = 0.07;
        for (var i = 0; i < 8; i++)
        {
            t.Tone(at, 0.03, 2200, 1500, Wave.Triangle, 0.45, 0.0005, 0.02);
            at += gap;
            // The waits grow by 22% each time, 0.07 s, 0.085 s, 0.104 s, so the ticks slow down.
            gap *= 1.22;
        }
        t.Bell(at, Note.Hz("G5"), 0.6, 0.45);
        t.Bell(at + 0.08, Note.Hz("D6"), 0.55, 0.3);
    });

    public static float[] SelectTile() => Make(0.12, 10, t =>
    {
        t.Tone(0, 0.09, 900, 620, Wave.Sine, 0.7, 0.001, 0.05);
        t.Tone(0, 0.05, 1900, 1500, Wave.Triangle, 0.2, 0.001, 0.02);
        t.Noise(0, 0.015, 5000, 2500, 0.3, 0.0005, 0.008);
    }, 0.65);

    public static float[] ClearTiles() => Make(0.55, 11, t =>
    {
        t.Tone(0, 0.12, 500, 1400, Wave.Sine, 0.4, 0.002, 0.1);
        t.Bell(0.05, Note.Hz("E6"), 0.45, 0.3);
        t.Bell(0.09, Note.Hz("A6"), 0.42, 0.22);
        t.Noise(0.04, 0.25, 8000, 3000, 0.1, 0.002, 0.15);
    });

    public static float[] ShuffleStart() => Make(0.45, 12, t =>
    {
        // Without a decay the noise follows a half sine and is strongest midway, at 0.21 s.
        t.Noise(0, 0.42, 500, 5000, 0.5);
        t.Tone(0.05, 0.35, 300, 900, Wave.Sine, 0.15, 0.05);
    }, 0.6);

    public static float[] Undo() => Make(0.35, 13, t =>
    {
        t.Noise(0, 0.28, 5000, 600, 0.3);
        t.Tone(0, 0.3, Note.Hz("A5"), Note.Hz("A4"), Wave.Soft, 0.35, 0.005, 0.3);
        t.Tone(0.18, 0.15, Note.Hz("E5"), Note.Hz("E5"), Wave.Sine, 0.2, 0.003, 0.12);
    });

    public static float[] Hint() => Make(0.7, 14, t =>
    {
        t.Bell(0, Note.Hz("A5"), 0.5, 0.35);
        t.Bell(0.12, Note.Hz("E6"), 0.55, 0.35);
        for (var i = 0; i < 6; i++)
            t.Tone(0.15 + i * 0.06, 0.1, Note.Hz("E7") + i * 120, Note.Hz("E7") + i * 120, Wave.Sine, 0.06, 0.002, 0.08);
    });

    public static float[] RefreshShuffle() => Make(0.7, 15, t =>
    {
        // Each burst fills 0.04 s of a 0.045 s step, which leaves 5 ms between bursts and keeps
        // them distinct.
        for (var i = 0; i < 12; i++)
            t.Noise(i * 0.045, 0.04, 7000, 2500, 0.35, 0.001, 0.02);
        t.Tone(0.5, 0.18, Note.Hz("C6"), Note.Hz("C6"), Wave.Sine, 0.25, 0.002, 0.15);
    }, 0.6);

    public static float[] AddSlot() => Make(0.35, 16, t =>
    {
        t.Tone(0, 0.25, 250, 900, Wave.Sine, 0.6, 0.005, 0.25);
        // Both end pitches are double those of the first tone over the same duration, so this
        // voice stays an octave above it throughout.
        t.Tone(0, 0.25, 500, 1800, Wave.Triangle, 0.15, 0.005, 0.2);
    }, 0.7);

    public static float[] AddSlotGot() => Make(0.6, 17, t =>
    {
        t.Tone(0, 0.12, 160, 90, Wave.Sine, 0.5, 0.002, 0.1);
        t.Noise(0, 0.05, 3000, 800, 0.2, 0.001, 0.03);
        t.Bell(0.08, Note.Hz("C6"), 0.45, 0.3);
        t.Bell(0.16, Note.Hz("G6"), 0.4, 0.25);
    });

    /// <summary>The three level-end stars rise a step each, so the third sounds like a crown.</summary>
    public static float[] Star(int n) => Make(0.8, (ulong)(20 + n), t =>
    {
        // n must be 1 to 3, because roots[n - 1] throws for anything else.
        string[] roots = ["C6", "E6", "G6"];
        var f = Note.Hz(roots[n - 1]);
        t.Tone(0, 0.06, f * 0.5, f * 0.5, Wave.Sine, 0.3, 0.001, 0.05);
        t.Bell(0.01, f, 0.7, 0.4, 1.2);
        t.Bell(0.05, f * 1.5, 0.5, 0.15);
        if (n == 3)
            t.Bell(0.12, f * 2, 0.6, 0.15);
        t.Noise(0.02, 0.3, 9000, 5000, 0.06, 0.002, 0.2);
    });

    public static float[] PuzzlePiece() => Make(0.9, 18, t =>
    {
        t.Tone(0, 0.05, 700, 400, Wave.Triangle, 0.4, 0.001, 0.03); // the piece snaps in
        t.Noise(0, 0.03, 4000, 1500, 0.25, 0.001, 0.015);
        ReadOnlySpan<string> chord = ["G5", "B5", "D6"];
        for (int i = 0; i < chord.Length; i++)
            t.Bell(0.1 + i * 0.08, Note.Hz(chord[i]), 0.7, 0.28);
    });
}
