using Skyhop.Engine.App;

namespace Skyhop.Engine.UI;

/// <summary>What a key is called on the device in use, for key prompts; the host names them ("Esc" for the back key).</summary>
public static class KeyNames
{
    /// <summary>The host's name for the key, or the key's own name when the host gave none.</summary>
    public static string Of(Key key) => Devices.NameOf(key);

    public static void Name(Key key, string name) => Devices.Name(key, name);

    private static InputDevices Devices => EngineContext.Current.GetSystem<CanvasSystem>().Devices;
}
