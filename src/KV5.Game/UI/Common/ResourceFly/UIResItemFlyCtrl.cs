namespace VK5UI;

/// <summary>Lets gained items pop up where they were won, and fly to where they are counted.</summary>
public sealed class UIResItemFlyCtrl(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIResItemFly>(UIAssetName.ab_CommonUI, "PanelResItemShow", parent)
{
    private readonly List<FlyBox3D> m_szFlyBox = [];
    private readonly List<FlyBox3D> m_szLeftFlyBox = [];
    private readonly List<FlyBox2D> m_sz2DBox = [];
    private readonly List<FlyBox2D> m_szLeft2DBox = [];
    private readonly Dictionary<ResPosType, Vector2> m_szResPos = [];

    /// <summary>The counter behind each registered target, so that a box flies only to a counter on screen.</summary>
    private readonly Dictionary<ResPosType, SceneObject> m_szResObj = [];

    /// <summary>The counters that items can fly to.</summary>
    public enum ResPosType
    {
        /// <summary>Whichever suits each item.</summary>
        None,
        Bag,
        Afk,
        Gold,
        Crystal,
        Exp,
        HeroExp,
        GuildBossBox,
    }

    public void OnShowResItem(UIMessageResItemShow msg)
    {
        var panel = msg._rectTransform.OrNull() ?? _rectTrans;
        var start = GameplayUtils.OnCountUIPos(msg._vPos, panel, msg._bIsUI);
        foreach (var (itemId, count) in ItemDisplay.Pairs(msg._szItem))
        {
            if (msg._nType == ResPosType.None && OwnAnimationOf(itemId) is { } announcement)
            {
                UIEventMessenger.Broadcast(announcement);
                continue;
            }
            if (msg._bShowMode.HasFlag(UIMessageResItemShow.ShowMode.MODE_2D))
            {
                if (OnGetFlyBox(m_szLeft2DBox, m_sz2DBox, "ResourceGet", node => new FlyBox2D(node)) is not { } box)
                    continue;
                Launch(box, itemId, count);
                if (!msg._bIsUI)
                    box.LinkPos = msg._vPos;
            }
            if (msg._bShowMode.HasFlag(UIMessageResItemShow.ShowMode.MODE_3D))
            {
                if (
                    OnGetFlyBox(m_szLeftFlyBox, m_szFlyBox, "ResourceGetBig", node => new FlyBox3D(node)) is not { } box
                )
                    continue;
                Launch(box, itemId, count);
                var kind = msg._nType == ResPosType.None ? TargetOf(itemId) : msg._nType;
                if (m_szResPos.TryGetValue(kind, out var target) && IsOnScreen(kind))
                    box.FlyTo(kind, target);
                else
                {
                    // Its counter is not on screen (the main screen under another page): the icon stays where it was
                    // won rather than flying off to where the counter would be, and goes at once where it would lie
                    // on a name of the map.
                    box.OnReSetEnd(start);
                    if (box.Box is { } icon && LiesOnAName?.Invoke(icon) == true)
                        box.Land();
                }
            }
        }

        void Launch(ResShow box, uint itemId, uint count)
        {
            var item = box.ItemID == itemId ? null : ConfigDataManager.GetInstance().GetItemTemplateData(itemId);
            box.OnReSetParam(start, panel, itemId, count, item is null ? null : ShowItemIcon(item));
        }
    }

    /// <summary>
    /// Whether an icon that stays where it was won would lie on a name that the screen under it shows; the screen that
    /// draws names tells, and without one nothing is covered.
    /// </summary>
    public static Func<Transform, bool>? LiesOnAName { get; set; }

    public void OnSetResPointPos(UIMessageSetResPointPos msg)
    {
        if (!msg._pObj.IsAlive)
            return;
        m_szResPos[(ResPosType)msg._nItem] = GameplayUtils.OnCountUIPos(msg._pObj.Transform.Position, _rectTrans, true);
        m_szResObj[(ResPosType)msg._nItem] = msg._pObj;
    }

    /// <summary>Whether the counter of a target kind is drawn: alive, active and under no hidden canvas.</summary>
    public bool IsOnScreen(ResPosType kind)
    {
        if (!m_szResObj.TryGetValue(kind, out var target) || !target.IsAlive || !target.ActiveInHierarchy)
            return false;
        for (var node = target.Transform; node is not null; node = node.Parent)
            if (node.Get<Canvas>() is { Enabled: false } || node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                return false;
        return true;
    }

    public void OnClearAllBox()
    {
        foreach (var box in m_szFlyBox.Concat<ResShow>(m_szLeftFlyBox).Concat(m_sz2DBox).Concat(m_szLeft2DBox))
            box.OnDelBox();
        m_szFlyBox.Clear();
        m_szLeftFlyBox.Clear();
        m_sz2DBox.Clear();
        m_szLeft2DBox.Clear();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageResItemShow items)
            OnShowResItem(items);
        else if (msg is UIMessageSetResPointPos target)
            OnSetResPointPos(target);
        else if (msg.Is(EUIFrameMessage.CloseAll))
            OnClearAllBox();
        return false;
    }

    protected override void Tick(float fDeltaTime)
    {
        // A page that comes over a counter on the way leaves its icons nowhere to go: they end there.
        foreach (var box in m_szFlyBox)
        {
            if (!box.IsOver && !box.IsGone && box.Target is { } kind && !IsOnScreen(kind))
                box.Land();
        }
        TickBoxes(m_szFlyBox, m_szLeftFlyBox, fDeltaTime);
        TickBoxes(m_sz2DBox, m_szLeft2DBox, fDeltaTime);
    }

    /// <summary>Moves the boxes that are over to the free ones. A box whose node went with another panel is not ticked.</summary>
    private static void TickBoxes<T>(List<T> active, List<T> free, float fDeltaTime)
        where T : ResShow
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var box = active[i];
            if (!box.IsOver && !box.IsGone)
                box.OnTick(fDeltaTime);
            if (!box.IsOver)
                continue;
            active.RemoveAt(i);
            free.Add(box);
        }
    }

    protected override void OnDestroy() => OnClearAllBox();

    /// <summary>The event for an item whose counter animates by itself.</summary>
    private static string? OwnAnimationOf(uint itemId) =>
        itemId switch
        {
            ItemIds.Gold => "OnShowGoldFly",
            ItemIds.PlayerExp => "OnShowExpFly",
            ItemIds.Crystal => "OnShowCrystalFly",
            _ => null,
        };

    private static ResPosType TargetOf(uint itemId) => itemId == ItemIds.Wood ? ResPosType.HeroExp : ResPosType.Bag;

    /// <summary>The default panel of boxes.</summary>
    private RectTransform _rectTrans => View.RectTransform;

    private Sprite? ShowItemIcon(ITEM_TEMPLATE_DATA item) => View.LoadItemIcon(item);

    /// <summary>A free box whose node still lives, else a new one; null when the template cannot be made.</summary>
    private T? OnGetFlyBox<T>(List<T> free, List<T> active, string template, Func<SceneObject, T> create)
        where T : ResShow
    {
        while (free.Count > 0)
        {
            var box = free[0];
            free.RemoveAt(0);
            if (box.IsGone)
            {
                box.OnDelBox();
                continue;
            }
            active.Add(box);
            return box;
        }
        var bundle = typeof(T) == typeof(FlyBox2D) ? UIAssetName.ab_MainFrameUI : UIAssetName.ab_CommonUI;
        if (CreateSceneNode(bundle, template) is not { } node)
            return null;
        var made = create(node);
        active.Add(made);
        return made;
    }
}

/// <summary>The view of <see cref="UIResItemFlyCtrl"/>.</summary>
public sealed class UIResItemFly : UIViewBaseEx;
