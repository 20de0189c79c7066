/*
 * Fills two containers with copies of one head template, in two phases that share _index: first
 * the owned heroes, then the locked ones. OnStart calls OnCheckAllHero, which lists all selectable
 * heroes as locked, adds the first batch of owned ones and leaves the rest to OnUpdate. Each owned
 * head takes its hero off the locked list, so the locked phase may start only when the owned phase
 * is done. Owned heads are kept by hero id, which lets OnSelectHead, OnEnable and OnDisable move
 * the marks for the picked and the used head.
 */
namespace VK5UI;

/// <summary>
/// The grid of heads that a player may take as a portrait: the heroes owned, bright, and the others grey and locked. It
/// makes eight heads at once and then one a frame, so that a long list does not stall the screen.
/// </summary>
public sealed class PlayerHeroIconUI : UIViewBaseEx
{
    private const string HeadTemplate = "SubPlayerIcon";
    private const int FirstBatch = 8;
    private const uint HiddenClass = 11;

    public Transform _conUnlock = null!;
    public Transform _conlock = null!;
    public RectTransform _rectLock = null!;
    public LocalizedText _txtHave = null!;

    [Optional]
    public RectTransform? _rectUnlock;

    [Optional]
    public Transform? _allContent;

    private readonly Dictionary<uint, SceneObject> _hasHeadItemDic = [];
    private List<CHeroInfo> _hasHeroIds = [];
    private List<uint> _noHasHeadlist = [];
    private SceneObject? _headTemplate;
    private Material? _uiGrayMaterial;
    private int _index;
    private bool _addHasHeadItem;
    private bool _addNoHasHeadItem;
    private uint _useHeroId;
    /// <summary>
    /// 0 while no head is picked; the lookups for the old mark then find nothing.
    /// </summary>
    private uint _selectId;
    private bool _started;

    /// <summary>Told of the head that the player picks.</summary>
    public Action<uint>? OnSelectHeadBack { get; set; }

    public IReadOnlyDictionary<uint, SceneObject> OwnedHeads => _hasHeadItemDic;

    /// <summary>
    /// Until the owned phase ends this still counts owned heroes whose heads have not been made.
    /// </summary>
    public int LockedLeft => _noHasHeadlist.Count;

    protected override void OnStart()
    {
        base.OnStart();
        OnCheckAllHero();
        _started = true;
    }

    public void OnCheckAllHero()
    {
        _noHasHeadlist = [];
        _headTemplate = LoadAsset<SceneObject>(UIAssetName.ab_uiplayinfo, HeadTemplate);
        _uiGrayMaterial = UIUtils.GetGrayMat();
        _useHeroId = CurrentHead();
        foreach (var id in ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems.Keys ?? [])
            if (IsSelectable(id))
                _noHasHeadlist.Add(id);

        var owned = PlayerDataManager.GetInstance().GetAllHeroInfos();
        // Must run before AddOwned shortens the list, as its count serves as the total here: with
        // 12 owned of 40 selectable heroes the text gets 12 and 40, not 12 and 32.
        _txtHave.SetStringFormat("personalinfo_Desc009", null, [owned.Count, _noHasHeadlist.Count]);
        _hasHeroIds = [.. owned.Values];
        _index = 0;
        for (; _index < Math.Min(FirstBatch, _hasHeroIds.Count); _index++)
            AddOwned(_hasHeroIds[_index]);
        // OnUpdate increments before it reads, so the index steps back to the last head made. With
        // 20 owned the loop ends at 8, this makes it 7, and the next frame adds number 8.
        _index--;
        _addHasHeadItem = _hasHeroIds.Count > 0;
    }

    private static uint CurrentHead() =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAppearanceInfo()?.Appearance is > 0 and var id
            ? id
            : UIUtils._defHeroIcon;

    /// <summary>
    /// A hero without a UI entry is refused, but one without a hero entry passes, since null
    /// differs from 11.
    /// </summary>
    private static bool IsSelectable(uint id) =>
        ConfigDataUtils.GetUIHeroConfigItem(id) is { Hide: false }
        && ConfigDataUtils.GetHeroConfigItem(id)?.Classify != HiddenClass;

    private void AddOwned(CHeroInfo hero)
    {
        var type = hero.GetHeroTypeID();
        _noHasHeadlist.Remove(type);
        SetHeadIcon(true, type);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_addHasHeadItem)
        {
            if (++_index < _hasHeroIds.Count)
                AddOwned(_hasHeroIds[_index]);
            else
                (_index, _addHasHeadItem, _addNoHasHeadItem) = (-1, false, true);
        }
        if (!_addNoHasHeadItem)
            return;
        _rectLock.Owner.Active = _noHasHeadlist.Count > 0;
        if (++_index < _noHasHeadlist.Count)
            SetHeadIcon(false, _noHasHeadlist[_index]);
        else
            _addNoHasHeadItem = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Before OnStart has built any heads there is nothing to mark. Later the used head is read
        // again, since it may have changed while the grid was hidden.
        if (!_started || _hasHeadItemDic.Count == 0)
            return;
        _useHeroId = CurrentHead();
        if (_hasHeadItemDic.TryGetValue(_useHeroId, out var head))
            Mark(head, "Used2", true);
    }

    protected override void OnDisable()
    {
        // Clears both marks, so that OnEnable can set the used mark on a different head without
        // leaving the old one lit.
        if (_hasHeadItemDic.Count > 0)
        {
            if (_hasHeadItemDic.TryGetValue(_selectId, out var selected))
                Mark(selected, "PointIn", false);
            if (_hasHeadItemDic.TryGetValue(_useHeroId, out var used))
                Mark(used, "Used2", false);
            _selectId = 0;
        }
        base.OnDisable();
    }

    private static void Mark(SceneObject head, string child, bool show) => head.Find(child)?.Active = show;

    public void SetHeadIcon(bool hasHead, uint heroId)
    {
        if (_headTemplate is null)
            return;
        var head = _headTemplate.Copy(hasHead ? _conUnlock : _conlock);
        head.Transform.LocalPosition = Vector3.Zero;
        head.Transform.LocalScale = Vector3.One;
        var sprite = ConfigDataUtils.GetHeroConfigItem(heroId)?.IconFormation;
        if (string.IsNullOrEmpty(sprite))
            return;
        if (head.Find("IconHead")?.Get<Image>() is { } icon)
        {
            icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite);
            icon.Material = hasHead ? null : _uiGrayMaterial;
        }
        Mark(head, "Used2", heroId == _useHeroId);
        // Only owned heads are registered, so locked ones can never be marked as picked. TryAdd
        // keeps the first head if an id comes twice.
        if (hasHead)
            _hasHeadItemDic.TryAdd(heroId, head);
        if (head.Find("Button")?.Get<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            if (hasHead)
                button.OnClick.AddListener(() => OnSelectHead(heroId));
            else
                button.OnClick.AddListener(() => UIQuickHelper.ShowHint("WrongRemind_0014"));
        }
    }

    public void OnSelectHead(uint heroId)
    {
        // The old mark goes before the new one is set, so picking the same head again leaves it
        // marked. The callback runs on each pick, repeated or not.
        if (_hasHeadItemDic.TryGetValue(_selectId, out var before))
            Mark(before, "PointIn", false);
        if (_hasHeadItemDic.TryGetValue(heroId, out var chosen))
            Mark(chosen, "PointIn", true);
        _selectId = heroId;
        OnSelectHeadBack?.Invoke(heroId);
    }
}
