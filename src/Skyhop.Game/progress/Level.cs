using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyhop.Game.Progress;

/// <summary>What the player got in one opened level: the best points and the stars (0 to 3).</summary>
public sealed class Level
{
    public int point;
    public int numberOfStarsGot;

    /// <summary>Members a newer game stored for this level: kept through a load and a save.</summary>
    [JsonExtensionData]
    [JsonInclude]
    internal Dictionary<string, JsonElement>? Unknown { get; set; }
}
