/*
 * Keeps a 32-bit row per layer, bit b of row a telling whether the two collide; writes change both
 * mirrored bits, so one lookup serves either order.
 */
namespace Skyhop.Engine.Physics;

/// <summary>Which pairs of layers collide and touch; all pairs do until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _collides = new uint[32];

    public LayerCollisionMatrix()
    {
        Array.Fill(_collides, uint.MaxValue);
    }

    /// <summary>
    /// Unchecked: both layers must already be 0 to 31, as a shift uses only the low five bits of b.
    /// </summary>
    public bool Collide(int a, int b) => ((_collides[a] >> b) & 1u) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            // Ignoring 3 and 6 clears bit 6 of row 3, then bit 3 of row 6.
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return !Collide(a, b);
    }

    private static void Check(int layer, string name)
    {
        // The cast turns negatives into huge values, so one comparison rejects both ends.
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(name, layer, "a layer is 0 to 31");
    }
}
