/*
 * Plays the level's opening as one tween sequence, which GameMenu starts through Begin and which
 * hides the object when it completes.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Tweening;
using Skyhop.Engine.UI;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Ui;

/// <summary>The start overlay of a level: names the level, then its cover shrinks away to uncover the play.</summary>
public sealed class Countdown : Behaviour
{
    public const string COUNTDOWN_FORMAT = "<size=65%>LEVEL {0}</size>\nSTART";

    private const float StartDelay = 0.5f;
    /// <summary>
    /// Added to StartDelay this ends about 1.2 s after Begin, just before GameMenu's 1.25 s
    /// tutorial wait; lengthen one and the other must follow.
    /// </summary>
    private const float UncoverSeconds = 0.7f;
    private const float TextFadeAt = 0.125f;
    private const float TextFadeSeconds = 0.25f;

    public Transform fadeImage = null!;
    public TextLabel countText = null!;

    private Sequence? _sequence;

    public void Begin()
    {
        // A sequence still running would go on shrinking the cover and hide the overlay during the
        // new run.
        _sequence?.Kill();
        // Levels count from 0, so level 0 reads "LEVEL 1".
        countText.Text = string.Format(CultureInfo.InvariantCulture, COUNTDOWN_FORMAT, GameDataHandler.Instance.GetCurrentLevel() + 1);
        countText.Color = Color.White;
        fadeImage.LocalScale = Vector3.One;
        GameObject.SetActive(true);

        _sequence = new Sequence()
            .Insert(0f, fadeImage.ScaleYTo(0f, UncoverSeconds))
            .Insert(TextFadeAt, Tween.Fade(() => countText.Color, c => countText.Color = c, 0f, TextFadeSeconds).Bind(countText))
            .SetDelay(StartDelay)
            .Bind(this)
            .OnComplete(() => GameObject.SetActive(false));
    }
}
