using System.Reflection;

namespace Trivo.Desktop.Tests;

/// <summary>
/// The layers point one way, Desktop to Game to Ui to Engine: read from the compiled assemblies, so a
/// type borrowed from a library a layer must not know fails here even when the build allows it.
/// </summary>
public sealed class LayerReferenceTests
{
    private static readonly Dictionary<string, Assembly> Layers = new()
    {
        ["Trivo.Engine"] = typeof(Trivo.Engine.GameHost).Assembly,
        ["Trivo.Ui"] = typeof(Trivo.Ui.UiRoot).Assembly,
        ["Trivo.Game"] = typeof(Trivo.Game.MgrCtrl).Assembly,
        ["Trivo.Desktop"] = typeof(DesktopApp).Assembly,
        // The harness every test project shares sits on the engine, so tests of any layer may use it.
        ["Trivo.Testing"] = typeof(Trivo.Testing.TempDir).Assembly,
    };

    private static string[] References(string layer) =>
        Layers[layer].GetReferencedAssemblies().Select(a => a.Name ?? "").ToArray();

    [Theory]
    [InlineData("Trivo.Engine", new[] { "Trivo.Ui", "Trivo.Game", "Trivo.Desktop", "SkiaSharp", "HarfBuzzSharp", "SDL3-CS" })]
    [InlineData("Trivo.Ui", new[] { "Trivo.Game", "Trivo.Desktop", "SDL3-CS" })]
    [InlineData("Trivo.Game", new[] { "Trivo.Desktop", "SkiaSharp", "SkiaSharp.HarfBuzz", "HarfBuzzSharp", "SDL3-CS" })]
    [InlineData("Trivo.Testing", new[] { "Trivo.Ui", "Trivo.Game", "Trivo.Desktop", "SkiaSharp", "HarfBuzzSharp", "SDL3-CS" })]
    public void A_layer_references_nothing_above_it_and_no_library_it_must_not_know(string layer, string[] forbidden)
    {
        Assert.Empty(References(layer).Intersect(forbidden));
    }

    // Guards the test above: references must really be read, or an empty list would pass it.
    [Theory]
    [InlineData("Trivo.Ui", new[] { "Trivo.Engine", "SkiaSharp" })]
    [InlineData("Trivo.Game", new[] { "Trivo.Engine", "Trivo.Ui" })]
    [InlineData("Trivo.Desktop", new[] { "Trivo.Engine", "Trivo.Ui", "Trivo.Game", "SDL3-CS", "SkiaSharp" })]
    [InlineData("Trivo.Testing", new[] { "Trivo.Engine" })]
    public void Each_layer_references_what_it_is_built_on(string layer, string[] expected)
    {
        Assert.Subset(References(layer).ToHashSet(), expected.ToHashSet());
    }
}
