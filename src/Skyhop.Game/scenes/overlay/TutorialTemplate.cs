using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>
/// "UI/[Tutorial]": a slim banner in the display's band at the top, between the star slots and the pause
/// button (clear of the level and the player under it), with the step's words and an OK control beside
/// them (Enter, Space and a pad's bottom and top buttons press it too); for each step, a ring around the
/// buttons the step explains while fingers are in use. The arrows never reach the OK control: the level
/// goes on around the tutorial and they steer the player.
/// </summary>
public static class TutorialTemplate
{
    public const string Path = "UI/[Tutorial]";

    private const float DescSize = 26f;
    private const float RingMargin = 26f;
    private const float KeyHintSize = 22f;

    /// <summary>
    /// Just under the points and the coin line, in the display's band: lower down it would cover the
    /// level's top rows, where level 1 keeps its first star.
    /// </summary>
    private const float BannerTop = -146f;
    private const float Gap = 10f;

    /// <summary>
    /// The banner's middle, right of the screen's: on a 4:3 screen (1440 units) its 880 units then run
    /// from 380, past the star slots' end at 372, to 1260, short of the pause button's key at 1270.
    /// </summary>
    private const float BannerShift = 100f;

    private static readonly Vector2 DescBox = new(730f, 96f);
    private static readonly Vector2 OkSize = new(140f, 96f);
    private static readonly Vector2 DescOffset = new(BannerShift - (OkSize.X + Gap) * 0.5f, BannerTop);
    private static readonly Vector2 OkOffset = new(DescOffset.X + (DescBox.X + OkSize.X) * 0.5f + Gap, BannerTop);
    private static readonly Color DescColor = Color.FromRgba(0x1B2438FF);

    /// <summary>The step texts for fingers, at most two lines of the banner each.</summary>
    private static readonly string[] Descs =
    [
        "Touch (hold) the navigation buttons\nto move left and right",
        "Hold the jump button for higher jump",
        "Activated skill.\nShoot at enemies with fireball",
        "Down to the pipe to explore",
    ];

    internal static Template Create(PanelLook look) => new("[Tutorial]", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        var tutorial = root.AddComponent<Tutorial>();
        tutorial.Descs = Descs;
        var content = LevelCanvasTemplate.Stretched(root, "Content");
        tutorial.content = content;

        var desc = HudNodes.Pinned(content, "Description", HudNodes.TopCentre, DescOffset, DescBox);
        PanelLook.Sliced(HudNodes.Picture(desc, look[PanelArt.Frame]));
        tutorial._txtDesc = HudNodes.Label(desc, look.Font, DescSize, HorizontalAlignment.Center);
        tutorial._txtDesc.Color = DescColor;
        desc.SetActive(false);

        var ok = HudNodes.Pinned(content, "Verify", HudNodes.TopCentre, OkOffset, OkSize);
        var face = PanelLook.Sliced(ok.AddComponent<Image>());
        face.Sprite = look[PanelArt.Button];
        face.Color = PanelLook.Continue;
        var button = ok.AddComponent<Button>();
        button.Navigable = false;
        button.OnClick += tutorial.VerifyStep;
        ok.AddComponent<KeyShortcut>().Keys = [Key.Enter, Key.Space, Key.PadSouth, Key.PadNorth];
        var label = HudNodes.Label(HudNodes.Pinned(ok, "Label", HudNodes.Centre, new Vector2(0f, KeyHintSize * 0.5f), OkSize), look.Font, PanelLook.TitleSize * 0.55f, HorizontalAlignment.Center);
        label.Text = "OK";
        label.Color = DescColor;
        KeyHint(ok, look);
        tutorial._verifyObject = ok;
        ok.SetActive(false);

        tutorial.StepObjects = new GameObject[TutorialServices.NumberSteps];
        for (var step = 0; step < TutorialServices.NumberSteps; step++)
            tutorial.StepObjects[step] = Step(content, step, look);
    });

    /// <summary>What points at the step's buttons for fingers: a ring around them (the words name the keys to keys).</summary>
    private static GameObject Step(GameObject root, int step, PanelLook look)
    {
        var buttons = LevelCanvasTemplate.Buttons.Where(b => Tutorial.StepTaught(b.Type) == step).ToArray();
        var go = LevelCanvasTemplate.Stretched(root, $"Step {step}");
        Ring(go, buttons, look[PanelArt.Ring]);
        go.SetActive(false);
        return go;
    }

    /// <summary>A ring around every button of the step, where the level canvas puts them (both move buttons for the move step).</summary>
    private static void Ring(GameObject step, TouchButton[] buttons, Sprite? ring)
    {
        var corner = buttons[0].Corner;
        var inwards = new Vector2(corner.X > 0f ? -1f : 1f, corner.Y > 0f ? -1f : 1f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var b in buttons)
        {
            var centre = b.Position * inwards;
            min = Vector2.Min(min, centre - new Vector2(b.Size * 0.5f + RingMargin));
            max = Vector2.Max(max, centre + new Vector2(b.Size * 0.5f + RingMargin));
        }
        var go = new GameObject("Ring");
        go.Transform.SetParent(step.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = corner;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = (min + max) * 0.5f;
        rect.SizeDelta = max - min;
        PanelLook.Sliced(HudNodes.Picture(go, ring));
        // the buttons show only to fingers, and so does what points at them
        go.AddComponent<ShowForInput>().Mode = InputMode.Touch;
    }

    /// <summary>
    /// At the foot of the OK control, inside it, while keys are in use: the first keyboard key that presses
    /// it (the banner's words name the step's own keys).
    /// </summary>
    private static void KeyHint(GameObject ok, PanelLook look)
    {
        var hint = HudNodes.Pinned(ok, "Key", new Vector2(0.5f, 0f), new Vector2(0f, KeyHintSize * 0.4f), new Vector2(OkSize.X, KeyHintSize * 1.2f));
        hint.AddComponent<ShowForInput>().Mode = InputMode.Keys;
        HudNodes.Label(hint, look.Font, KeyHintSize, HorizontalAlignment.Center).Color = DescColor;
        hint.AddComponent<KeyPrompt>().Keys = [Key.Enter];
    }
}
