namespace Trivo.AssetGen;

/// <summary>
/// The calm background music: eight bars of soft pads, a plucked arpeggio, a slow bass and a gentle
/// pentatonic melody. Every voice is written into a looping track, so notes that ring past the end
/// sound at the start and the clip repeats without a click.
/// </summary>
public static class MusicLoop
{
    public const int Rate = 22050;
    private const double Bar = 4.0; // 60 beats a minute, four beats a bar

    // Every note is shifted off the loop point, so the seam falls between notes, not on an attack.
    private const double Offset = 0.3;

    // Chords as note names; the bass plays the first one an octave down.
    private static readonly string[][] Chords =
    [
        ["C3", "E4", "G4", "B4"],
        ["A2", "C4", "E4", "G4"],
        ["F2", "A3", "C4", "E4"],
        ["G2", "B3", "D4", "A4"],
        ["C3", "E4", "G4", "D5"],
        ["E2", "G#3", "B3", "E4"],
        ["A2", "C4", "E4", "A4"],
        ["F2", "A3", "C4", "G4"],
        ["D3", "F3", "A3", "C4"],
        ["G2", "B3", "D4", "F4"],
    ];

    private static readonly int[] Arpeggio = [0, 1, 2, 1, 0, 1, 2, 1];

    private static readonly string[] Scale = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6"];

    public static float[] Build()
    {
        var track = new Track(Chords.Length * Bar, Rate, 77, loop: true);
        var rng = new Rng(2024);
        var melodyStep = 2;
        for (var b = 0; b < Chords.Length; b++)
        {
            var at = b * Bar + Offset;
            var chord = Chords[b];
            foreach (var n in chord.Skip(1))
                track.Pad(at - 0.4, Bar + 0.8, Note.Hz(n), 0.07);
            var bass = Note.Hz(chord[0]) / 2;
            track.Tone(at, 1.9, bass, bass, Wave.Soft, 0.22, 0.03, 2.5);
            track.Tone(at + 2, 1.9, bass * 1.5, bass * 1.5, Wave.Soft, 0.14, 0.03, 2.5);
            for (var k = 0; k < 8; k++)
            {
                var n = chord[1 + Arpeggio[k]];
                track.Pluck(at + k * 0.5, Note.Hz(n) * 2, 1.6, k % 4 == 0 ? 0.16 : 0.11, 0.9965);
            }
            // A sparse melody: a note on beats 1 and 3, a passing note now and then.
            for (var beat = 0; beat < 4; beat += 2)
            {
                melodyStep = Math.Clamp(melodyStep + rng.NextInt(-2, 3), 0, Scale.Length - 1);
                var f = Note.Hz(Scale[melodyStep]);
                track.Tone(at + beat + 0.02, 1.8, f, f, Wave.Sine, 0.09, 0.08, 2.2, 0.003);
                track.Bell(at + beat, f, 1.5, 0.035, 0.5);
                if (rng.Next() < 0.4)
                {
                    var passing = Note.Hz(Scale[Math.Clamp(melodyStep + 1, 0, Scale.Length - 1)]);
                    track.Tone(at + beat + 1.5, 0.5, passing, passing, Wave.Sine, 0.06, 0.05, 0.8);
                }
            }
        }
        return track.Finish(0.6);
    }
}
