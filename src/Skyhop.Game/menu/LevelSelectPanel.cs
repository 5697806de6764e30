using System.Collections;
using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>
/// The 30 levels as buttons on three swipeable pages of 12. Built once, when first shown, from the
/// progress as it is then; it opens on the page of the highest unlocked level.
/// </summary>
public sealed class LevelSelectPanel : APanel
{
    public const int MAX_LEVEL_PER_PAGE = 12;

    /// <summary>The level button to copy.</summary>
    public Template? _item;

    /// <summary>The first page, a container for level buttons.</summary>
    public GameObject? _page;

    /// <summary>Makes a further page like the first one, beside it.</summary>
    public Template? _pageTemplate;

    public ScrollSnap? _snap;

    /// <summary>The page arrows, each hidden where there is no page its way.</summary>
    public GameObject? _previous;

    public GameObject? _next;

    /// <summary>Says which page shows, as "1 / 3".</summary>
    public TextLabel? _pageText;

    private const int PageCount = (GameDataHandler.MAX_LEVEL + MAX_LEVEL_PER_PAGE - 1) / MAX_LEVEL_PER_PAGE;

    public void NextPage()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        _snap?.SnapTo(_snap.CurrentCell + 1);
    }

    public void PreviousPage()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        _snap?.SnapTo(_snap.CurrentCell - 1);
    }

    protected override void Start()
    {
        if (_snap is not null)
            _snap.CurrentCellChanged += ShowPage;
        StartCoroutine(CoOpen());
    }

    protected override void OnDestroy()
    {
        if (_snap)
            _snap!.CurrentCellChanged -= ShowPage;
    }

    private void ShowPage(int page)
    {
        if (_pageText)
            _pageText!.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page + 1, PageCount);
        _previous?.SetActive(page > 0);
        _next?.SetActive(page < PageCount - 1);
    }

    private IEnumerator CoOpen()
    {
        BuildButtons();
        yield return null;
        var progress = GameDataHandler.Instance;
        progress.OpenCurrentLevel();
        _snap?.Setup(PageCount, 0);
        ShowPage(0);
        yield return null;
        _snap?.MoveTo(progress.GetHighestLevel() / MAX_LEVEL_PER_PAGE);
        ShowPage(_snap?.CurrentCell ?? 0);
    }

    private void BuildButtons()
    {
        if (_page is null || _item is null)
            return;
        var progress = GameDataHandler.Instance;
        var highest = progress.GetHighestLevel();
        var pages = new GameObject[PageCount];
        pages[0] = _page;
        var parent = _page.Transform.Parent;
        for (var i = 1; i < PageCount && _pageTemplate is not null; i++)
        {
            pages[i] = Instantiate(_pageTemplate, parent);
            pages[i].Transform.SetSiblingIndex(_page.Transform.GetSiblingIndex() + i);
        }
        for (var index = 0; index < GameDataHandler.MAX_LEVEL; index++)
        {
            var page = pages[index / MAX_LEVEL_PER_PAGE];
            if (page is null)
                break;
            var item = Instantiate(_item, page.Transform).GetComponent<LevelItem>();
            item?.Init(index, index <= highest, progress.GetStarsAtLevel(index));
            item?.ShowBestTime(progress.GetBestTimeAtLevel(index));
        }
    }
}
