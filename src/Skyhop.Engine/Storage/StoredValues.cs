using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyhop.Engine.Storage;

/// <summary>The shape of the store's file.</summary>
internal sealed class StoredValues
{
    public Dictionary<string, int>? Ints { get; set; }

    public Dictionary<string, string>? Strings { get; set; }

    /// <summary>Members this version does not know (a newer game wrote them): kept as they are through a load and a save.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
