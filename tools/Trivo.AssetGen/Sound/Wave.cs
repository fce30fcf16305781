namespace Trivo.AssetGen;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>A sine with a little second and third harmonic: round and warm.</summary>
    Soft,
}
