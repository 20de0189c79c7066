/*
 * Shows what a promotion will change and what it costs, then carries the request through to its
 * result. The opening parameter supplies the hero and up to two materials. OnPromote builds the
 * material list and either sends at once or asks first, depending on WarningNames. The answer
 * comes back through HandleMessage, which stores the promoted hero in _proHero and closes the
 * panel on success. OnScaleOver reads that field as the sign that the after-show should open, so a
 * cancelled or refused promotion leads nowhere further.
 */
namespace VK5UI;

/// <summary>
/// Confirms a promotion: the hero now and a rank higher, six rows that compare them, and the materials. It warns
/// before a valuable hero of another type is consumed, sends the request, and once it has closed on success opens the
/// after-show.
/// </summary>
[Panel(UIModuleEx.HeroPromoteFrame)]
public sealed class UIHeroPromoteFrameViewCtrl()
    : UIPanelBase<UIHeroPromoteFrameView>(
        UIModuleEx.HeroPromoteFrame,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroPromoteFrame",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    /// <summary>Consuming a hero of another type that starts above this rank asks first.</summary>
    public const uint HighestPlainStartRank = 3;

    private CHeroInfo? _promoteHero;
    private CHeroInfo? _materialHero1;
    private CHeroInfo? _materialHero2;
    /// <summary>
    /// The hero after a successful promotion; null until then, which keeps an ordinary close from
    /// opening the after-show.
    /// </summary>
    private CHeroInfo? _proHero;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object[] heroes)
        {
            // Read by position: the hero, the first material, the second. A shorter array leaves
            // the rest null.
            _promoteHero = heroes.ElementAtOrDefault(0) as CHeroInfo;
            _materialHero1 = heroes.ElementAtOrDefault(1) as CHeroInfo;
            _materialHero2 = heroes.ElementAtOrDefault(2) as CHeroInfo;
        }
        View._btn_close.OnClick.AddListener(Close);
        View._btn_promote.OnClick.AddListener(OnPromote);
        if (_promoteHero is { } hero)
        {
            // The preview is a clone with the rank raised by one, so showing it does not promote
            // the hero on the client.
            var next = hero.Clone();
            next.SetRank((byte)(hero.GetRank() + 1));
            View._uiCurrHero.OnShowHeroIcon(hero, true);
            View._txt_curRank.OnShowHeroRank(hero.GetRank());
            View._uiNextHero.OnShowHeroIcon(next, true);
            View._txt_nextRank.OnShowHeroRank(next.GetRank());
            var heroClass = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.Classify ?? 0;
            PromotionRows.Fill(View, View._attribute, hero, next, heroClass);
            // The title's placeholder takes the name of the rank the hero will reach, not its
            // present one.
            View._txt_title.SetStringFormat(
                "Hero_Des10",
                null,
                ConfigDataManager.GetInstance().GetStorageString(HeroRankItemView.NameKey(next.GetRank()))
            );
        }
        ShowMaterial(View._uiMaterialHero1, _materialHero1);
        ShowMaterial(View._uiMaterialHero2, _materialHero2);
    }

    private static void ShowMaterial(UICommonHeroView portrait, CHeroInfo? hero)
    {
        if (hero is null)
            portrait.Transform.Parent?.Owner.Active = false;
        else
            portrait.OnShowHeroIcon(hero, true);
    }

    /// <summary>A hero of another type that starts high is named in the warning; two copies of one are named once.</summary>
    public static (string First, string Second, bool Warn) WarningNames(
        CHeroInfo promoted,
        CHeroInfo first,
        CHeroInfo? second
    )
    {
        // A start rank of 4 or more counts. A type without config gives a null start rank, and the
        // comparison is then false.
        bool Valuable(CHeroInfo material) =>
            material.GetHeroTypeID() != promoted.GetHeroTypeID()
            && ConfigDataUtils.GetHeroConfigItem(material.GetHeroTypeID())?.StartRank > HighestPlainStartRank;
        string Name(CHeroInfo material) =>
            UIDataTools.GetLocalizedString(
                ConfigDataUtils.GetHeroConfigItem(material.GetHeroTypeID())?.HeroNameGlobal ?? ""
            );

        var warn = false;
        var (name1, name2) = ("", "");
        if (Valuable(first))
        {
            name1 = Name(first);
            warn = true;
        }
        if (second is not null && Valuable(second))
        {
            warn = true;
            // Two valuable copies of type A give A's name, an empty second name and a warning. If
            // just the second material is valuable, the first name is empty and the second is
            // filled.
            if (second.GetHeroTypeID() != first.GetHeroTypeID())
                name2 = Name(second);
        }
        return (name1, name2, warn);
    }

    private void OnPromote()
    {
        // A hero and a first material are required, or the button does nothing; the second
        // material is optional.
        if (_promoteHero is not { } hero || _materialHero1 is not { } first)
            return;
        var (name1, name2, warn) = WarningNames(hero, first, _materialHero2);
        // Built before the choice below, so the direct send and the confirmed one pass the same
        // list.
        var materials = new ID_LIST32 { IDList = [first.GetHeroID()] };
        if (_materialHero2 is { } second)
            materials.IDList.Add(second.GetHeroID());
        if (!warn)
        {
            Send(hero, materials);
            return;
        }
        var content = string.Format(
            CultureInfo.InvariantCulture,
            UIDataTools.GetLocalizedString("Frame_Des_27"),
            GetRankName(first.GetRank(), name1, name2),
            ""
        );
        // The request goes out from the callback, so nothing is sent unless the player confirms.
        UIQuickHelper.ShowMessageBox(
            content,
            "Frame_Title_01",
            () => Send(hero, materials),
            "OK",
            showcancel: true,
            "CANCEL"
        );
    }

    private static void Send(CHeroInfo hero, ID_LIST32 materials)
    {
        // The answer is not handled here; it arrives as a UIMessageHeroRankUp in HandleMessage,
        // which also hides the indicator.
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.HeroRankUp(hero.GetHeroID(), materials));
    }

    /// <summary>Each name in the colour of the rank, after the rank's name.</summary>
    public static string GetRankName(uint rank, string heroName1, string heroName2)
    {
        var rankName = UIDataTools.GetLocalizedString(HeroRankItemView.NameKey(rank));
        // Empty names are dropped before joining, so one name gets no comma and two empty names
        // give an empty string. At rank 4 a name becomes "<color=#A61AEE>", the rank's name, a
        // space, the name and "</color>".
        var named = ((string[])[heroName1, heroName2])
            .Where(name => name.Length > 0)
            .Select(name => RankColor(rank) + rankName + " " + name + "</color>");
        return string.Join(", ", named);
    }

    /// <summary>
    /// Opens a colour tag that the caller has to close. Rank 0 and ranks above 15 fall through to
    /// grey.
    /// </summary>
    public static string RankColor(uint rank) =>
        rank switch
        {
            1 => "<color=#56C100>",
            2 or 3 => "<color=#1656BE>",
            4 or 5 => "<color=#A61AEE>",
            6 or 7 => "<color=#EC9B1A>",
            8 or 9 => "<color=#BF011C>",
            >= 10 and <= 15 => "<color=#FFFFFF>",
            _ => "<color=#808080>",
        };

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is not UIMessageHeroRankUp rank)
            return false;
        // A refused promotion keeps the panel open; the indicator must not outlive the answer.
        UIIndicatorCtrl.HideIndicator();
        if (rank._result != 0)
            return false;
        // Looked up by the id in the answer and stored before Close, because OnScaleOver needs it
        // once the panel is leaving.
        _proHero = PlayerDataManager.GetInstance().GetHeroInfo(rank._heroID);
        UIDataTools.UpdateOfferHero(_proHero, false);
        UIDataTools.UpdateOfferHero(_materialHero1, true);
        UIDataTools.UpdateOfferHero(_materialHero2, true);
        Close();
        return false;
    }

    protected override void OnScaleOver()
    {
        base.OnScaleOver();
        // The exit flag is checked as well, so that a scale animation ending while the panel stays
        // open does not start the after-show.
        if (_bPanelExit && _proHero is not null)
            UIQuickHelper.ShowPanel(
                UIModuleEx.HeroPromoteAnim,
                new object[] { _proHero },
                UIModuleExShowMode.None,
                UIModuelLayerName.Max
            );
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIHeroPromoteFrameViewCtrl"/>.</summary>
public sealed class UIHeroPromoteFrameView : UIViewBaseEx
{
    public LocalizedText _txt_title = null!;
    public HeroRankItemView _txt_curRank = null!;
    public HeroRankItemView _txt_nextRank = null!;
    public UICommonHeroView _uiCurrHero = null!;
    public UICommonHeroView _uiNextHero = null!;
    public UICommonHeroView _uiMaterialHero1 = null!;
    public UICommonHeroView _uiMaterialHero2 = null!;
    public Button _btn_promote = null!;
    public Button _btn_close = null!;
    /// <summary>
    /// Rows in the order PromotionRows writes them; with fewer than six, the last values are not
    /// shown.
    /// </summary>
    public Transform[] _attribute = [];
}
