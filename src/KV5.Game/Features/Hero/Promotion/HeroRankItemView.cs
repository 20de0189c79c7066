namespace VK5UI;

/// <summary>A hero's rank as its emblem and its rarity's name; a press on it tells what ranks are.</summary>
public sealed class HeroRankItemView : UIViewBaseEx
{
    private const string TipKey = "Hero_Des66";

    /// <summary>Ranks from this one on share the highest emblem.</summary>
    private const uint HighestEmblem = 10;

    public Transform _root_rank = null!;
    public LocalizedText _label_rank = null!;

    [Optional]
    public UIMaterialHandler? _uiMaterialHandler;

    /// <summary>The emblem template of a rank, in the common bundle.</summary>
    public static string EmblemName(uint rank) =>
        rank >= HighestEmblem ? "Hero_Rankzi_10" : "Hero_Rankzi_0" + rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>The string key of a rank's name.</summary>
    public static string NameKey(uint rank) => "Quality_rare_" + rank.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        if (_uiMaterialHandler is null)
            return;
        _uiMaterialHandler.onClickDown.AddListener(() =>
            UIManagerEx.Post(new UIMessageButtonTips(true, _uiMaterialHandler.Transform, TipKey))
        );
        _uiMaterialHandler.onClickUp.AddListener(Nothing);
        _uiMaterialHandler.onClicExit.AddListener(Nothing);
    }

    private static void Nothing() { }

    public void OnShowHeroRank(uint heroRank)
    {
        LoadRank(EmblemName(heroRank), _root_rank);
        _label_rank.SetLocalizedString(NameKey(heroRank));
    }

    private void LoadRank(string name, Transform parent)
    {
        foreach (var child in parent.Children.ToArray())
            child.Owner.Destroy();
        PlaceEmblem(LoadAsset<SceneObject>(UIAssetName.ab_CommonUI, name), parent);
    }

    /// <summary>An emblem fills the holder that it is put in, whatever its size.</summary>
    public static void PlaceEmblem(SceneObject? template, Transform holder)
    {
        if (template?.Copy(holder).Transform is RectTransform rect)
            rect.FillParent();
    }
}

/// <summary>Shows a hero's rank badge, which other templates load as "HeroRankItem".</summary>
public sealed class HeroRankItemViewCtrl(byte heroRank, UIControllerBaseEx? parent)
    : UIControllerBaseEx<HeroRankItemView>(UIAssetName.ab_HeroPromoteUI, "HeroRankItem", parent)
{
    private byte _heroRank = heroRank;

    public byte Rank => _heroRank;

    public void ShowHeroRank(byte heroRank)
    {
        _heroRank = heroRank;
        if (HasView)
            View.OnShowHeroRank(heroRank);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.OnShowHeroRank(_heroRank);
    }
}
