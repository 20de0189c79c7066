namespace VK5UI;

/// <summary>
/// A list of the handbook's goals of one group and one tab: a row for each, made from the last to the first, and made
/// anew when it is asked for another group or tab.
/// </summary>
public sealed class UIHandBookScrollviewCtr(
    int cate,
    int type,
    List<EVENT_CONFIG> eventList,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UiHandBookScrollview>(UIAssetName.ab_UIHandBook, "HandBookView", parent)
{
    private const uint CatalogGroup = 100;

    private readonly List<EVENT_CONFIG> _eventList = eventList;
    private readonly List<UIHeroHandBookItemCtr> _rows = [];
    private int _cate = cate;
    private int _type = type;

    public IReadOnlyList<UIHeroHandBookItemCtr> Rows => _rows;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (view.Get<RectTransform>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        Build();
    }

    /// <summary>Shows the goals of another group and tab.</summary>
    public void ResetData(int cate, int type)
    {
        (_cate, _type) = (cate, type);
        if (HasView)
            Build();
    }

    /// <summary>The goals of a group's tab, in the order of the list given.</summary>
    public static List<EVENT_CONFIG> Select(IEnumerable<EVENT_CONFIG> events, int cate, int type) =>
        [
            .. events.Where(config =>
                config.Catalog / CatalogGroup == (uint)cate && config.Catalog % CatalogGroup == (uint)type
            ),
        ];

    private void Build()
    {
        foreach (var row in _rows)
            row.Destroy();
        _rows.Clear();
        var player = PlayerDataManager.GetInstance().Player;
        var selected = Select(_eventList, _cate, _type);
        for (var i = selected.Count - 1; i >= 0; i--)
        {
            var config = selected[i];
            var row = new UIHeroHandBookItemCtr(
                _cate,
                _type,
                config,
                player.OnGetEventByID(config.EventID),
                player.OnGetFinishEventByID(config.EventID),
                this
            );
            row.Load(View._rootContent);
            _rows.Add(row);
        }
    }
}

/// <summary>The view of <see cref="UIHandBookScrollviewCtr"/>.</summary>
public sealed class UiHandBookScrollview : UIViewBaseEx
{
    public RectTransform _self = null!;
    public Transform _rootContent = null!;
}
