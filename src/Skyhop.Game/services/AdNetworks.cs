using Skyhop.Engine.Core;

namespace Skyhop.Game.Services;

/// <summary>
/// Where the advert manager gets its network: the house network of our own unless a platform host
/// plugs in another before the first advert is asked for. The network is made on the manager's object.
/// </summary>
public static class AdNetworks
{
    private static Func<GameObject, IAdNetwork>? _create;

    /// <summary>Makes the network on the manager's object; set back to null, it makes the house network again.</summary>
    public static Func<GameObject, IAdNetwork>? Create
    {
        get => _create ?? House;
        set => _create = value;
    }

    private static IAdNetwork House(GameObject owner) => owner.AddComponent<HouseAdNetwork>();
}
