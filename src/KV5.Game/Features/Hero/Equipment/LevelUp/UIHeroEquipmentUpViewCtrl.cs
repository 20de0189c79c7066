/*
 * Works out from a piece's level table how far it is from the next level and from the top, and
 * lists the player's experience items and ordinary pieces as food for it. OnAssetLoaded takes the
 * piece and hero, then InitView fills the piece's side through EquipInfoPanel and EquipDetailPanel
 * and, when asked, the list through CreateMaterial. Rows load first; once OnItemLoaded has counted
 * them all, Tick fills one per call. The selection, the added experience and the row dictionary
 * are shared state that the level-up request or its reply reads and the reply updates.
 */
namespace VK5UI;

/// <summary>
/// Raises a worn ordinary piece by experience: the player feeds it forge stones and spare pieces, sees how many levels
/// that reaches, the attributes and stars there and the gold it costs, and one request carries it all.
/// </summary>
[Panel(UIModuleEx.EquipmentUp)]
public sealed partial class UIHeroEquipmentUpViewCtrl()
    : UIPanelBase<UIHeroEquipmentUpView>(
        UIModuleEx.EquipmentUp,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipmentUp",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint ExperienceClass = 82;
    private const float BarWidth = 890;
    private const float BarHeight = 15;
    private const float IconSize = 200;

    private CHeroInfo? _hero;
    private UIEquipInfo? _equip_info;
    private byte _equipType;
    private UIStarEquipView? _starEquip1;
    private UIStarEquipView? _starEquip2;
    private uint _materialId;
    /// <summary>
    /// Signed, so that experience beyond the step gives a negative number instead of wrapping
    /// around.
    /// </summary>
    private int _need_exp;
    private bool _isCurExpMax;
    private bool _canAuto = true;
    private UIItemMaterialCtrl? ui_item_ctrl;
    private EQUIP_CONFIG? _equip_conf;
    private ushort _cur_level;
    private bool _isMaxLevel;
    /// <summary>
    /// Experience for each step still ahead, starting with the one from the current level; empty at
    /// the top level.
    /// </summary>
    private readonly List<uint> _lv_exp_list = [];
    private uint _total_exp;
    private readonly Dictionary<int, UIEquipParamItemView> _param_item_dic = [];
    /// <summary>
    /// Keyed by item type id for items and by the piece's own id for pieces; the reply to a
    /// level-up finds and removes rows by the same keys.
    /// </summary>
    private readonly Dictionary<uint, EquipmentUpItemViewCtrl> _ui_item_dic = [];
    /// <summary>
    /// Queue of rows still waiting for their InitView; Tick takes them from the front.
    /// </summary>
    private readonly List<EquipmentUpItemViewCtrl> _create_ui_item_list = [];
    private int _ui_count;
    private readonly List<CEquipInfo> _equips_list = [];
    private readonly List<CItemInfo> _item_list = [];
    private readonly List<uint> _select_equip_list = [];
    /// <summary>
    /// Item type id to the number chosen; OnUp skips an entry that stands at 0.
    /// </summary>
    private readonly Dictionary<uint, uint> _select_item_list = [];
    private bool _isExpMax;
    private bool _canCreateItem;
    private uint _add_exp;
    private uint _cur_exp;
    private uint _cur_progress_exp;
    private ushort _add_level;
    private ushort _attr_level;
    private uint _materialCount;

    public ushort AddLevel => _add_level;

    public uint Cost => _materialCount;

    public IReadOnlyCollection<EquipmentUpItemViewCtrl> Materials => _ui_item_dic.Values;

    private CEquipInfo? Piece => _equip_info?._equip;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Expects the piece first and the hero second; a missing or differently typed entry
        // becomes null, and without a piece InitView stops early.
        if (_initialParam is object?[] parameters)
        {
            _equip_info = parameters.ElementAtOrDefault(0) as UIEquipInfo;
            _hero = parameters.ElementAtOrDefault(1) as CHeroInfo;
        }
        // Both star rows must exist before InitView, because EquipInfoPanel uses _starEquip1
        // straight away.
        _starEquip1 = new UIStarEquipView(View);
        _starEquip2 = new UIStarEquipView(View);
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._btn_add_material.OnClick.AddListener(OnAddMaterial);
        View._btn_up.OnClick.AddListener(OnUp);
        InitView(createMaterials: true);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_canCreateItem || _create_ui_item_list.Count == 0)
            return;
        // One row per tick spreads the filling of a long list over many frames.
        _create_ui_item_list[0].InitView();
        _create_ui_item_list.RemoveAt(0);
    }

    /// <summary>
    /// With createMaterials false the existing rows stay, as after a level-up, where only used-up
    /// ones are taken off.
    /// </summary>
    public void InitView(bool createMaterials)
    {
        View._tip_content.Owner.Active = false;
        if (Piece is null)
            return;
        EquipInfoPanel();
        EquipDetailPanel(Piece, preview: false);
        if (createMaterials)
            CreateMaterial();
    }

    private void EquipInfoPanel()
    {
        var piece = Piece!;
        // This method runs again after each level-up, so the earlier icon has to go first or two
        // would share the same container.
        ui_item_ctrl?.Destroy();
        ui_item_ctrl = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                piece.GetEquipTypeID(),
                "",
                size: IconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP_NONAME,
                equip: piece
            ),
            this
        );
        ui_item_ctrl.Load(View._equip_content);
        _cur_level = piece.GetLevel();
        _equip_conf = ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID());
        if (_equip_conf is not { } config)
            return;
        View._equip_name.SetLocalizedString(ConfigDataManager.GetInstance().GetStorageString(config.Name));
        View._equip_name.Owner.Get<Label>()?.Color = UIDataTools.GetEquipColor(config.Rank);
        _equipType = config.EquipType;
        var levels = config.LevelList;
        // Stars count the levels above the first: a piece at level 2 of 4 shows 1 lit star out of
        // 3.
        _starEquip1!.Init(_cur_level - 1, levels.Count - 1, View._cur_equip_star_content);
        _isMaxLevel = _cur_level >= levels.Count;
        _lv_exp_list.Clear();
        _total_exp = 0;
        _materialId = Gold;
        // With running totals 100, 250 and 450 for levels 1 to 3 of 4, a piece at level 2 with 130
        // experience gets steps of 150 and 200, a total of 350, 30 gathered and 120 to go.
        if (!_isMaxLevel)
        {
            for (var level = _cur_level; level < levels.Count; level++)
            {
                var need = StepNeed(levels, level);
                _lv_exp_list.Add(need);
                _total_exp += need;
            }
            _cur_exp = ExperienceInLevel(levels, piece) + _add_exp;
            _need_exp = (int)_lv_exp_list[0] - (int)_cur_exp;
        }
        else
            View._btn_up.Owner.Get<Image>()?.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, "gy_bun_h");
        OnShowExp();
    }

    /// <summary>The experience from a level to the next: the difference of the running totals.</summary>
    public static uint StepNeed(List<EQUIP_LEVEL_CONFIG> levels, int level) =>
        level == 1
            ? levels[0].LevelUpPointBase
            : levels[level - 1].LevelUpPointBase - levels[level - 2].LevelUpPointBase;

    /// <summary>The experience gathered since the piece reached its level.</summary>
    public static uint ExperienceInLevel(List<EQUIP_LEVEL_CONFIG> levels, CEquipInfo piece) =>
        piece.GetLevel() > 1 ? piece.GetExp() - levels[piece.GetLevel() - 2].LevelUpPointBase : piece.GetExp();

    /// <summary>The experience that a spare piece gives: its own level's value.</summary>
    public static uint PieceExperience(CEquipInfo piece) =>
        ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is { } config
            ? config.LevelList.ElementAtOrDefault(piece.GetLevel() - 1)?.PointBase ?? 0
            : 0;

    private void CreateMaterial()
    {
        var tables = ConfigDataManager.GetInstance();
        _item_list.Clear();
        // Lowest quality first. The filter drops items without a template, which is why the sort
        // can read Quality directly.
        _item_list.AddRange(
            PlayerDataManager
                .GetInstance()
                .GetAllItemInfos()
                .Values.Where(item =>
                    item.GetPileCount() != 0
                    && tables.GetItemTemplateData(item.GetItemTypeID())?.ClassCode == ExperienceClass
                )
                .OrderBy(item => tables.GetItemTemplateData(item.GetItemTypeID())!.Quality)
        );
        _equips_list.Clear();
        // Pieces of the exclusive and artefact cells are left out. A piece without a config passes
        // the filter, as null matches neither cell, and sorts as rank 0.
        _equips_list.AddRange(
            PlayerDataManager
                .GetInstance()
                .GetAllEquipInfos()
                .Values.Where(piece =>
                    tables.GetEquipConfig(piece.GetEquipTypeID())?.EquipType
                        is not (UIDataTools.ExclusiveCell or UIDataTools.ArtefactCell)
                )
                .OrderBy(piece => tables.GetEquipConfig(piece.GetEquipTypeID())?.Rank ?? 0)
        );
        // The count is reset and both lists are filled before any row loads, because OnItemLoaded
        // compares the count with their combined size.
        _ui_count = 0;
        foreach (var item in _item_list)
            AddMaterial(item.GetItemTypeID(), new EquipmentUpItemViewCtrl(null, item, OnItemLoaded, OnSelect, this));
        foreach (var piece in _equips_list)
            AddMaterial(piece.GetEquipID(), new EquipmentUpItemViewCtrl(piece, null, OnItemLoaded, OnSelect, this));
        if (_item_list.Count + _equips_list.Count == 0)
            View._empty_tip.Owner.Active = true;
    }

    private void AddMaterial(uint key, EquipmentUpItemViewCtrl material)
    {
        _ui_item_dic[key] = material;
        _create_ui_item_list.Add(material);
        material.Load(View._root_content);
    }

    /// <summary>
    /// With 3 items and 2 pieces, the fifth call lets Tick start filling rows.
    /// </summary>
    private void OnItemLoaded()
    {
        _ui_count++;
        if (_ui_count >= _item_list.Count + _equips_list.Count)
            _canCreateItem = true;
    }

    /// <summary>
    /// Closes the EquipmentInfo panel along with this one, after switching off the effects of the
    /// last level-up.
    /// </summary>
    public void OnClickClose()
    {
        View._effect.Active = false;
        foreach (var row in _param_item_dic.Values)
            row.HideEffect();
        UIQuickHelper.ClosePanel(UIModuleEx.EquipmentInfo);
        UIQuickHelper.ClosePanel(UIModuleEx.EquipmentUp);
    }

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override void OnDestroy()
    {
        _starEquip1?.OnDestroy();
        _starEquip2?.OnDestroy();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentUpViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentUpView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_add_material = null!;
    public Button _btn_up = null!;
    public LocalizedText _equip_name = null!;
    public Transform _equip_content = null!;
    /// <summary>
    /// UIStarEquipView destroys all children of its container before it draws, so nothing else can
    /// be kept under this transform or the next.
    /// </summary>
    public Transform _cur_equip_star_content = null!;
    public Transform _up_equip_star_content = null!;
    public Transform _tip_content = null!;
    public Transform _attr_content = null!;
    public Transform _root_content = null!;
    public LocalizedText _txt_cur_level = null!;
    public LocalizedText _txt_next_level = null!;
    public LocalizedText _txt_exp = null!;
    public RectTransform _progress = null!;
    public LocalizedText _txt_material = null!;
    public Image _img_material_icon = null!;
    public SceneObject _effect = null!;

    /// <summary>Says that the bag holds nothing to feed the piece.</summary>
    public Transform _empty_tip = null!;
}
