namespace Trivo.Engine;

/// <summary>An encoded image (PNG/JPEG/WebP bytes) and where it came from; decoding belongs to the UI layer.</summary>
public sealed record ImageResource(string Path, byte[] Data);
