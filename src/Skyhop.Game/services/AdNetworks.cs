using Skyhop.Engine.Core;

namespace Skyhop.Game.Services;

/// <summary>
/// Where the advert manager gets its network: the house network of our own unless a platform host
/// plugs in another before the first advert is asked for. The network is made on the manager's object.
/// </summary>
public static class AdNetworks
{
    public static Func<GameObject, IAdNetwork> Create { get; set; } = owner => owner.AddComponent<HouseAdNetwork>();
}
