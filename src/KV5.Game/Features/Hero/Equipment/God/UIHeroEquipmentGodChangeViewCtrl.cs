/*
 * Builds the list of god pieces for one hero and turns a tap on a row into a server request.
 * InitView sorts the pieces into two queues, owned and not yet owned, and Tick then takes one
 * entry a frame from them, which spreads out the cost of loading rows. A row's button ends in
 * OnSelectBack, which asks the server to mount a free piece or move a worn one. HandleMessage
 * receives the reply, and on success sets _isMount and closes the panel.
 */
namespace VK5UI;

/// <summary>
/// The god pieces that a hero could wear: those the player owns, worn or in the bag, and under them every other god
/// piece of the game, greyed, with the stage that gives it. A tap puts one on or takes it over from its wearer.
/// </summary>
[Panel(UIModuleEx.EquipmentGodChange)]
public sealed class UIHeroEquipmentGodChangeViewCtrl()
    : UIPanelBase<UIHeroEquipmentGodChangeView>(
        UIModuleEx.EquipmentGodChange,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipmentGodChange",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private CEquipInfo? _equip;
    private CHeroInfo? _hero;
    /// <summary>
    /// A queue: InitView fills and sorts it, and Tick empties it from the front.
    /// </summary>
    private readonly List<UIEquipInfo> _unlock_equio_list = [];
    private readonly List<UIEquipInfo> _lock_equio_list = [];
    /// <summary>
    /// False until InitView has filled the queues, so an earlier Tick makes no rows, and false
    /// again once both are empty.
    /// </summary>
    private bool _canCreateItem;
    /// <summary>
    /// Length of the locked queue when it was filled, kept apart because Tick shrinks the queue
    /// itself.
    /// </summary>
    private int _lock_count;
    /// <summary>
    /// Set by a successful reply; OnClickClose then skips the way back to the old piece.
    /// </summary>
    private bool _isMount;
    private readonly List<UIEquipmentGodItemViewCtrl> _rows = [];

    public IReadOnlyList<UIEquipmentGodItemViewCtrl> Rows => _rows;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object?[] parameters)
        {
            // The opener passes the hero first and the worn piece second. An entry that is missing
            // or of another type becomes null.
            _hero = parameters.ElementAtOrDefault(0) as CHeroInfo;
            _equip = parameters.ElementAtOrDefault(1) as CEquipInfo;
        }
        AddListener();
        InitView();
    }

    public void AddListener() => View._btn_close.OnClick.AddListener(OnClickClose);

    /// <summary>
    /// Meant to run once per load: it appends to the queues without clearing them, so a second call
    /// would add rows for the same pieces again.
    /// </summary>
    public void InitView()
    {
        // Type IDs that the player has; a god config found in here gets no locked row.
        var owned = new HashSet<uint>();
        if (_equip is not null)
        {
            owned.Add(_equip.GetEquipTypeID());
            _unlock_equio_list.Add(new UIEquipInfo(_equip, _hero));
        }
        foreach (var entry in UIDataTools.GetAllEquipsWithHero(_hero, UIDataTools.ArtefactCell))
        {
            owned.Add(entry._equip!.GetEquipTypeID());
            _unlock_equio_list.Add(entry);
        }
        _unlock_equio_list.Sort(SortItemById);
        foreach (var config in ConfigDataManager.GetInstance().GetAllEquipConfig().Values)
        {
            // Skips other cells and owned types. With 101 and 103 owned out of the god pieces 101
            // to 104, the locked queue gets 102 and 104.
            if (config.EquipType != UIDataTools.ArtefactCell || owned.Contains(config.EquipID))
                continue;
            // The player has no such piece, so one is made up from the config for display, at
            // level 1 and with the main attributes ahead of the sub attributes.
            var preview = new CEquipInfo();
            preview.SetEquipTypeID(config.EquipID);
            preview.SetLevel(1);
            preview.SetAttrList([
                .. config.MainAttrList.Concat(config.SubAttrList).Select(attribute => (ushort)attribute.ItemTypeID),
            ]);
            _lock_equio_list.Add(new UIEquipInfo(preview, null));
        }
        _lock_equio_list.Sort(SortItemById);
        View._unlock_content.Owner.Active = _unlock_equio_list.Count > 0;
        _lock_count = _lock_equio_list.Count;
        // Set last, because from here on Tick works on the sorted queues.
        _canCreateItem = true;
    }

    /// <summary>One row a frame: the owned pieces first, then the ones still to find.</summary>
    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // With 2 owned and 3 locked pieces, ticks 1 and 2 make the owned rows and ticks 3 to 5 the
        // locked ones; the fifth also clears the flag.
        if (!_canCreateItem)
            return;
        if (_unlock_equio_list.Count > 0)
        {
            var entry = _unlock_equio_list[0];
            // Compared by type ID, not by the ID of the single piece. A row marked as worn shows
            // no button.
            var worn = _equip is not null && _equip.GetEquipTypeID() == entry._equip?.GetEquipTypeID();
            AddRow(new(entry, false, worn, OnSelectBack, _hero, this), View._unlock_content);
            _unlock_equio_list.RemoveAt(0);
        }
        else
        {
            View._lock_content.Owner.Active = _lock_count > 0;
            if (_lock_equio_list.Count > 0)
            {
                // Locked rows get neither a callback nor a hero, as there is nothing to put on.
                AddRow(new(_lock_equio_list[0], true, false, null, null, this), View._lock_content);
                _lock_equio_list.RemoveAt(0);
            }
        }
        if (_unlock_equio_list.Count == 0 && _lock_equio_list.Count == 0)
            _canCreateItem = false;
    }

    private void AddRow(UIEquipmentGodItemViewCtrl row, Transform parent)
    {
        row.Load(parent);
        _rows.Add(row);
    }

    /// <summary>
    /// Ascending by type ID; an entry without a piece counts as 0 and so comes first.
    /// </summary>
    public static int SortItemById(UIEquipInfo a, UIEquipInfo b) =>
        (a._equip?.GetEquipTypeID() ?? 0).CompareTo(b._equip?.GetEquipTypeID() ?? 0);

    public void OnSelectBack(UIEquipInfo entry)
    {
        if (_hero is null || entry._equip is not { } piece)
            return;
        if (ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is not { } config)
            return;
        // A move names the wearer and the cell's type, while a mount names the piece itself. The
        // indicator is taken down again by HandleMessage.
        UIIndicatorCtrl.AwaitReply(() =>
            entry._hero is { } wearer
                ? NetworkManager.Server.HeroEquipMove(_hero.GetHeroID(), config.EquipType, wearer.GetHeroID())
                : NetworkManager.Server.HeroEquipOn(_hero.GetHeroID(), piece.GetEquipID(), config.EquipType)
        );
    }

    /// <summary>Closing without a change goes back to the info of the god piece that the hero wears.</summary>
    public void OnClickClose()
    {
        // A missing manager gives null, which counts as "not open" here. After a change this step
        // is skipped, because _equip still holds the piece worn before.
        if (
            !_isMount
            && UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.EquipmentProfessInfo) != true
            && _equip is not null
            && _hero is not null
        )
            UIQuickHelper.ShowPanel(
                UIModuleEx.EquipmentProfessInfo,
                new object?[] { _equip, _hero },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            );
        UIQuickHelper.ClosePanel(UIModuleEx.EquipmentGodChange);
    }

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageHeroEquipMount mount:
                // Hidden whatever the result, so that after a refusal the panel can be used again.
                UIIndicatorCtrl.HideIndicator();
                if (mount._result == 0)
                {
                    PublisherSDKManager
                        .Get()
                        ?.GetAnalysisApi()
                        .LogEvent(
                            "Promote",
                            new Dictionary<string, string?>
                            {
                                ["行为"] = "英雄单次装配装备",
                                ["英雄ID"] = $"{mount.m_HeroID}",
                                ["装备ID"] = $"{mount.m_EquipID}",
                            }
                        );
                    // Has to be set before OnClickClose, which reads it.
                    _isMount = true;
                    OnClickClose();
                }
                break;
            // A takeover ends like a mount, only without the analytics event.
            case UIMessageHeroEquipMove move:
                UIIndicatorCtrl.HideIndicator();
                if (move._result == 0)
                {
                    _isMount = true;
                    OnClickClose();
                }
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentGodChangeViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentGodChangeView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Transform _unlock_content = null!;
    public Transform _lock_content = null!;
}
