using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyhop.Game.Progress;

/// <summary>What the player got in one opened level: the best points, the stars (0 to 3) and the best time.</summary>
public sealed class Level
{
    public int point;
    public int numberOfStarsGot;

    /// <summary>The fastest finish in seconds (physics steps x 0.02); left out of the document until the level is finished.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? bestTime;

    /// <summary>The fastest finish with an assist on, kept apart from <see cref="bestTime"/>.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? bestTimeAssisted;

    /// <summary>Members a newer game stored for this level: kept through a load and a save.</summary>
    [JsonExtensionData]
    [JsonInclude]
    internal Dictionary<string, JsonElement>? Unknown { get; set; }
}
