using System.Text.Json.Serialization;

namespace Trivo.Game;

/// <summary>
/// The JSON metadata of every value the game stores, generated at compile time so saving and loading
/// need no reflection (a trimmed or natively compiled game reads its saves the same way).
/// A new stored type is added here; one that is missing fails loudly in the tests that store it.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(List<PtUnit>))]
[JsonSerializable(typeof(Serialization<int>))]
[JsonSerializable(typeof(Serialization<int, int>))]
[JsonSerializable(typeof(Serialization<TaskData>))]
[JsonSerializable(typeof(Serialization<MoreGame>))]
[JsonSerializable(typeof(List<MoreGame>))]
[JsonSerializable(typeof(ChallengeReward))]
public sealed partial class GameJson : JsonSerializerContext;
