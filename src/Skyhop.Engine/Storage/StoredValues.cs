namespace Skyhop.Engine.Storage;

/// <summary>The shape of the store's file.</summary>
internal sealed class StoredValues
{
    public Dictionary<string, int>? Ints { get; set; }

    public Dictionary<string, string>? Strings { get; set; }
}
