/*
 * Shows one hero's computed attributes. OnAssetLoaded finds the view and prepares its rows, and
 * HandleMessage calls Fill when another hero is shown or a level-up animation ends. Fill builds a
 * PawnFightCoreData from the hero and writes its values to the rows as whole numbers.
 */
namespace VK5UI;

/// <summary>The panel of a hero's attributes, one row each, refreshed when the shown hero changes or levels up.</summary>
public sealed class UIHeroAttributeController(UIControllerBaseEx? parent)
    : UIControllerBaseEx(UIAssetName.ab_HeroPromoteUI, "ItemHeroAttribute", parent)
{
    public UIHeroAttributeView? _uiView { get; private set; }

    public CHeroInfo? _curHero { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Inactive children are searched too, so a view that starts hidden is still found.
        _uiView = view.GetInChildren<UIHeroAttributeView>(includeInactive: true)!;
        _uiView._controller = this;
        view.Transform.SetParent(_trsParent);
        view.Transform.ResetLocalPose();
        foreach (var row in _uiView.Rows)
            row.Init();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageChangeHero change:
                Fill(change._heroInfo);
                break;
            case UIMessageHeroLvUpAllAnimationEnd end:
                Fill(end._CurHeroInfo);
                break;
        }
        // The result is false for handled messages as well as for the rest.
        return false;
    }

    /// <summary>Writes the hero's attributes into the rows.</summary>
    public void Fill(CHeroInfo hero)
    {
        // Kept even when the view has not loaded; in that case no row is written by this call.
        _curHero = hero;
        if (_uiView is not { } view)
            return;
        var data = new PawnFightCoreData(hero, null, TeamMode.RTS, 0, null);
        view._label_lv.text = hero.GetLevel().ToString(CultureInfo.InvariantCulture);
        // Without a config row the class name and icon keep their former content, while the
        // numbers below are still written.
        if (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is { } row)
        {
            view._txt_UnitType.text = UIUtils.GetClassifyName($"{row.HeroType}");
            view._imgHeroType.Sprite = view.LoadIcon(UIUtils.SwitchSprite($"{row.HeroType}"));
        }
        view._img_HpBoard.Fill(Whole(data._fMaxHp));
        // The attack value is shown without its sign.
        view._img_AtkBoard.Fill(Whole(MathF.Abs(data._fAttackValue)));
        view._img_DefBoard.Fill(Whole(data._fDefenceValue));
        view._img_CRITBoard.Fill(Whole(data._fCriticalValue));
        view._img_AVDBoard.Fill(Whole(data._fDodgeValue));
        view._img_CRIT_DMGBoard.Fill(Whole(data._fCritDmgValue));
        view._img_BD_Board.Fill(Whole(data._fResValue));
        view._img_Move_Board.Fill(Whole(data._fHitValue));
        view._img_AtkSpeed_Board.Fill(Whole(data._fLuckValue));
    }

    /// <summary>
    /// The cast drops the fraction instead of rounding: 99.9 gives "99". The invariant culture
    /// keeps the digits the same in every locale.
    /// </summary>
    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The base of the hero attribute panels' views.</summary>
public class UIBaseHeroAttributeView : UIViewBaseEx
{
    [NotCopied]
    public UIHeroAttributeController? _controller;

    /// <summary>
    /// Both forms of Fill do nothing here, so a derived view overrides only the one it needs.
    /// </summary>
    public virtual void Fill(CHeroInfo hero) { }

    public virtual void Fill(
        PawnFightCoreData fightData,
        uint heroLevel,
        string className,
        int memberCount,
        float moveSpeed,
        float attackInterval
    ) { }
}
