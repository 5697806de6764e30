using System.Globalization;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>
/// Music, sound-effect, pixel-perfect, jump-grace and level-timer switches and the music and sound volumes, each
/// saved at once; where progress is kept, the reset of progress behind two questions, and the game's version.
/// </summary>
public sealed class SettingsPanel : APanel
{
    public const string VERSION_PREFIX = "VERSION: ";
    public const string FOLDER_PREFIX = "PROGRESS IS KEPT IN ";
    public const string ASK_RESET = "START ALL PROGRESS OVER? LEVELS, STARS, POINTS, COINS, THE TUTORIAL AND THE DAILY REWARDS START AGAIN. SETTINGS AND CONTROLS STAY.";
    public const string ASK_AGAIN = "ARE YOU SURE? THE PROGRESS LEAVES THE GAME; A COPY OF IT STAYS IN THE DATA FOLDER.";

    /// <summary>The longest folder line; a longer path keeps its start and end.</summary>
    private const int FolderChars = 56;

    /// <summary>The longest line of the question; longer words run on.</summary>
    private const int QuestionChars = 44;

    public TextLabel? _version;

    /// <summary>The switches, set from the saved settings each time the panel opens.</summary>
    public Toggle? musicToggle;
    public Toggle? sfxToggle;
    public Toggle? pixelPerfectToggle;
    public Toggle? graceToggle;
    public Toggle? timerToggle;

    /// <summary>The volumes in per cent, with the labels that say them.</summary>
    public Slider? musicVolume;
    public Slider? sfxVolume;
    public TextLabel? musicPercent;
    public TextLabel? sfxPercent;

    public TextLabel? dataFolder;

    /// <summary>The reset button, shown in the main menu only (a level in play would keep its old state).</summary>
    public GameObject? resetButton;

    /// <summary>The question over the card: its words, and its yes button (hidden once a reset was refused).</summary>
    public GameObject? confirm;
    public TextLabel? confirmText;
    public GameObject? confirmYes;
    public TextLabel? confirmNoText;
    public RectTransform? confirmNo;

    /// <summary>Where the no answer stands beside the yes.</summary>
    public float confirmNoX;

    private int _asked;
    private bool _reset;

    // set while the switches are made to show the saved settings, so that is not taken as the player's flip
    private bool _showing;

    /// <summary>The music switch.</summary>
    public void ToggleMusic(bool toggle)
    {
        if (_showing)
            return;
        var audio = AudioWrapper.Instance;
        audio.PlaySFX(SFX.Tap);
        if (toggle)
            audio.ReplayMusic();
        else
            audio.StopMusic();
    }

    /// <summary>The sound-effects switch; silent, as the sound it switches may just have gone off.</summary>
    public void ToggleSFX(bool toggle)
    {
        if (!_showing)
            AudioHandler.EnableSFX(toggle);
    }

    /// <summary>The pixel-perfect switch: the world keeps whole art pixels and a border, or fills the window.</summary>
    public void TogglePixelPerfect(bool toggle)
    {
        if (_showing)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        DisplaySettings.SetPixelPerfect(toggle);
    }

    /// <summary>The jump-grace switch; the next level attempt plays with it.</summary>
    public void ToggleGrace(bool toggle)
    {
        if (_showing)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        (PlayOptions.Saved() with { JumpGrace = toggle }).Save();
    }

    /// <summary>The assists, over the settings, which stay open beneath.</summary>
    public void OpenAssists()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        PanelManager.Instance?.OpenPanel(PanelNames.Assists);
    }

    /// <summary>The level-timer switch: the display of the next level shows its running time.</summary>
    public void ToggleTimer(bool toggle)
    {
        if (_showing)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        RaceSettings.SetTimerShown(toggle);
    }

    public void ChangeMusicVolume(int percent)
    {
        if (_showing)
            return;
        AudioHandler.SetMusicVolume(percent);
        ShowPercent(musicPercent, percent);
    }

    /// <summary>The sound volume; a tap at the new level lets the player hear it.</summary>
    public void ChangeSFXVolume(int percent)
    {
        if (_showing)
            return;
        AudioHandler.SetSFXVolume(percent);
        ShowPercent(sfxPercent, percent);
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
    }

    /// <summary>The reset button: the first question.</summary>
    public void AskReset()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        _asked = 1;
        Ask(ASK_RESET, true);
    }

    /// <summary>The question's yes: the first asks again, the second resets and starts the menu anew.</summary>
    public void ConfirmReset()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        if (_asked == 1)
        {
            _asked = 2;
            Ask(ASK_AGAIN, true);
            return;
        }
        _asked = 0;
        var copy = ProgressReset.Run(out var problem);
        _reset = copy is not null;
        Ask(_reset ? $"PROGRESS STARTS OVER. WHAT IT WAS IS KEPT AS {Path.GetFileName(copy)} IN THE DATA FOLDER." : $"PROGRESS WAS NOT RESET: {problem}", false);
    }

    /// <summary>The question's no; after a refusal back to the settings, after a reset on to a menu that starts over.</summary>
    public void KeepProgress()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        if (!_reset)
        {
            HideQuestion();
            return;
        }
        Close();
        SceneManager.LoadScene(SceneNames.Loading);
    }

    protected override void Awake()
    {
        if (_version)
            _version!.Text = VERSION_PREFIX + Application.Version;
    }

    protected override void OnDisable() => HideQuestion();

    private void Ask(string text, bool canSayYes)
    {
        if (confirmText)
            confirmText!.Text = Wrap(text, QuestionChars);
        if (confirmYes)
            confirmYes!.SetActive(canSayYes);
        if (confirmNoText)
            confirmNoText!.Text = canSayYes ? "KEEP" : "OK";
        // alone, the answer stands in the middle
        if (confirmNo)
            confirmNo!.AnchoredPosition = confirmNo.AnchoredPosition with { X = canSayYes ? confirmNoX : 0f };
        if (confirm)
            confirm!.SetActive(true);
    }

    private void HideQuestion()
    {
        _asked = 0;
        _reset = false;
        if (confirm)
            confirm!.SetActive(false);
    }

    private static void ShowPercent(TextLabel? label, int percent)
    {
        if (label)
            label!.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Breaks text into lines of at most <paramref name="width"/> characters at spaces (a longer word stands alone).</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        return string.Join("\n", lines);
    }

    /// <summary>Where progress is kept, or why it is not.</summary>
    private static string FolderLine()
    {
        var store = EngineContext.Current.Store;
        if (store.FilePath is not { } file)
            return "PROGRESS IS NOT SAVED IN THIS RUN";
        var folder = Path.GetDirectoryName(file) ?? file;
        if (folder.Length > FolderChars)
            folder = folder[..(FolderChars / 2 - 2)] + "..." + folder[^(FolderChars / 2 - 1)..];
        return (store.NotSaving is null ? FOLDER_PREFIX : "PROGRESS CANNOT BE SAVED IN ") + folder;
    }

    protected override void OnEnable()
    {
        // a switch that showed "on" while the music is off would lie to the player
        _showing = true;
        if (musicToggle)
            musicToggle!.IsOn = AudioHandler.IsMusicEnabled();
        if (sfxToggle)
            sfxToggle!.IsOn = AudioHandler.IsSFXEnabled();
        if (pixelPerfectToggle)
            pixelPerfectToggle!.IsOn = DisplaySettings.IsPixelPerfect();
        if (graceToggle)
            graceToggle!.IsOn = PlayOptions.Saved().JumpGrace;
        if (timerToggle)
            timerToggle!.IsOn = RaceSettings.IsTimerShown();
        musicVolume?.Show(AudioHandler.MusicVolume());
        sfxVolume?.Show(AudioHandler.SFXVolume());
        ShowPercent(musicPercent, AudioHandler.MusicVolume());
        ShowPercent(sfxPercent, AudioHandler.SFXVolume());
        if (dataFolder)
            dataFolder!.Text = FolderLine();
        if (resetButton)
            resetButton!.SetActive(FindObjectOfType<MenuManager>() is not null);
        HideQuestion();
        _showing = false;
        base.OnEnable();
    }
}
