using System.Text.Json.Serialization;

namespace Skyhop.Game.Progress;

/// <summary>The progress document's compact JSON form: the record's fields by name, in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameProgress))]
internal sealed partial class GameProgressJson : JsonSerializerContext;
