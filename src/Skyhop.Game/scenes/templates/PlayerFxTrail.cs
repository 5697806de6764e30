using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// A steady trail out of single bursts: every <see cref="interval"/> seconds, once the object has
/// moved <see cref="spacing"/> units since the last one, the next of its bursts plays, so each lives
/// as long as the bursts are many.
/// </summary>
public sealed class PlayerFxTrail : Behaviour
{
    public ParticleEffect[] puffs = [];
    public float interval = 0.1f;
    public float spacing;

    private int _next;
    private float _timer;
    private Vector3 _lastPuffAt;

    protected override void OnEnable()
    {
        _timer = 0f;
        _lastPuffAt = Transform.Position;
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        var position = Transform.Position;
        if (_timer < interval || Vector3.Distance(position, _lastPuffAt) < spacing || puffs.Length == 0)
            return;
        _timer = 0f;
        _lastPuffAt = position;
        puffs[_next].Play();
        _next = (_next + 1) % puffs.Length;
    }
}
