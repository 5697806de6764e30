using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Physics;
using Skyhop.Game.Physics;

namespace Skyhop.Bench.Physics;

/// <summary>
/// A ray must cost the same on a big level as on a small one (budget: 5,000 colliders at most 1.5 × 50) and
/// allocate nothing. The rays are a character controller's: short probes in the four directions from points
/// spread over the level.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int RayCount = 256;

    private readonly Vector2[] _origins = new Vector2[RayCount];
    private readonly Vector2[] _directions = new Vector2[RayCount];
    private readonly float[] _lengths = new float[RayCount];
    private EngineContext _context = null!;

    [Params(50, 5_000)]
    public int ColliderCount { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { } });
        var columns = BenchLevel.Build(ColliderCount);
        var random = new Random(3);
        Vector2[] ways = [new(0f, -1f), new(0f, 1f), new(1f, 0f), new(-1f, 0f)];
        for (var i = 0; i < RayCount; i++)
        {
            _origins[i] = new Vector2(random.NextSingle() * columns, 0.2f + random.NextSingle() * 2f);
            _directions[i] = ways[i % 4];
            _lengths[i] = 0.05f + random.NextSingle() * 1.5f;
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
        var sum = 0f;
        for (var i = 0; i < RayCount; i++)
            sum += Physics2D.Raycast(_origins[i], _directions[i], _lengths[i], 1 << GameLayers.Ground).Distance;
        return sum;
    }
}
