using System.Text.Json.Serialization;

namespace CityPatrol.Engine;

/// <summary>
/// The save's writer, generated at build time: a release compiled ahead of time has no reflection to serialise with.
/// Its output is the same bytes the reflection-based writer gave (sorted keys, two-space indent, the default escaping).
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class SaveJson : JsonSerializerContext;
