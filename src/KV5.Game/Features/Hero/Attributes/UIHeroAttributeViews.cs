/*
 * Holds the widgets of the hero attribute panels and plays the flash that marks what a level-up
 * added. UIHeroAttributeView.PlayLvUpAnimation starts a coroutine that works out the hero's new
 * fight values and, for five of its rows, compares each with the number the row still shows. The
 * difference goes to UIItemAttributeView, which runs a coroutine of its own to show and then hide
 * it. The rows must therefore still display the old values when the animation starts. The battle
 * panel uses the same row type, but its Fill writes nothing.
 */
using System.Collections;

namespace VK5UI;

/// <summary>One attribute row: icon, name, value, and an increase that flashes up.</summary>
public sealed class UIItemAttributeView : UIViewBaseEx
{
    public Image _img_Icon = null!;
    public LocalizedText _txt_Desc = null!;
    public LocalizedText _txt_Value = null!;
    public Image light = null!;
    public LocalizedText _txt_Change = null!;
    public ClipPlayer _root_ani = null!;

    [NotCopied]
    public string _new_val = "";

    /// <summary>
    /// Puts the row at rest, with the clip stopped and both the increase label and the light
    /// hidden, which is the state Flash returns to.
    /// </summary>
    public void Init()
    {
        _root_ani.Stop();
        _txt_Change.Owner.Active = false;
        light.Owner.Active = false;
    }

    public void Fill(string value) => _txt_Value.text = value;

    /// <summary>Flashes "+change"; a change of "0" shows nothing.</summary>
    public void PlayAnimaton(string change, string newValue)
    {
        // The test is on text, so the caller has to format the change as a plain integer; "0.0"
        // would get past it and flash.
        if (change == "0")
            return;
        _txt_Change.text = $"+{change}";
        _new_val = newValue;
        StartCoroutine(Flash());
    }

    private IEnumerator Flash()
    {
        _txt_Change.Owner.Active = true;
        light.Owner.Active = true;
        _root_ani.Play();
        // The wait lasts as long as the clip, so the label and light vanish when it ends; with no
        // clip the wait is 0 seconds.
        yield return Wait.RealSeconds(_root_ani.Clip?.Length ?? 0);
        _txt_Change.Owner.Active = false;
        light.Owner.Active = false;
    }

    /// <summary>The shown value as a whole number.</summary>
    public int OldValue() =>
        int.TryParse(_txt_Value.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}

/// <summary>The nine rows of a hero's attributes, with a level-up animation that counts the increases.</summary>
public sealed class UIHeroAttributeView : UIBaseHeroAttributeView
{
    public LocalizedText _txt_UnitType = null!;
    public UIItemAttributeView _img_AtkBoard = null!;
    public UIItemAttributeView _img_HpBoard = null!;
    public UIItemAttributeView _img_DefBoard = null!;
    public UIItemAttributeView _img_CRITBoard = null!;
    public UIItemAttributeView _img_AVDBoard = null!;
    public UIItemAttributeView _img_CRIT_DMGBoard = null!;
    public UIItemAttributeView _img_BD_Board = null!;
    public UIItemAttributeView _img_Move_Board = null!;
    public UIItemAttributeView _img_AtkSpeed_Board = null!;
    public LocalizedText _label_lv = null!;
    public Image _imgHeroType = null!;
    public ClipPlayer _root_ani_lv = null!;

    /// <summary>
    /// A new sequence is built on each access, in this fixed order.
    /// </summary>
    public IEnumerable<UIItemAttributeView> Rows =>
        [
            _img_AtkBoard,
            _img_HpBoard,
            _img_DefBoard,
            _img_CRITBoard,
            _img_AVDBoard,
            _img_CRIT_DMGBoard,
            _img_BD_Board,
            _img_Move_Board,
            _img_AtkSpeed_Board,
        ];

    public void PlayLvUpAnimation(CHeroInfo hero) => StartCoroutine(LvUp(hero));

    private IEnumerator LvUp(CHeroInfo hero)
    {
        // The new values are computed from the hero itself, so it must already carry its new level
        // when this runs; otherwise the differences come out as 0 and no row flashes.
        var data = new PawnFightCoreData(hero, null, TeamMode.RTS, 0, null);
        Play(_img_HpBoard, (int)data._fMaxHp, absolute: false);
        // Attack is taken by its size without the sign, and the cast then drops the fraction:
        // -250.7 becomes 250.
        Play(_img_AtkBoard, (int)MathF.Abs(data._fAttackValue), absolute: true);
        Play(_img_DefBoard, (int)data._fDefenceValue, absolute: false);
        yield return Wait.RealSeconds(0);
        Play(_img_AVDBoard, (int)data._fDodgeValue, absolute: false);
        Play(_img_CRITBoard, (int)data._fCriticalValue, absolute: false);
        _root_ani_lv.Play();
        yield return Wait.RealSeconds(0.9f);
        // Tells listeners that the animation is over. The moment is set by the fixed wait above,
        // not by the clip's length, so a longer clip needs a longer wait.
        UIManagerEx.Post(new UIMessageHeroLvUpAllAnimationEnd(hero));
        yield return null;
    }

    private static void Play(UIItemAttributeView row, int newValue, bool absolute)
    {
        // The old value is read back from the row's own label: a label of "120" and a new value of
        // 150 flash "+30". A label that isn't a plain integer, such as "1,200", counts as 0, and
        // the whole new value would show as the increase.
        var change = newValue - row.OldValue();
        if (absolute)
            change = Math.Abs(change);
        row.PlayAnimaton(
            change.ToString(CultureInfo.InvariantCulture),
            newValue.ToString(CultureInfo.InvariantCulture)
        );
    }
}

/// <summary>The battle variant of the attribute panel.</summary>
public sealed class UIHeroAttributeBattleView : UIBaseHeroAttributeView
{
    public Image _img_UnitTypeIcon = null!;
    public LocalizedText _txt_UnitType = null!;
    public LocalizedText _txt_UnitAtkType = null!;
    public Transform GoodAgainstGrid = null!;
    public UIItemAttributeView _img_AtkBoard = null!;
    public UIItemAttributeView _img_HpBoard = null!;
    public UIItemAttributeView _img_DefBoard = null!;
    public UIItemAttributeView _img_SpBoard = null!;
    public UIItemAttributeView _img_MoveBoard = null!;
    public UIItemAttributeView _img_NumBoard = null!;

    [NotCopied]
    public List<UIItemSpriteClassifyController> _spriteClassifyList = [];

    /// <summary>The battle panel takes its values elsewhere.</summary>
    public override void Fill(
        PawnFightCoreData fightData,
        uint heroLevel,
        string className,
        int memberCount,
        float moveSpeed,
        float attackInterval
    ) { }
}
