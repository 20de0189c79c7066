/*
 * Offers one battle stage with its cost and possible rewards, and carries out the attack on it.
 * OnChangeStage fills the view and works out the cost that OnClickAtk later checks. From there a
 * field battle goes to the server, whose replies come back through HandleMessage: a good start
 * reply submits the result, and a good end reply shows the rewards and closes. Any other type
 * posts a close message with the stage's ID, which the event dialog turns into opening the stage.
 * The same controller serves the event dialog and the chest panel, each with its own template and
 * close callback.
 */
using KV5.Net;
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

/// <summary>
/// A stage of the world map offered in a compact dialog: its name and story, what it may bring, and an attack whose
/// text and cost follow the stage's type. A chest's attack is settled at once through the server, won with three
/// stars; any other hands the stage back to the event dialog, which starts the battle.
/// </summary>
public class SpecialBattleCtrl(
    string template,
    BATTLE_STAGE_CONFIG config,
    Action<bool>? closeCallBack,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIWorldMapSpecialBattleView>(UIAssetName.ab_WorldMapUI, template, parent)
{
    /// <summary>The crusade token and the box key.</summary>
    public const uint CrusadeToken = 81200001,
        BoxKey = 81200003;

    /// <summary>Each of these in a reward counts towards the random events.</summary>
    public const uint RandomEventPoint = 20000011;

    private const float RewardSize = 130;

    private BATTLE_STAGE_CONFIG _dBattleConfig = config;
    private readonly List<UIItemMaterialCtrl> _showReward = [];
    private readonly Action<bool>? _closeCallBack = closeCallBack;
    /// <summary>
    /// The item that the attack costs and how many of it; a count of 0 means that the attack is
    /// free.
    /// </summary>
    private uint _nCostId;
    private uint _nCostItem;
    /// <summary>
    /// Set once an attack is under way, so that a second tap does nothing; only a failed reply from
    /// the server clears it.
    /// </summary>
    private bool _bStart;

    public BATTLE_STAGE_CONFIG Stage => _dBattleConfig;

    public uint CostId => _nCostId;

    public uint CostCount => _nCostItem;

    public bool IsStarted => _bStart;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnAtk.OnClick.AddListener(OnClickAtk);
        View._btnAtkSec?.OnClick.AddListener(OnClickAtk);
        View._btnClose?.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade?.OnClick.AddListener(OnClickClose);
        OnChangeStage(_dBattleConfig);
        view.Transform.SiblingIndex = int.MaxValue;
    }

    /// <summary>
    /// Runs at load and may run again for another stage, so it first hides the cost and sets it to
    /// zero, then shows only what the new stage asks for.
    /// </summary>
    public void OnChangeStage(BATTLE_STAGE_CONFIG config)
    {
        _dBattleConfig = config;
        View._btnAtkSec?.Owner.Active = false;
        var (text, cost) = (BATTLE_STAGE_TYPE)config.Type switch
        {
            BATTLE_STAGE_TYPE_WALL => ("Map_Button_32", CrusadeToken),
            BATTLE_STAGE_TYPE_TOWN_DEFENCE => ("Map_Button_33", CrusadeToken),
            BATTLE_STAGE_TYPE_FIELD_BATTLE => ("Map_Button_34", BoxKey),
            _ => ((string?)null, 0u),
        };
        if (text is not null)
            View._txtAtkText.text = text;
        _nCostId = cost;
        _nCostItem = 0;
        View._txtAtkCost.Owner.Active = false;
        View._iconAtkCost.Owner.Active = false;
        // Only the item that belongs to the stage's type counts as its cost. A field battle whose
        // list holds 2 of item 81200003 shows 2 with that item's icon; if the list lacks it, the
        // count stays 0 and both cost parts stay hidden. Should several entries hold the item, the
        // last one stands.
        foreach (var entry in config.CostList ?? [])
        {
            if (entry.CostList?.Find(item => item.ItemTypeID == _nCostId) is not { } item)
                continue;
            _nCostItem = item.Count;
            View._txtAtkCost.text = item.Count.ToString(CultureInfo.InvariantCulture);
            View._txtAtkCost.Owner.Active = true;
            if (ConfigDataManager.GetInstance().GetItemTemplateData(_nCostId) is { } template)
            {
                View._iconAtkCost.Sprite = View.LoadIcon(template.Icon);
                View._iconAtkCost.Owner.Active = true;
            }
            OnCheckCostColor();
        }
        View._txtName?.text = config.Name ?? "";
        View._txtDialog?.text = config.Description ?? "";

        // The icons of the previous stage go first, or a change of stage would add the new rewards
        // behind the old ones.
        foreach (var icon in _showReward)
            icon.Destroy();
        _showReward.Clear();
        if (View._rootReward is not { } root)
            return;
        // Only the first reward bag is previewed; a missing or empty list asks for bag 0.
        var bag = config.RewardBagIDList is [var first, ..] ? first : 0;
        // Each icon takes its place in the bag's order, as the victory lists the same rewards.
        foreach (var drop in ConfigDataManager.GetInstance().GetShowItemDropPrompt(bag))
        {
            var count = drop.Count == 0 ? "???" : drop.Count.ToString(CultureInfo.InvariantCulture);
            var icon = new UIItemMaterialCtrl(
                new(drop.ItemTypeID, count, size: RewardSize),
                this,
                index: _showReward.Count
            );
            icon.Load(root);
            _showReward.Add(icon);
        }
    }

    /// <summary>
    /// Owning exactly the cost is enough: with a cost of 2, owning 2 shows white and owning 1 shows
    /// red.
    /// </summary>
    private void OnCheckCostColor() =>
        View._txtAtkCost.color = UIDataTools.GetMaterialOwnCount(_nCostId) < _nCostItem ? Color.Red : Color.White;

    private void OnClickAtk()
    {
        // This check comes before the started flag is set, so a player who is short of the item
        // can tap again after getting more.
        if (_nCostItem != 0 && !UIDataTools.IsHaveItem([_nCostId, _nCostItem], "Frame_Title_07", remind: false))
        {
            UIQuickHelper.ShowHint("WrongRemind_0030");
            return;
        }
        if (_bStart)
            return;
        _bStart = true;
        if (_dBattleConfig.Type != (byte)BATTLE_STAGE_TYPE_FIELD_BATTLE)
        {
            UIManagerEx.Post(new UIMessageWorldMapEventClose(true, _dBattleConfig.StageID));
            return;
        }
        var game = GameInfo.Get();
        game.CurScore = 3;
        game.CurStageID = _dBattleConfig.StageID;
        var heroes = new ID_LIST32();
        // The request carries just one hero, the first key found; if there is none, or the key is
        // 0, the list goes out empty.
        if (PlayerDataManager.GetInstance().GetAllHeroInfos().Keys.FirstOrDefault() is var hero and not 0)
            heroes.IDList.Add(hero);
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().QueryStartPVEStage(_dBattleConfig.StageID, heroes)
        );
    }

    public void OnClickClose() => _closeCallBack?.Invoke(false);

    /// <summary>
    /// Result 0 is success in both replies. A failure is logged and clears the started flag, so
    /// that the attack can be tried again.
    /// </summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageStartStage { _nResult: 0 }:
                GameInfo.Get().ReplayData = [];
                NewBattleResultCtrl.SubmitServerGameResult(true);
                break;
            case UIMessageStartStage start:
                _bStart = false;
                Log.Information("start._nResult {0}", (PLAYER_MSG_RESULT)start._nResult);
                break;
            case UIMessageEndPVEStage { _result: 0 } end:
                CountRandomEventPoints(end._rewards);
                UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, end._rewards);
                OnClickClose();
                break;
            case UIMessageEndPVEStage end:
                Log.Information("PVEStage._nResult {0}", (PLAYER_MSG_RESULT)end._result);
                _bStart = false;
                break;
        }
        return true;
    }

    /// <summary>
    /// Adds the pile count of each matching item to the player's event count and posts a notice for
    /// each: piles of 2 and 3 add 5 and post two notices. Boxes without a packet are skipped.
    /// </summary>
    private static void CountRandomEventPoints(REWARD_BOX_LIST? rewards)
    {
        foreach (var box in rewards?.BoxList ?? [])
        {
            if (box.ItemPacket is null)
                continue;
            foreach (var item in box.ItemPacket.ToItemList().GetItemList())
            {
                if (item.GetItemTypeID() != RandomEventPoint)
                    continue;
                PlayerDataManager
                    .GetInstance()
                    .GetPlayerInfo()
                    ?.GetEventInfo().RandomEventFinishCount += item.GetPileCount();
                UIManagerEx.Post(new UIMessageRandomEventAdditionPointChangedNotify());
            }
        }
    }
}

/// <summary>The special battle inside the world-map event dialog.</summary>
public sealed class UIWorldMapSpecialBattleCtrl(
    UIWorldMapEventData data,
    Action<bool>? closeCallBack,
    UIControllerBaseEx? parent
) : SpecialBattleCtrl("UIWorldMapSpecialBattle", data._config!, closeCallBack, parent);

/// <summary>
/// Bound to more than one template, so the parts marked Optional can be null and the controller
/// must test them before use. The others are used without a test, and a template has to supply
/// them.
/// </summary>
public sealed class UIWorldMapSpecialBattleView : UIViewBaseEx
{
    [Optional]
    public Button? _btnShade;

    [Optional]
    public LocalizedText? _txtDialog;
    public LocalizedText _txtAtkCost = null!;
    public LocalizedText _txtAtkText = null!;

    [Optional]
    public Transform? _rootStageIndex;

    [Optional]
    public Transform? _rootReward;
    public Button _btnAtk = null!;

    [Optional]
    public Button? _btnAtkSec;

    [Optional]
    public Button? _btnClose;
    public Image _iconAtkCost = null!;

    [Optional]
    public LocalizedText? _txtName;
}

/// <summary>A map event's chest: opened at once, as a stage won with three stars.</summary>
[Panel(UIModuleEx.UIWorldMapBoxPanel)]
public sealed class UIWorldMapBoxBattle()
    : UIPanelBase(UIModuleEx.UIWorldMapBoxPanel, UIModuelLayerName.Top, PortraitType.WidthToHeight)
{
    private SpecialBattleCtrl? _pBattleCtrl;

    public SpecialBattleCtrl? BattleCtrl => _pBattleCtrl;

    /// <summary>
    /// Builds the content on the first call that finds a known stage ID, given as a uint, in the
    /// opening parameter; later calls keep the controller already made.
    /// </summary>
    public override void PanelResetUILayer(int value)
    {
        if (
            _pBattleCtrl is null
            && _initialParam is uint stageId
            && ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is { } stage
        )
        {
            _pBattleCtrl = new SpecialBattleCtrl("UIEventboxPanel", stage, _ => OnBack(), this);
            _pBattleCtrl.Load();
        }
        base.PanelResetUILayer(value);
    }

    public override void OnTryToClose() => OnBack();

    private void OnBack()
    {
        // Calls the base version because this class's own override leads back here and would
        // recurse without end.
        base.OnTryToClose();
        UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapBoxPanel);
    }
}
