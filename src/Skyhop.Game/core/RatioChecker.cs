using System.Globalization;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Core;

/// <summary>
/// Picks how the interface scales once, when its scene starts: a tall, narrow screen scales by its
/// width so nothing is cut at the sides; every other shape scales by its height.
/// </summary>
public sealed class RatioChecker : Behaviour
{
    private const float NarrowFrom = 0.42f;
    private const float NarrowBelow = 0.5625f;

    public Camera? uiCamera;
    public CanvasScaler? scaler;

    protected override void Awake() => CheckScalerOnEditor();

    public void CheckScalerOnEditor()
    {
        if (!uiCamera || scaler is null)
            return;
        var a = uiCamera!.Aspect;
        Log.Info(a.ToString(CultureInfo.InvariantCulture));
        scaler.MatchWidthOrHeight = a >= NarrowFrom && a < NarrowBelow ? 0f : 1f;
    }
}
