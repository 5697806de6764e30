using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Level;

/// <summary>
/// The flag pole at a level's end. While the player slides down, the cloth climbs the pole and every
/// physics step of the slide is worth 50 points, counted up on a label beside the pole.
/// </summary>
public sealed class Flag : Behaviour
{
    private const int StartPoint = 100;
    private const int PointPerStep = 50;
    private const float RotateSeconds = 0.35f;

    /// <summary>The cloth: turned upright when the player reaches the pole, then hoisted.</summary>
    public GameObject flag = null!;

    /// <summary>The foot of the pole: the player is put at its x, and never below its y.</summary>
    public Transform minPoint = null!;

    internal SignText _pointText = null!;

    /// <summary>How fast the cloth climbs while the player slides, units per second.</summary>
    public float speed = 5f;

    private int _point;
    private bool _end;
    private float _lifeTime = 1f;

    /// <summary>The points shown on the label.</summary>
    public int Point => _point;

    /// <summary>The label starts at 100 and shows once the cloth stands upright.</summary>
    public void Rotate()
    {
        _point = StartPoint;
        flag.Transform.RotateLocalTo(Vector3.Zero, RotateSeconds).OnComplete(() =>
        {
            _pointText.SetNumber(_point);
            _pointText.GameObject.SetActive(true);
        });
    }

    /// <summary>One physics step of sliding: 50 points on the label and on the display, the cloth a little higher.</summary>
    public void PullFlag(float deltaTime)
    {
        _point += PointPerStep;
        _pointText.SetNumber(_point);
        flag.Transform.Translate(new Vector3(0f, speed * deltaTime, 0f), Space.Self);
        GameMenu.Instance?.UpdatePoint(PointPerStep);
    }

    /// <summary>One physics step of walking after the slide; the label goes after a second of it.</summary>
    public void EndPullFlag(float deltaTime)
    {
        _lifeTime -= deltaTime;
        if (_lifeTime <= 0f && !_end)
        {
            _pointText.GameObject.SetActive(false);
            _end = true;
        }
    }
}
