/*
 * Supplies the physics tests with short builders for objects, boxes, bodies and contact logs. A
 * test usually creates a box, adds a body or log to that box's object, and then calls Steps to let
 * the physics run.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;

namespace Skyhop.Engine.Tests.Physics;

/// <summary>A fresh context with helpers that build boxes and bodies and run physics steps.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// Largest distance, in world units, at which two points still count as equal.
    /// </summary>
    protected const float Tolerance = 1e-4f;

    protected static GameObject Thing(string name, Vector2 position, int layer = TestLayers.Solid)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        return go;
    }

    protected static BoxCollider2D Box(string name, Vector2 position, Vector2 size, int layer = TestLayers.Solid)
    {
        var box = Thing(name, position, layer).AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    protected static Rigidbody2D Body(Component on, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        // Adds a new body on every call, so call it once per object. Without a type the body is
        // dynamic and will fall.
        var body = on.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    /// <summary>
    /// Attach the log before running steps, as it holds only the hooks it has received itself.
    /// </summary>
    protected static ContactLog Log(Component on) => on.GameObject.AddComponent<ContactLog>();

    /// <summary>Frames of one fixed step each.</summary>
    protected void Steps(int count) => Frames(count, 0.02f);

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
