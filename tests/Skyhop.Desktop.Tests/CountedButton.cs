using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;

namespace Skyhop.Desktop.Tests;

/// <summary>A button 200 by 200 in the middle of a 1920 by 1080 screen that counts its clicks.</summary>
internal sealed class CountedButton
{
    public CountedButton()
    {
        Screen.SetSize(1920, 1080);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        Object = new GameObject("Button");
        Object.Transform.SetParent(canvas.Transform, false);
        Object.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        Object.AddComponent<Image>();
        Object.AddComponent<Button>().OnClick += () => Clicks++;
    }

    /// <summary>The middle of the screen, and so of the button.</summary>
    public static Vector2 Middle => new(960f, 540f);

    public GameObject Object { get; }

    public int Clicks { get; private set; }
}
