using System.Globalization;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// A flyer sees the end of its leg only within a small window, once a frame: it must fly slowly enough
/// not to pass the window between two frames, even when the window draws only 30 frames a second.
/// A leg of no length would never lead anywhere.
/// </summary>
public sealed class FlyerLegRule : ILevelRule
{
    public string Name => "flyer legs";

    /// <summary>How close to an end of its leg a flyer counts as arrived, in tiles.</summary>
    public const float ArrivalWindow = 0.1f;

    /// <summary>The longest frame a leg must be caught in, in seconds.</summary>
    public const float SlowestFrame = 1f / 30f;

    /// <summary>Tiles a second a flyer may fly at most.</summary>
    public const float MaxSpeed = ArrivalWindow / SlowestFrame;

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        foreach (var flyer in level.Objects.Where(o => o.Kind.Name == "flyer").DistinctBy(o => o.Name))
        {
            var leg = flyer.GetPoint("to").Length();
            var time = flyer.GetNumber("time");
            if (leg == 0f)
                yield return new LevelFault(flyer.Line, flyer.ColumnOf("to"), $"the leg of flyer '{flyer.Name}' has no length; give 'to' a point away from its cell");
            else if (leg / time >= MaxSpeed)
                yield return new LevelFault(flyer.Line, flyer.ColumnOf("time"),
                    $"flyer '{flyer.Name}' would fly its {Format(leg)}-tile leg at {Format(leg / time)} tiles a second and pass its end between frames; "
                    + $"under {Format(MaxSpeed)} it is seen arriving, so give it a time over {Format(leg / MaxSpeed)}");
        }
    }

    private static string Format(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
