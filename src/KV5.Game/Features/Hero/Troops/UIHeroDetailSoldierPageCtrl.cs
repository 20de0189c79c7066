/*
 * Draws a compact page about the troop that belongs to a hero's type and rank. Everything goes
 * through ResetData, which remembers the hero and redraws if the view is there. Messages can
 * therefore name a hero before the view has loaded, and OnAssetLoaded then draws the one
 * remembered.
 */
namespace VK5UI;

/// <summary>A hero's troop in short: its class badge, its name and description, and its size with what technology adds.</summary>
public sealed class UIHeroDetailSoldierPageCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroDetailSoldierPageView>(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailSoldierPage", parent)
{
    /// <summary>
    /// A size of 120 with an extra of 30 ends in "120" followed by a green "(+30)"; an extra of 0
    /// leaves this whole part out.
    /// </summary>
    private const string BonusFormat = "<color=#017E0A>(+{0})</color>";

    private CHeroInfo? _hero;

    public CHeroInfo? Hero => _hero;

    /// <summary>The size line: the troop's size, and the technology's bonus in green when there is one.</summary>
    public static string CountLine(uint size, uint extra) =>
        UIDataTools.GetLocalizedString("Hero_Indiv_Des_03")
        + ":"
        + size.ToString(CultureInfo.InvariantCulture)
        + (extra == 0 ? "" : string.Format(CultureInfo.InvariantCulture, BonusFormat, extra));

    public void ResetData(CHeroInfo? hero)
    {
        // Stored before the tests, so a hero given too early is not lost. Null is stored too, but
        // what is on screen stays as it was.
        _hero = hero;
        if (hero is null || !HasView)
            return;
        var troop = ConfigDataUtils.GetSoldierAttributeConfigItem(
            GameplayDataConfigUtils.GetSoldierId(hero.GetHeroTypeID(), hero.GetRank())
        );
        View._img_soldier_type.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            UIUtils.GetClassifySprite(hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture))
        );
        // The size is worked out first because the bonus is calculated from it.
        var size = UIDataTools.GetHeroSoldierCount(hero);
        View._label_soldier_count.SetLocalizedString(CountLine(size, UIDataTools.GetHeroExtraSoldierCount(hero, size)));
        // Without a config row for the troop the name and description are blanked, so those of the
        // previous hero do not remain.
        View._label_soldier_name.SetLocalizedString(troop?.SoilderNameGlobal ?? "");
        View._label_soldier_des.SetLocalizedString(troop?.SoilderEpicGlobal ?? "");
        // Arranged from a coroutine, after the new texts have been set; a hidden page skips it.
        View.ScheduleAction(0, () => View._root_type.Arrange(Axis.Horizontal));
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        ResetData(_hero);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageChangeHero change:
                ResetData(change._heroInfo);
                break;
            // Matches just the switch to the soldier tab; the other tabs leave the page alone.
            case UIMessageHeroTabTgl { _tglTabType: (byte)HeroDetailTab.Soldier } tab:
                ResetData(tab._CurHeroInfo);
                break;
            // Draws the same hero again, so that figures which have changed meanwhile are read
            // afresh.
            case UIMessageLeaveShop:
                ResetData(_hero);
                break;
            // A result other than 0 does not match and changes nothing. On 0 the hero is looked up
            // again by its id.
            case UIMessageHeroSoldierLevelUp { _result: 0 } trained:
                ResetData(PlayerDataManager.GetInstance().GetHeroInfo(trained.m_HeroID));
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroDetailSoldierPageCtrl"/>.</summary>
public sealed class UIHeroDetailSoldierPageView : UIViewBaseEx
{
    public Image _img_soldier_type = null!;
    public LocalizedText _label_soldier_name = null!;
    public LocalizedText _label_soldier_count = null!;
    public LocalizedText _label_soldier_des = null!;
    public Row _root_type = null!;

    /// <summary>Runs a callback after a wait, while the page is shown; a hidden page runs nothing.</summary>
    public void ScheduleAction(float time, Action? callback)
    {
        // Tested when the wait is asked for, as a callback that is not started now is not kept for
        // later.
        if (Owner.ActiveInHierarchy)
            StartCoroutine(Wait(time, callback));
    }

    private static System.Collections.IEnumerator Wait(float time, Action? callback)
    {
        yield return KV5.Engine.Wait.Seconds(time);
        callback?.Invoke();
    }
}
