/*
 * Turns a note name into a frequency by counting semitones up to a MIDI number, then tuning from
 * A4 (69) at 440 Hz.
 */
namespace Trivo.AssetGen;

/// <summary>Equal-tempered note frequencies by name ("C5", "F#4", "Bb3").</summary>
public static class Note
{
    public static double Hz(string name)
    {
        // The index itself is the semitone: C 0, E 4, F 5, B 11.
        var letter = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        var i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            letter += name[i] == '#' ? 1 : -1;
            i++;
        }
        var octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        var midi = 12 * (octave + 1) + letter;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
