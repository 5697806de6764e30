using System.Text.Json.Serialization;

namespace Skyhop.Engine.Storage;

/// <summary>Source-generated JSON for the store's file: no reflection, stable key order.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(StoredValues))]
internal sealed partial class StoredValuesJson : JsonSerializerContext;
