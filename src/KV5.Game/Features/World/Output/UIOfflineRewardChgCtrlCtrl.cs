namespace VK5UI;

/// <summary>A small box on the main screen that shows the idle output's rates before and after they rose, for a moment.</summary>
public sealed class UIOfflineRewardChgCtrlCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIOfflineRewardChgCtrlView>(UIAssetName.ab_MainFrameUI, "RewardBox", parent)
{
    private const float ShowSeconds = 4;
    private const string RatePattern = "+{0}/m";

    /// <summary>
    /// The rates last held, kept past the main screen that showed them: the screen is built anew after a battle, and
    /// the new box must show the rates from before the battle as the earlier ones, not the rates the battle raised.
    /// </summary>
    private static (PlayerDataManager Owner, int Gold, int Exp, int PlayerExp)? s_held;

    private float _fHideIn;
    private int _goldOutput;
    private int _expOutput;
    private int _playerExpOutput;

    /// <summary>Shows the new rates beside the earlier ones; four seconds later the box hides and keeps them.</summary>
    public void Show(uint gold, uint exp, uint playerExp)
    {
        (_goldOutput, _expOutput, _playerExpOutput) = ((int)gold, (int)exp, (int)playerExp);
        Hold();
        if (!HasView)
            return;
        View._txtGold.SetStringFormat(RatePattern, null, _goldOutput);
        View._txtExp.SetStringFormat(RatePattern, null, _expOutput);
        View._txtPlayerExp.SetStringFormat(RatePattern, null, _playerExpOutput);
        _fHideIn = ShowSeconds;
        DrawOverTheScreen();
    }

    /// <summary>
    /// The box has no owner to sort it, so it takes the last order that the screen it lies in keeps for its own
    /// children: over the screen's buttons and its chat, under any panel that opens over the screen.
    /// </summary>
    private void DrawOverTheScreen()
    {
        if (_pViewObject?.Get<Canvas>() is { } canvas && canvas.Root != canvas)
            canvas.SortingOrder = canvas.Root.SortingOrder + UIManagerEx.PANEL_LAYERS - 1;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var config = ConfigDataManager.GetInstance();
        (uint Item, Image Icon)[] icons =
        [
            (ItemIds.Gold, View._imgGold),
            (ItemIds.Wood, View._imgExp),
            (ItemIds.PlayerExp, View._imgPlayerExp),
        ];
        foreach (var (item, icon) in icons)
            if (config.GetItemTemplateData(item) is { } template)
                icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
        if (s_held is { } held && held.Owner == PlayerDataManager.GetInstance())
            (_goldOutput, _expOutput, _playerExpOutput) = (held.Gold, held.Exp, held.PlayerExp);
        else
        {
            var (gold, exp, playerExp) = UIOfflineReward.GetOfflineRewardInfo();
            (_goldOutput, _expOutput, _playerExpOutput) = ((int)gold, (int)exp, (int)playerExp);
            Hold();
        }
        ShowEarlier();
        // The box keeps its own time: whoever shows it need not tick it.
        view.Add<HintClock>().Step = Step;
        view.Active = false;
    }

    private void Step(float fDeltaTime)
    {
        if (_fHideIn > 0 && (_fHideIn -= fDeltaTime) <= 0)
            OnShown();
    }

    private void OnShown()
    {
        if (!HasView)
            return;
        _pViewObject!.Active = false;
        ShowEarlier();
    }

    private void Hold() => s_held = (PlayerDataManager.GetInstance(), _goldOutput, _expOutput, _playerExpOutput);

    private void ShowEarlier()
    {
        View._txtGoldPrev.SetStringFormat(RatePattern, null, _goldOutput);
        View._txtExpPrev.SetStringFormat(RatePattern, null, _expOutput);
        View._txtPlayerExpPrev.SetStringFormat(RatePattern, null, _playerExpOutput);
    }
}

/// <summary>Passes each frame's time on while its object is active.</summary>
internal sealed class HintClock : Behaviour
{
    public Action<float>? Step;

    protected override void OnUpdate() => Step?.Invoke(Clock.Delta);
}

/// <summary>The view of <see cref="UIOfflineRewardChgCtrlCtrl"/>.</summary>
public sealed class UIOfflineRewardChgCtrlView : UIViewBaseEx
{
    public LocalizedText _txtGoldPrev = null!;
    public LocalizedText _txtGold = null!;
    public LocalizedText _txtExpPrev = null!;
    public LocalizedText _txtExp = null!;
    public LocalizedText _txtPlayerExpPrev = null!;
    public LocalizedText _txtPlayerExp = null!;
    public Image _imgGold = null!;
    public Image _imgExp = null!;
    public Image _imgPlayerExp = null!;
}
