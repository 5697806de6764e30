using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;

namespace Skyhop.Bench.Physics;

/// <summary>
/// A physics step with 100 dynamic bodies walking along the ground of a level must allocate nothing
/// (budget: 0 bytes on a 5,000-collider level), although the bodies keep crossing tile seams, so contacts
/// keep beginning and ending.
/// </summary>
[MemoryDiagnoser]
public class StepBenchmarks
{
    private const int BodyCount = 100;
    private const int StepsPerTurn = 200;

    private readonly Rigidbody2D[] _bodies = new Rigidbody2D[BodyCount];
    private EngineContext _context = null!;
    private PhysicsWorld _world = null!;
    private int _steps;

    [Params(500, 5_000)]
    public int ColliderCount { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _context = new EngineContext(new EngineSettings { LogSink = (_, _) => { } });
        _world = _context.GetSystem<PhysicsWorld>();
        var columns = BenchLevel.Build(ColliderCount);
        for (var i = 0; i < BodyCount; i++)
        {
            var go = new GameObject("walker");
            go.Transform.Position = new Vector3((i + 0.5f) * columns / BodyCount, 0.6f, 0f);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            var body = go.AddComponent<Rigidbody2D>();
            body.Velocity = new Vector2(i % 2 == 0 ? 2f : -2f, 0f);
            _bodies[i] = body;
        }
        // past the first turns, so every pool and table has grown to its working size
        for (var i = 0; i < 3 * StepsPerTurn; i++)
            Step();
    }

    [GlobalCleanup]
    public void CleanUp() => _context.Dispose();

    [Benchmark]
    public void Step()
    {
        if (++_steps % StepsPerTurn == 0)
        {
            foreach (var body in _bodies)
                body.Velocity = new Vector2(-body.Velocity.X, body.Velocity.Y);
        }
        _world.OnPhysicsStep();
    }
}
