/*
 * Holds the particle templates as plain data and writes each one to its own JSON file. The
 * dictionary keys become the JSON field names unchanged, so renaming a key changes what a reader
 * of the file must look for. Write goes through the whole Templates list, so a new entry there is
 * all it takes to get another file.
 */
using System.Text.Json;

namespace Trivo.AssetGen;

/// <summary>
/// The particle templates: the star burst of the level-end stars and flying rewards, the combo
/// confetti, the glow of reward windows and the twinkle over coins.
/// </summary>
public static class EffectSet
{
    /// <summary>Resource path (without extension) → template fields.</summary>
    public static IReadOnlyList<(string Path, Dictionary<string, object> Fields)> Templates { get; } =
    [
        ("Box/smallstar_tx", new()
        {
            ["texture"] = "ui://Trivo/fx_sparkle", ["count"] = 18, ["rate"] = 0, ["duration"] = 0.1, ["loop"] = false,
            ["lifetime"] = new[] { 0.4, 0.8 }, ["speed"] = new[] { 90, 280 }, ["angle"] = 270, ["spread"] = 360,
            ["gravity"] = new[] { 0, 320 }, ["startColor"] = "#FFFFF6B0", ["endColor"] = "#00FFC040",
            ["startSize"] = new[] { 14, 26 }, ["endSize"] = 4, ["spin"] = new[] { -180, 180 },
        }),
        ("Effect/suipian", new()
        {
            ["texture"] = "ui://Trivo/fx_chip", ["count"] = 90, ["rate"] = 45, ["duration"] = 2.0, ["loop"] = false,
            ["lifetime"] = new[] { 2.0, 3.2 }, ["speed"] = new[] { 420, 820 }, ["angle"] = 270, ["spread"] = 110,
            ["gravity"] = new[] { 0, 700 }, ["startColor"] = "#FFFFD45C", ["endColor"] = "#40FF5E8A",
            ["startSize"] = new[] { 12, 22 }, ["endSize"] = 10, ["spin"] = new[] { -420, 420 },
        }),
        ("Effect/Block", new()
        {
            ["texture"] = "ui://Trivo/fx_sparkle", ["count"] = 14, ["rate"] = 7, ["duration"] = 1.0, ["loop"] = true,
            ["lifetime"] = new[] { 0.8, 1.6 }, ["speed"] = new[] { 10, 45 }, ["angle"] = 270, ["spread"] = 360,
            ["gravity"] = new[] { 0, -20 }, ["startColor"] = "#FFFFFFFF", ["endColor"] = "#00FFE080",
            ["startSize"] = new[] { 10, 26 }, ["endSize"] = 2, ["spin"] = new[] { -90, 90 },
        }),
        ("Effect/coin_twinkle", new()
        {
            ["texture"] = "ui://Trivo/fx_sparkle", ["count"] = 6, ["rate"] = 4, ["duration"] = 1.0, ["loop"] = true,
            ["lifetime"] = new[] { 0.5, 1.0 }, ["speed"] = new[] { 0, 15 }, ["angle"] = 270, ["spread"] = 360,
            ["gravity"] = new[] { 0, 0 }, ["startColor"] = "#FFFFFFFF", ["endColor"] = "#00FFD34A",
            ["startSize"] = new[] { 8, 20 }, ["endSize"] = 0, ["spin"] = new[] { -60, 60 },
        }),
    ];

    /// <summary>
    /// The path doubles as the file's place under assets: "Box/smallstar_tx" becomes
    /// assets/Box/smallstar_tx.json.
    /// </summary>
    public static void Write(AssetOutput output)
    {
        var options = new JsonSerializerOptions { WriteIndented = true };
        // Values are declared as object and serialized by their runtime type, so numbers and
        // arrays can be mixed, and a double such as 2.0 comes out as 2. Indented output may use
        // the platform's line ending; replacing it and adding one final newline gives the same
        // file on every system.
        foreach (var (path, fields) in Templates)
            output.WriteText($"assets/{path}.json", JsonSerializer.Serialize(fields, options).Replace("\r\n", "\n") + "\n");
    }
}
