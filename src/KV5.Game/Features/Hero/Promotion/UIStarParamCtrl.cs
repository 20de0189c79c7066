namespace VK5UI;

/// <summary>One attribute with two values, such as before and after a promotion, that can flash when it changes.</summary>
public sealed class UIStarParamCtrl(ATTR_TYPE type, string val1, string val2, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIStarParamView>(UIAssetName.ab_HeroPromoteUI, "UIStarParam", parent)
{
    private readonly ATTR_TYPE m_type = type;
    private readonly string m_val1 = val1;
    private readonly string m_val2 = val2;

    /// <summary>The short title key and the icon of an attribute; null for one without.</summary>
    public static (string Title, string Icon)? LookOf(ATTR_TYPE type) =>
        type switch
        {
            ATTR_TYPE.ATTR_TYPE_HP => ("ATTR_TYPE_HP_S", "yxyc_icon_2"),
            ATTR_TYPE.ATTR_TYPE_ATK => ("ATTR_TYPE_ATK_S", "yxyc_icon_1"),
            ATTR_TYPE.ATTR_TYPE_DEF => ("ATTR_TYPE_DEF_S", "yxyc_icon_3"),
            ATTR_TYPE.ATTR_TYPE_AVD => ("ATTR_TYPE_AVD_S", "yxyc_icon_6"),
            ATTR_TYPE.ATTR_TYPE_CRIT => ("ATTR_TYPE_CRIT_S", "yxyc_icon_5"),
            _ => null,
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        ResetData();
    }

    public void ResetData()
    {
        if (!HasView)
            return;
        View.label_val1.SetLocalizedString(m_val1);
        View.label_val2.SetLocalizedString(m_val2);
        if (LookOf(m_type) is not var (title, icon))
        {
            View.img.Sprite = null;
            return;
        }
        View.label_title.SetLocalizedString(title);
        View.img.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
        View.img.SetNativeSize();
    }

    /// <summary>Flashes the row, then draws it again; a hidden row does nothing.</summary>
    public void PlayStarAni()
    {
        if (HasView && View.Owner.ActiveInHierarchy)
            View.StartCoroutine(View.Flash(ResetData));
    }

    /// <summary>The row's background stays off, whatever is asked.</summary>
    public void ShowBK(bool show) => View.img_bk.Enabled = false;
}

/// <summary>The view of <see cref="UIStarParamCtrl"/>.</summary>
public sealed class UIStarParamView : UIViewBaseEx
{
    public Image img = null!;
    public Image img_bk = null!;
    public LocalizedText label_title = null!;
    public LocalizedText label_val1 = null!;
    public LocalizedText label_val2 = null!;
    public Image Light = null!;
    public ClipPlayer _ani = null!;

    public System.Collections.IEnumerator Flash(Action after)
    {
        Light.Owner.Active = true;
        _ani.Play();
        yield return Wait.RealSeconds(_ani.Clip?.Length ?? 0);
        Light.Owner.Active = false;
        after();
    }
}
