namespace Trivo.Engine;

/// <summary>The stored type of a preference; a value is only read back as the type it was written as.</summary>
internal enum PrefKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}

/// <summary>One stored preference value.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text);

/// <summary>The preferences file exists but is not a database this store can trust.</summary>
internal sealed class PrefsDamagedException(string message) : Exception(message);
