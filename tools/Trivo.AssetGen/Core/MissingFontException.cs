namespace Trivo.AssetGen;

/// <summary>Raised when a font the pictures are drawn from is not installed; the message says what to install.</summary>
public sealed class MissingFontException(string message) : Exception(message);
