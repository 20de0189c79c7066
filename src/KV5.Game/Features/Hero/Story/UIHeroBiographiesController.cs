namespace VK5UI;

/// <summary>
/// A hero's biography: a book of the battle stages tied to the hero, two to a spread, each with its title, its story,
/// its rewards and a button that starts it. Stages open in order, up to the first that has not been fought.
/// </summary>
public sealed class UIHeroBiographiesController(uint heroId)
    : UIControllerBaseEx<UIHeroBiographiesView>(UIAssetName.ab_HeroBiographyUI, "UIHeroBiographiesController", null)
{
    public const float s_fTime2Fade = 0.5f;
    public const string EnabledButton = "gy_bun_R";
    public const string DisabledButton = "gy_bun_h";

    private readonly uint _heroId = heroId;
    private List<uint> _heroBiographies = [];
    private int _nUnclearedStageIndex;
    private int _nCurPage;
    private float _fFadeOutTimeLife;
    private float _fFadeInTimeLife;

    public int CurPage => _nCurPage;

    public IReadOnlyList<uint> Stages => _heroBiographies;

    public int UnclearedStageIndex => _nUnclearedStageIndex;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Destroy);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Destroy);
        View._btnPagePrev.OnClick.AddListener(OnPagePrev);
        View._btnPageNext.OnClick.AddListener(OnPageNext);
        View._leftPage.OnAttack = StartStage;
        View._rightPage.OnAttack = StartStage;
        _heroBiographies = [.. ConfigDataUtils.GetHeroConfigItem(_heroId)?.HeroProfile ?? []];
        var player = PlayerDataManager.GetInstance().Player;
        _nUnclearedStageIndex = FirstUncleared(_heroBiographies, stage => player.OnGetBattleStageRecord(stage) != 0);
        Draw();
    }

    /// <summary>The first stage without a record; the first of all when every stage has one.</summary>
    public static int FirstUncleared(IReadOnlyList<uint> stages, Func<uint, bool> recorded)
    {
        for (var i = 0; i < stages.Count; i++)
        {
            if (!recorded(stages[i]))
                return i;
        }
        return 0;
    }

    private void Draw()
    {
        View._imgPagePrev.Enabled = View._btnPagePrev.Interactable = _nCurPage != 0;
        View._imgPageNext.Enabled = View._btnPageNext.Interactable = _nCurPage + 2 < _heroBiographies.Count;
        DrawPage(View._leftPage, _nCurPage);
        DrawPage(View._rightPage, _nCurPage + 1);
    }

    private void DrawPage(UIHeroBiographiesPageView page, int position)
    {
        if (position >= _heroBiographies.Count)
            page.UpdateData(0, false);
        else
            page.UpdateData(_heroBiographies[position], _nUnclearedStageIndex >= position);
    }

    public void OnPageNext()
    {
        if (_nCurPage + 2 >= _heroBiographies.Count)
            return;
        _nCurPage += 2;
        _fFadeOutTimeLife = s_fTime2Fade;
    }

    public void OnPagePrev()
    {
        if (_nCurPage < 1)
            return;
        _nCurPage -= 2;
        _fFadeOutTimeLife = s_fTime2Fade;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        if (_fFadeOutTimeLife > 0)
        {
            _fFadeOutTimeLife -= fDeltaTime;
            View._canvasGroup.Alpha = Math.Max(_fFadeOutTimeLife, 0) / s_fTime2Fade;
            if (_fFadeOutTimeLife <= 0)
            {
                Draw();
                _fFadeInTimeLife = s_fTime2Fade;
            }
        }
        else if (_fFadeInTimeLife > 0)
        {
            _fFadeInTimeLife -= fDeltaTime;
            View._canvasGroup.Alpha = 1 - Math.Max(_fFadeInTimeLife, 0) / s_fTime2Fade;
            if (_fFadeInTimeLife <= 0)
                View._canvasGroup.Alpha = 1;
        }
    }

    private static void StartStage(uint stage)
    {
        GameInfo.Get().CurStageID = stage;
        UIManagerEx.Post(new UIMessageOpenStage(0, -1, 0, false, false, false, 0));
    }
}

/// <summary>The book of <see cref="UIHeroBiographiesController"/>: two pages and the turns between them.</summary>
public sealed class UIHeroBiographiesView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public UIHeroBiographiesPageView _leftPage = null!;
    public UIHeroBiographiesPageView _rightPage = null!;
    public Button _btnPagePrev = null!;
    public Button _btnPageNext = null!;
    public Image _imgPageNext = null!;
    public Image _imgPagePrev = null!;
    public Button _btnClose = null!;
    public CanvasGroup _canvasGroup = null!;
}
