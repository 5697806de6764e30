using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;

namespace Skyhop.Game.Core;

/// <summary>
/// The little motion of a piece of scenery: it sways about where it was put and, with a
/// <see cref="velocity"/>, also travels away from there, fading in and out so it can start again
/// from its place unseen each time it has gone <see cref="span"/> units (a snowflake, an ember).
/// </summary>
public sealed class SceneryDrift : Behaviour
{
    /// <summary>Units per second travelled; zero for a piece that only sways.</summary>
    public Vector2 velocity;

    /// <summary>Units travelled before it starts again from its place.</summary>
    public float span = 1f;

    /// <summary>How far, in units, the sway takes it each way.</summary>
    public Vector2 sway;

    /// <summary>Seconds of one sway there and back.</summary>
    public float swaySeconds = 4f;

    /// <summary>Seconds into the first round at its first frame, so pieces put side by side do not move as one.</summary>
    public float startSeconds;

    private Vector3 _home;
    private Color _tint;
    private float _seconds;
    private SpriteRenderer? _renderer;

    protected override void Start()
    {
        _home = Transform.LocalPosition;
        _renderer = GetComponent<SpriteRenderer>();
        _tint = _renderer?.Color ?? Color.White;
        _seconds = startSeconds;
        Place();
    }

    protected override void Update()
    {
        _seconds += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var offset = sway * MathF.Sin(2f * MathF.PI * _seconds / swaySeconds);
        var speed = velocity.Length();
        if (speed > 0f && span > 0f)
        {
            var round = span / speed;
            var share = _seconds % round / round;
            offset += velocity * (share * round);
            if (_renderer is not null)
                _renderer.Color = _tint.WithAlpha(_tint.A * MathF.Sin(MathF.PI * share));
        }
        Transform.LocalPosition = _home + new Vector3(offset, 0f);
    }
}
