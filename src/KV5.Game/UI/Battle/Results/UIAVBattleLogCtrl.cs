namespace VK5UI;

/// <summary>The advanced arena's result: the three fights, both players with their rank, and both formations.</summary>
public sealed class UIAVBattleLogCtrl : UIControllerBaseEx<UIAVBattleLog>
{
    private const float InfoDelay = 1;
    private const int FightCount = 3;
    private const float MarkerX = 93.6f;
    private const float MarkerY = -4;

    private readonly Action<int> _actCallBack;

    public UIAVBattleLogCtrl(UIControllerBaseEx parent, Action<int> callBack)
        : base(UIAssetName.ab_UIBattleResult, "AVBattlePanel", parent)
    {
        _actCallBack = callBack;
        _nPortraitType = PortraitType.OtherView;
        GamePlayEngine.Get()?.SetTimeScale(1);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(() => _actCallBack(Loading.BattleIn));
        UISchedule.Queue(InfoDelay, () => View.panel_Info.Active = true);
        ShowFights();
        // TODO(pvp): the players, their ranks and both formations, once the arena keeps the opponent's defence.
    }

    protected override void OnOrientationChg()
    {
        if (!HasView)
            return;
        base.OnOrientationChg();
        View.panel_Ani.OnPlay();
    }

    private void ShowFights()
    {
        var (blue, red) = (0, 0);
        for (var fight = 0; fight < FightCount; fight++)
        {
            var counter = GamePlayLevelManager.Script?.OnGetAddValue($"BLUEWIN_{fight + 1}") ?? "";
            var blueWon = uint.TryParse(counter, CultureInfo.InvariantCulture, out var wins) && wins != 0;
            (blue, red) = blueWon ? (blue + 1, red) : (blue, red + 1);
            var side = blueWon ? -MarkerX : MarkerX;
            if (fight < View._rectSelfRes.Length)
                View._rectSelfRes[fight].AnchoredPosition = new Vector2(side, MarkerY);
            if (fight < View._rectOtherRes.Length)
                View._rectOtherRes[fight].AnchoredPosition = new Vector2(-side, MarkerY);
        }
        View._txtResult.text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", blue, red);
    }
}

public sealed class UIAVBattleLog : UIViewBaseEx
{
    public LocalizedText _txtResult = null!;
    public RectTransform[] _rectSelfRes = [];
    public RectTransform[] _rectOtherRes = [];
    public Button _btnClose = null!;
    public SceneObject panel_Info = null!;
    public UIAniCtrl panel_Ani = null!;
}
