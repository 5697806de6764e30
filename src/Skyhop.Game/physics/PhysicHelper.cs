using System.Diagnostics.CodeAnalysis;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Core;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;

namespace Skyhop.Game.Physics;

/// <summary>
/// Maps colliders to the level components behind them, filled once when the level starts, so the
/// controller's per-ray questions are map lookups instead of searches. Each level scene has its own.
/// </summary>
public sealed class PhysicHelper : PersistentSingleton<PhysicHelper>
{
    private readonly Dictionary<Collider2D, BasicBrick> brickPlatformCache = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider2D, ItemTile> hiddenItemCache = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider2D, AGroundMonster> enemiesCache = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider2D, AMapPlatform> platformsCache = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider2D, MovingPlatform> movingPlatforms = new(ReferenceEqualityComparer.Instance);

    // replaces the persistent base's hook: the registry belongs to its level scene and is rebuilt with the next one
    protected override void Awake()
    {
        if (Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Fill(brickPlatformCache);
        Fill(hiddenItemCache);
        Fill(enemiesCache);
        Fill(platformsCache);
        Fill(movingPlatforms);
    }

    public bool ColliderHasBrickComponent(Collider2D collider) => brickPlatformCache.ContainsKey(collider);

    public bool TryGetBasicBrick(Collider2D collider, [NotNullWhen(true)] out BasicBrick? brick) => brickPlatformCache.TryGetValue(collider, out brick);

    public bool ColliderHasHiddenItem(Collider2D collider) => hiddenItemCache.ContainsKey(collider);

    /// <summary>The item tile of a collider that <see cref="ColliderHasHiddenItem"/> knows.</summary>
    public ItemTile GetHiddenItem(Collider2D collider) => hiddenItemCache[collider];

    public bool ColliderIsEnemy(Collider2D collider) => enemiesCache.ContainsKey(collider);

    public bool TryGetEnemy(Collider2D collider, [NotNullWhen(true)] out AGroundMonster? enemy) => enemiesCache.TryGetValue(collider, out enemy);

    /// <summary>The enemy of a collider that <see cref="ColliderIsEnemy"/> knows.</summary>
    public AGroundMonster GetEnemy(Collider2D collider) => enemiesCache[collider];

    public bool ColliderIsPlatform(Collider2D collider) => platformsCache.ContainsKey(collider);

    public bool TryGetPlatform(Collider2D collider, [NotNullWhen(true)] out AMapPlatform? platform) => platformsCache.TryGetValue(collider, out platform);

    public bool TryGetMovigPlatform(Collider2D collider, [NotNullWhen(true)] out MovingPlatform? platform) => movingPlatforms.TryGetValue(collider, out platform);

    /// <summary>Registers every collider on the object of each active component of that kind.</summary>
    private static void Fill<TKind>(Dictionary<Collider2D, TKind> map) where TKind : Behaviour
    {
        foreach (var component in FindObjectsOfType<TKind>())
        {
            foreach (var collider in component.GetComponents<Collider2D>())
                map[collider] = component;
        }
    }
}
