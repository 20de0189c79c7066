namespace VK5UI;

/// <summary>Lets gained items pop up where they were won, and fly to where they are counted.</summary>
public sealed class UIResItemFlyCtrl(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIResItemFly>(UIAssetName.ab_CommonUI, "PanelResItemShow", parent)
{
    /// <summary>Every box that was made; those that are over wait to be used again.</summary>
    private readonly List<ResShow> _boxes = [];
    private readonly Dictionary<ResPosType, Vector2> m_szResPos = [];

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
        var panel = msg._rectTransform.OrNull() ?? View.RectTransform;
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
                var box = OnGetFlyBox(UIAssetName.ab_MainFrameUI, "ResourceGet", node => new FlyBox2D(node));
                Launch(box, itemId, count);
                box.LinkPos = msg._bIsUI ? null : msg._vPos;
            }
            if (msg._bShowMode.HasFlag(UIMessageResItemShow.ShowMode.MODE_3D))
            {
                var box = OnGetFlyBox(UIAssetName.ab_CommonUI, "ResourceGetBig", node => new FlyBox3D(node));
                Launch(box, itemId, count);
                if (
                    m_szResPos.TryGetValue(
                        msg._nType == ResPosType.None ? TargetOf(itemId) : msg._nType,
                        out var target
                    )
                )
                    box.OnReSetEnd(target);
            }
        }

        void Launch(ResShow box, uint itemId, uint count)
        {
            var item = box.ItemID == itemId ? null : ConfigDataManager.GetInstance().GetItemTemplateData(itemId);
            box.OnReSetParam(start, panel, itemId, count, item is null ? null : View.LoadItemIcon(item));
        }
    }

    public void OnSetResPointPos(UIMessageSetResPointPos msg)
    {
        if (msg._pObj.IsAlive)
            m_szResPos[(ResPosType)msg._nItem] = GameplayUtils.OnCountUIPos(
                msg._pObj.Transform.Position,
                View.RectTransform,
                true
            );
    }

    public void OnClearAllBox()
    {
        _boxes.ForEach(box => box.OnDelBox());
        _boxes.Clear();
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
        // A box that was put into another panel goes with it.
        _boxes.RemoveAll(static box => box.IsGone);
        foreach (var box in _boxes)
        {
            if (!box.IsOver)
                box.OnTick(fDeltaTime);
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

    private T OnGetFlyBox<T>(string bundle, string template, Func<SceneObject, T> create)
        where T : ResShow
    {
        if (_boxes.OfType<T>().FirstOrDefault(free => free.IsOver && !free.IsGone) is not { } box)
            _boxes.Add(box = create(CreateSceneNode(bundle, template)!));
        return box;
    }
}

/// <summary>The view of <see cref="UIResItemFlyCtrl"/>.</summary>
public sealed class UIResItemFly : UIViewBaseEx;
