using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Physics;

namespace Skyhop.Bench.Physics;

/// <summary>
/// A ray must cost the same on a big level as on a small one (budget: 5,000 colliders at most 1.5 × 50), the same
/// in a live level with 100 enemies moving between the rays as with the same enemies standing still (budget: at
/// most 1.5 ×), and allocate nothing. The rays are a character controller's: short probes in the four directions
/// from points spread over the level, for the ground and the enemies.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int RayCount = 256;
    private const int EnemyCount = 100;

    /// <summary>A walker's stride in one frame of 50: one unit a second.</summary>
    private const float Stride = 1f / 50f;

    /// <summary>Frames a walker goes one way before it turns: two units, so it crosses grid seams as often as in play.</summary>
    private const int FramesPerTurn = 100;

    private readonly Vector2[] _origins = new Vector2[RayCount];
    private readonly Vector2[] _directions = new Vector2[RayCount];
    private readonly float[] _lengths = new float[RayCount];
    private readonly List<Transform> _movers = [];
    private EngineContext _context = null!;
    private float _step = Stride;
    private int _frames;

    public enum Life
    {
        /// <summary>Ground and bricks alone.</summary>
        NoEnemies,

        /// <summary>100 enemies that never move: the level is as full as a live one, but still.</summary>
        Still,

        /// <summary>The same enemies walking: each moves by its own update before every batch of rays, as in a frame of play.</summary>
        Moving,
    }

    [Params(50, 5_000)]
    public int ColliderCount { get; set; }

    [Params(Life.NoEnemies, Life.Still, Life.Moving)]
    public Life Enemies { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { } });
        var columns = BenchLevel.Build(ColliderCount);
        var random = new System.Random(3);
        Vector2[] ways = [new(0f, -1f), new(0f, 1f), new(1f, 0f), new(-1f, 0f)];
        for (var i = 0; i < RayCount; i++)
        {
            _origins[i] = new Vector2(random.NextSingle() * columns, 0.2f + random.NextSingle() * 2f);
            _directions[i] = ways[i % 4];
            _lengths[i] = 0.05f + random.NextSingle() * 1.5f;
        }
        var enemies = Enemies == Life.NoEnemies ? 0 : EnemyCount;
        for (var i = 0; i < enemies; i++)
        {
            var enemy = new GameObject("enemy") { Layer = GameLayers.Enemy };
            enemy.Transform.Position = new Vector3(columns * (i + 0.5f) / enemies, 1f, 0f);
            enemy.AddComponent<BoxCollider2D>();
            enemy.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            if (Enemies == Life.Moving)
                _movers.Add(enemy.Transform);
        }
        var loop = new EngineLoop(_context);
        for (var i = 0; i < 20; i++)
            loop.RunFrame(0.02f);
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark(OperationsPerInvoke = RayCount)]
    public float Ray()
    {
        if (++_frames % FramesPerTurn == 0)
            _step = -_step;
        foreach (var mover in _movers)
            mover.Position += new Vector3(_step, 0f, 0f);
        var sum = 0f;
        for (var i = 0; i < RayCount; i++)
            sum += Physics2D.Raycast(_origins[i], _directions[i], _lengths[i], (1 << GameLayers.Ground) | (1 << GameLayers.Enemy)).Distance;
        return sum;
    }
}
