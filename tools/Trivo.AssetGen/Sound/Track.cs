namespace Trivo.AssetGen;

/// <summary>
/// A mono mixing buffer with the few voices the game's sounds are made of. In loop mode every
/// voice that runs past the end continues at the start, so the clip repeats without a seam.
/// </summary>
public sealed class Track
{
    private readonly Rng _rng;

    public Track(double seconds, int sampleRate, ulong seed, bool loop = false)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
        Loop = loop;
        _rng = new Rng(seed);
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public bool Loop { get; }

    public double Length => Samples.Length / (double)SampleRate;

    private void Add(int index, float value)
    {
        if (Loop)
            Samples[((index % Samples.Length) + Samples.Length) % Samples.Length] += value;
        else if (index >= 0 && index < Samples.Length)
            Samples[index] += value;
    }

    private static double Osc(Wave wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Wave.Square => (p < 0.5 ? 1 : -1) * 0.6,
            Wave.Saw => (2 * p - 1) * 0.7,
            _ => Math.Sin(2 * Math.PI * p) + 0.25 * Math.Sin(4 * Math.PI * p) + 0.1 * Math.Sin(6 * Math.PI * p),
        };
    }

    /// <summary>
    /// A tone gliding exponentially from f0 to f1 with a linear attack and an exponential decay to
    /// silence (decay = time for the level to fall by 60 dB), ending with a short release.
    /// </summary>
    public void Tone(double start, double dur, double f0, double f1, Wave wave, double amp,
        double attack = 0.005, double decay = -1, double vibrato = 0)
    {
        var n = (int)(dur * SampleRate);
        var s0 = (int)(start * SampleRate);
        var phase = 0.0;
        var release = Math.Min(0.02, dur * 0.3);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)SampleRate;
            var f = f0 * Math.Pow(f1 / f0, t / dur);
            if (vibrato > 0)
                f *= 1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t);
            phase += f / SampleRate;
            var env = t < attack ? t / attack : 1.0;
            if (decay > 0)
                env *= Math.Pow(0.001, (t - Math.Min(t, attack)) / decay);
            var left = dur - t;
            if (left < release)
                env *= left / release;
            Add(s0 + i, (float)(amp * env * Osc(wave, phase)));
        }
    }

    /// <summary>A bell: a handful of slightly inharmonic partials that die away at their own pace.</summary>
    public void Bell(double start, double freq, double dur, double amp, double brightness = 1)
    {
        double[] ratios = [1, 2.0, 2.76, 4.07, 5.4];
        double[] levels = [1, 0.45, 0.28 * brightness, 0.14 * brightness, 0.07 * brightness];
        for (var k = 0; k < ratios.Length; k++)
            Tone(start, dur, freq * ratios[k], freq * ratios[k], Wave.Sine, amp * levels[k], 0.002, dur / (1 + k * 0.7));
    }

    /// <summary>A plucked string (Karplus-Strong): the voice of the music's arpeggios.</summary>
    public void Pluck(double start, double freq, double dur, double amp, double damping = 0.996)
    {
        var period = Math.Max(2, (int)Math.Round(SampleRate / freq));
        var line = new double[period];
        for (var i = 0; i < period; i++)
            line[i] = _rng.NextSigned();
        var s0 = (int)(start * SampleRate);
        var n = (int)(dur * SampleRate);
        var prev = 0.0;
        var lp = 0.0;
        for (var i = 0; i < n; i++)
        {
            var k = i % period;
            var v = line[k];
            line[k] = damping * 0.5 * (v + line[(k + 1) % period]);
            lp += 0.35 * (v - lp); // soften the attack
            var fade = Math.Min(1.0, (n - i) / (0.03 * SampleRate));
            Add(s0 + i, (float)(amp * lp * fade));
            prev = v;
        }
        _ = prev;
    }

    /// <summary>Filtered noise whose low-pass cutoff glides from c0 to c1 Hz: whooshes, taps and riffles.</summary>
    public void Noise(double start, double dur, double c0, double c1, double amp, double attack = 0.01, double decay = -1)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)(dur * SampleRate);
        double lp1 = 0, lp2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)SampleRate;
            var cutoff = c0 * Math.Pow(c1 / c0, t / dur);
            var a = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
            lp1 += a * (_rng.NextSigned() - lp1);
            lp2 += a * (lp1 - lp2);
            var env = t < attack ? t / attack : 1.0;
            if (decay > 0)
                env *= Math.Pow(0.001, Math.Max(0, t - attack) / decay);
            else
                env *= Math.Sin(Math.PI * Math.Min(1, t / dur)); // swell and fade
            var left = dur - t;
            if (left < 0.01)
                env *= left / 0.01;
            Add(s0 + i, (float)(amp * env * lp2 * 2.5));
        }
    }

    /// <summary>A soft sustained chord voice for the music: detuned warm oscillators with slow swells.</summary>
    public void Pad(double start, double dur, double freq, double amp)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)(dur * SampleRate);
        double p1 = 0, p2 = 0, p3 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)SampleRate;
            p1 += freq / SampleRate;
            p2 += freq * 1.003 / SampleRate;
            p3 += freq * 0.5 / SampleRate;
            var env = Math.Sin(Math.PI * t / dur);
            env *= env;
            var v = Osc(Wave.Triangle, p1) * 0.5 + Osc(Wave.Sine, p2) * 0.4 + Osc(Wave.Sine, p3) * 0.2;
            Add(s0 + i, (float)(amp * env * v));
        }
    }

    /// <summary>Scales the clip so its loudest sample reaches the given peak, and fades the very ends of a one-shot clip.</summary>
    public float[] Finish(double peak = 0.85)
    {
        if (!Loop)
        {
            var fade = Math.Min(Samples.Length / 4, SampleRate / 200);
            for (var i = 0; i < fade; i++)
            {
                Samples[i] *= i / (float)fade;
                Samples[^(i + 1)] *= i / (float)fade;
            }
        }
        var max = Samples.Max(MathF.Abs);
        if (max > 0)
        {
            var g = (float)(peak / max);
            for (var i = 0; i < Samples.Length; i++)
                Samples[i] *= g;
        }
        return Samples;
    }
}
