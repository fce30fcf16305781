/*
 * Builds effect templates from short JSON strings, plays them through UiEffect and checks particle
 * counts, motion, colour and size once Step has moved time on. One test hands an effect to a
 * UiGraph and checks its placing and disposal. The parsing tests play nothing: damaged text must
 * give null and one logged error, while numbers out of range still give a usable template and one
 * warning. Errors and Step come from the base class; warnings are collected by a handler of the
 * test's own.
 */
using Trivo.Engine;

namespace Trivo.Ui.Tests;

public class UiEffectTests : UiTestBase
{
    /// <summary>
    /// With a rate of 0 the particles come from the count of 8 alone. Angle and spread of 0 send
    /// them straight along x, so gravity is the sole cause of movement in y.
    /// </summary>
    private const string Burst = """
        { "count": 8, "rate": 0, "lifetime": 1, "speed": 100, "angle": 0, "spread": 0,
          "gravity": [0, 200], "startColor": "#FFFFFFFF", "endColor": "#00FF0000",
          "startSize": 20, "endSize": 10 }
        """;

    [Fact]
    public void A_burst_moves_by_speed_and_gravity_and_blends_colour_and_size_over_life()
    {
        var fx = new UiEffect(EffectTemplate.Parse(Burst, "burst")!);
        Root.AddChild(fx);
        fx.Play();
        Assert.Equal(8, fx.ParticleCount);
        // Half of the one-second life: x is 100 × 0.5 = 50, y is ½ × 200 × 0.25 = 25, and the size
        // is midway between 20 and 10.
        Step(0.5f, 0.001f);
        var p = fx.Particles[0];
        Assert.Equal(50, p.X, 0);
        Assert.Equal(25, p.Y, 0);          // ½ g t²
        Assert.Equal(15, p.Size, 1);
        // Midway between opaque white and transparent red: alpha, green and blue fall to about
        // 0x80 while red stays 0xFF. Two steps of tolerance per channel absorb rounding.
        Assert.Equal(0x80FF8080u, p.Color, new ToleranceComparer(0x02020202));
        Step(0.6f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void A_looping_emitter_keeps_particles_until_stopped_then_lets_them_die()
    {
        var t = EffectTemplate.Parse("""{ "count": 50, "rate": 20, "duration": 1, "loop": true, "lifetime": 0.5 }""", "loop")!;
        var fx = new UiEffect(t);
        // This effect is not added to Root, and Step still advances it.
        fx.Play();
        Step(3);
        Assert.InRange(fx.ParticleCount, 8, 12);  // 20 per second living half a second
        fx.Stop();
        // Stopping ends the emission only; 0.6 s outlasts the 0.5 s life of the youngest particle.
        Step(0.6f);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_graph_holds_an_effect_at_its_centre_and_disposes_it_with_itself()
    {
        var g = new UiGraph { X = 100, Y = 100, Width = 40, Height = 60 };
        Root.AddChild(g);
        var fx = new UiEffect(EffectTemplate.Parse(Burst, "burst")!);
        g.SetEffect(fx);
        Assert.Same(g, fx.Holder);
        // The centre of a 40 × 60 graph at (100, 100) is (100 + 20, 100 + 30).
        Assert.Equal(new System.Numerics.Vector2(120, 130), fx.LocalToRoot(System.Numerics.Vector2.Zero));
        g.Dispose();
        Assert.True(fx.IsDisposed);
    }

    [Theory]
    [InlineData("{ not json", "effect template bad:")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{ "speed": "fast" }""", "[min, max]")]
    [InlineData("""{ "startColor": "red" }""", "bad colour red")]
    public void A_damaged_template_logs_one_line_and_gives_none(string json, string what)
    {
        Assert.Null(EffectTemplate.Parse(json, "bad"));
        var error = Assert.Single(Errors);
        Assert.Contains(what, error.Message);
    }

    [Theory]
    [InlineData("rate", "1e9", 4096f)]
    [InlineData("rate", "1e400", 4096f)]
    [InlineData("rate", "-5", 0f)]
    [InlineData("count", "1e12", 4096f)]
    [InlineData("duration", "1e30", 60f)]
    [InlineData("lifetime", "[0, 1e9]", 60f)]
    [InlineData("speed", "-1e20", -10000f)]
    [InlineData("spread", "7200", 360f)]
    [InlineData("startSize", "[1, 99999]", 1024f)]
    [InlineData("spin", "1e9", 3600f)]
    [InlineData("gravity", "[0, 1e9]", 10000f)]
    public void Numbers_out_of_their_bounds_are_clamped_with_one_warning(string field, string json, float expected)
    {
        // A clamp is reported as a warning, so it is gathered here and not through Errors.
        var warnings = new List<string>();
        void Collect(LogEntry e)
        {
            if (e.Type == LogType.Warning)
                warnings.Add(e.Message);
        }

        // Log.Received is static, so the finally block must take the handler off again, or it
        // would stay attached during later tests.
        Log.Received += Collect;
        EffectTemplate? t;
        try
        {
            // The number is pasted in as text so that 1e400, too big for a double, reaches the
            // parser as written.
            t = EffectTemplate.Parse("{ \"" + field + "\": " + json + " }", "fx");
        }
        finally
        {
            Log.Received -= Collect;
        }

        Assert.NotNull(t);
        // Ranges are read at the end the row pushes: Max for the large values, Min for the
        // negative speed. A field without an arm of its own falls through to GravityY, so a new
        // row needs a new arm.
        float read = field switch
        {
            "rate" => t.Rate,
            "count" => t.Count,
            "duration" => t.Duration,
            "lifetime" => t.Lifetime.Max,
            "speed" => t.Speed.Min,
            "spread" => t.Spread,
            "startSize" => t.StartSize.Max,
            "spin" => t.Spin.Max,
            _ => t.GravityY,
        };
        Assert.Equal(expected, read);
        var line = Assert.Single(warnings);
        Assert.StartsWith("effect template fx: " + field, line);
    }

    [Fact]
    public void An_emitter_at_the_highest_rate_fills_up_and_keeps_running_frames_after_a_long_pause()
    {
        // Even clamped to 4096 per second, five seconds ask for far more than 64 particles, and a
        // 60 s life lets none die meanwhile, so the count is what stops the filling.
        var fx = new UiEffect(EffectTemplate.Parse("""{ "count": 64, "rate": 1e9, "duration": 1, "loop": true, "lifetime": 60 }""", "fast")!);
        fx.Play();
        Step(5, 5);
        Assert.Equal(64, fx.ParticleCount);
        fx.Stop();
        Assert.False(fx.IsPlaying);
    }

    /// <summary>
    /// Treats two packed colours as equal when no channel differs by more than the matching byte of
    /// perChannel.
    /// </summary>
    private sealed class ToleranceComparer(uint perChannel) : IEqualityComparer<uint>
    {
        public bool Equals(uint a, uint b)
        {
            for (int s = 0; s < 32; s += 8)
            {
                // Both channels become int before the subtraction; in uint a smaller minus a
                // larger value would wrap round to a huge number.
                int d = Math.Abs((int)((a >> s) & 0xFF) - (int)((b >> s) & 0xFF));
                if (d > ((perChannel >> s) & 0xFF))
                    return false;
            }

            return true;
        }

        /// <summary>
        /// Colours that count as equal must share a hash code, and near matches have different
        /// bits, so a constant is used.
        /// </summary>
        public int GetHashCode(uint obj) => 0;
    }
}
