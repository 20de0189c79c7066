namespace VK5UI;

/// <summary>One row of an area's battle statistics on a player's card: time, enemies beaten or gold gained.</summary>
public sealed class PlayerInfoItemInfoCtrl(int index, AREA_STAT_INFO stats, UIControllerBaseEx? parent)
    : UIControllerBaseEx<PlayerInfoItemInfo>(UIAssetName.ab_uiplayinfo, "PlayerInfoItemInfo", parent)
{
    private const string StatisticsBundle = "UI/uistagestatistics";

    private static readonly (string Icon, string Label)[] Rows =
    [
        ("icon_Time", "Chaptercount_Desc003"),
        ("icon_KillEnemy", "Chaptercount_Desc004"),
        ("icon_GetIcon", "Chaptercount_Desc005"),
    ];

    private readonly int m_index = index;
    private readonly AREA_STAT_INFO m_areaPlayerStateinfo = stats;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        InitData();
    }

    public void ChooseType() => InitData();

    /// <summary>The three rows read the area's kills, gold and joy currency, in this order.</summary>
    public void InitData()
    {
        if (!HasView || m_index is < 0 or >= 3)
            return;
        var (icon, label) = Rows[m_index];
        View._image.Sprite = View.LoadAsset<Sprite>(StatisticsBundle, icon);
        View._text1.text = label;
        View._text2.text = CounterOf(m_index, m_areaPlayerStateinfo).ToString(CultureInfo.InvariantCulture);
    }

    internal static uint CounterOf(int index, AREA_STAT_INFO stats) =>
        index switch
        {
            0 => stats.EnemyKill,
            1 => stats.GoldGet,
            _ => stats.JoyCurrencyGet,
        };
}

/// <summary>The widgets of one statistics row.</summary>
public sealed class PlayerInfoItemInfo : UIViewBaseEx
{
    public Image _image = null!;
    public LocalizedText _text1 = null!;
    public LocalizedText _text2 = null!;
}
