namespace Trivo.Ui;

/// <summary>A number or a min…max range from which each particle draws its own value.</summary>
public readonly record struct EffectRange(float Min, float Max)
{
    public EffectRange(float value)
        : this(value, value)
    {
    }

    public float Pick(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);
}
