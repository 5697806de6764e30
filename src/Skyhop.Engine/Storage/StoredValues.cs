using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyhop.Engine.Storage;

/// <summary>The shape of the store's file.</summary>
internal sealed class StoredValues
{
    /// <summary>What every store this game writes says it is; a file written before it has only our other members.</summary>
    public const string Mark = "skyhop-store";

    /// <summary>Says the file is a store of ours, so a link into another program's file is told apart from one to our own.</summary>
    [JsonPropertyOrder(-1)]
    public string? Format { get; set; }

    public Dictionary<string, int>? Ints { get; set; }

    public Dictionary<string, string>? Strings { get; set; }

    /// <summary>Members this version does not know (a newer game wrote them): kept as they are through a load and a save.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }

    /// <summary>True for a file this game wrote: marked as ours, or older and holding our members only.</summary>
    [JsonIgnore]
    public bool IsOurs => Format is null ? Unknown is null or { Count: 0 } : Format.StartsWith(Mark, StringComparison.Ordinal);
}
