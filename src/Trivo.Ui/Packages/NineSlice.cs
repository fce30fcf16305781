namespace Trivo.Ui;

/// <summary>The stretchable centre of a 9-slice image, in image pixels.</summary>
public readonly record struct NineSlice(int X, int Y, int Width, int Height);
