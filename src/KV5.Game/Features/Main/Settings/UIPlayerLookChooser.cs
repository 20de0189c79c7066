namespace VK5UI;

/// <summary>
/// What the head and frame choosers share: the owned looks and the locked ones, built one cell a frame, a mark on
/// the look in use and on the chosen one, and the request that puts the chosen one on.
/// </summary>
public abstract class UIPlayerLookChooser<TView>(UIModuleEx module, string template)
    : UIPanelBase<TView>(module, UIAssetName.ab_uiplayinfo, template, UIModuelLayerName.Top, PortraitType.OtherView)
    where TView : UIPlayerLookView
{
    protected const string CellIcon = "Head/IconHead";
    protected const string CellBack = "Head/Bg";
    private const string CellUsed = "Head/Used2";
    private const string CellName = "Head/name";
    private const string CellChosen = "Head/PointIn";
    private const string CellButton = "Button";

    protected readonly List<uint> _hasHeroIds = [];
    protected readonly List<uint> _noHasHeadlist = [];
    private readonly Dictionary<uint, SceneObject> _hasHeadItemDic = [];
    protected uint _useHeroId;
    protected uint _selectId;
    protected SceneObject? _template;
    private int _index;
    private bool _addHasHeadItem;
    private bool _addNoHasHeadItem;

    protected static PlayerDataManager Data => PlayerDataManager.GetInstance();

    /// <summary>The cell template of the chooser.</summary>
    protected abstract string CellTemplate { get; }

    /// <summary>The look's name key, hint key and picture, or null when the config has no such row.</summary>
    protected abstract (string Name, string LockedHint, string Res)? RowOf(uint id);

    /// <summary>Fills both id lists and the id in use, from the config and what the player has.</summary>
    protected abstract void ListLooks();

    /// <summary>The two numbers of the "have" line.</summary>
    protected abstract (int, int) HaveCounts();

    /// <summary>Shows the picture of a look in its cell.</summary>
    protected abstract void ShowPicture(SceneObject cell, string res, bool owned);

    /// <summary>The id that the look record holds now, and a record with the chosen one put in.</summary>
    protected abstract uint InUse(PLAYER_APPEARANCE_INFO look);

    protected abstract void PutOn(PLAYER_APPEARANCE_INFO look, uint id);

    public override void OnTryToClose() => OnClickClose();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_use.OnClick.AddListener(OnClickUse);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View.btnShade.OnClick.AddListener(OnClickClose);
        InitData();
    }

    public void InitData()
    {
        _hasHeroIds.Clear();
        _noHasHeadlist.Clear();
        ListLooks();
        _template = LoadAsset<SceneObject>(UIAssetName.ab_uiplayinfo, CellTemplate);
        var (first, second) = HaveCounts();
        View._txtHave.SetStringFormat("personalinfo_Desc009", null, first, second);
        _index = -1;
        _addHasHeadItem = true;
        ShowUse();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_addHasHeadItem)
        {
            _index++;
            if (_index < _hasHeroIds.Count)
            {
                _noHasHeadlist.Remove(_hasHeroIds[_index]);
                SetHeadIcon(true, _hasHeroIds[_index]);
                return;
            }
            View._conlock.Owner.Active = _noHasHeadlist.Count > 0;
            _index = -1;
            (_addHasHeadItem, _addNoHasHeadItem) = (false, true);
        }
        else if (_addNoHasHeadItem)
        {
            _index++;
            if (_index < _noHasHeadlist.Count)
                SetHeadIcon(false, _noHasHeadlist[_index]);
            else
                _addNoHasHeadItem = false;
        }
    }

    public void SetHeadIcon(bool owned, uint id)
    {
        if (_template?.Copy(owned ? View._conUnlock : View._conlock.Transform) is not { } cell)
            return;
        cell.Transform.LocalPosition = Vector3.Zero;
        cell.Transform.LocalScale = Vector3.One;
        if (RowOf(id) is not { Res.Length: > 0 } row)
            return;
        ShowPicture(cell, row.Res, owned);
        cell.Find(CellUsed)?.Active = owned && id == _useHeroId;
        cell.Find(CellName)?.Get<LocalizedText>()?.text = row.Name;
        if (owned)
            _hasHeadItemDic.TryAdd(id, cell);
        if (cell.Find(CellButton)?.Get<Button>() is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        if (owned)
            button.OnClick.AddListener(() => OnSelectHead(id));
        else
            button.OnClick.AddListener(() => UIQuickHelper.ShowHint(row.LockedHint));
    }

    public void OnSelectHead(uint id)
    {
        if (_hasHeadItemDic.GetValueOrDefault(_selectId)?.Find(CellChosen) is { } before)
            before.Active = false;
        if (_hasHeadItemDic.GetValueOrDefault(id)?.Find(CellChosen) is { } now)
            now.Active = true;
        _selectId = id;
        ShowUse();
    }

    /// <summary>Use is live only once an owned look other than the one worn is chosen.</summary>
    private void ShowUse() =>
        View._btn_use.Interactable =
            _selectId != 0 && Data.GetPlayerInfo()?.GetAppearanceInfo() is { } look && InUse(look) != _selectId;

    public void OnClickUse()
    {
        if (Data.GetPlayerInfo()?.GetAppearanceInfo() is not { } look || InUse(look) == _selectId)
            return;
        PutOn(look, _selectId);
        NetworkManager.Server.SetAppearanceInfo(look);
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(GetModuleType());

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is UIMessageReviseIcon)
            OnClickClose();
        return false;
    }
}

/// <summary>The view of a look chooser.</summary>
public abstract class UIPlayerLookView : UIViewBaseEx
{
    public LocalizedText _txtHave = null!;
    public Transform _conUnlock = null!;
    public Transform _conlock = null!;
    public Button _btn_use = null!;
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;
}
