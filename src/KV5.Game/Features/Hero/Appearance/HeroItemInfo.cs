namespace VK5UI;

/// <summary>One hero of the appearance list: its head and name, and the button that chooses it.</summary>
public sealed class HeroItemInfo : UIViewBaseEx
{
    public const string DefaultHero = "3001";

    public Image _imgHead = null!;
    public LocalizedText _heroName = null!;
    public Button _btn_choose = null!;

    [NotCopied]
    private int index;

    [NotCopied]
    private CHeroInfo? m_heroInfo;

    [NotCopied]
    private Action<CHeroInfo>? onClickItemCallback;

    public int Index => index;

    public CHeroInfo? Hero => m_heroInfo;

    /// <summary>The head of a hero type; an empty type, or 0, shows the first hero's.</summary>
    public void SetHeroBodyImg(string heroTypeId)
    {
        var id = string.IsNullOrEmpty(heroTypeId) || heroTypeId == "0" ? DefaultHero : heroTypeId;
        _imgHead.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroIconSprite(id));
    }

    public void SetHeroName(string heroTypeId) => _heroName.SetLocalizedString(UIUtils.GetHeroName(heroTypeId));

    public void SetHeroInfo(CHeroInfo hero) => m_heroInfo = hero;

    public void SetIndex(int value) => index = value;

    public void SetClickItemCallback(Action<CHeroInfo>? callback) => onClickItemCallback = callback;

    protected override void OnEnable()
    {
        base.OnEnable();
        _btn_choose.OnClick.RemoveListener(OnClickItem);
        _btn_choose.OnClick.AddListener(OnClickItem);
    }

    public void OnClickItem()
    {
        if (m_heroInfo is { } hero)
            onClickItemCallback?.Invoke(hero);
    }
}
