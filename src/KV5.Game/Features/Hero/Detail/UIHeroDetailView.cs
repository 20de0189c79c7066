/*
 * Names the tabs of the hero detail panel and holds the references to its scene nodes, texts,
 * images and buttons. There is no logic here: the fields are declared null! and have to be bound
 * before a controller reads them, and the buttons do nothing until listeners are added.
 */
namespace VK5UI;

/// <summary>The tabs of <see cref="UIHeroDetailCtrl"/>.</summary>
public enum HeroDetailTab
{
    /// <summary>
    /// These numbers are not those of the info page's _OnSelect. There 0 is equipment, 1 skills, 2
    /// troop and 3 bonds, whereas here 2 is Equip and 1 is Soldier. A value must be mapped between
    /// the two, never cast: a troop choice of 2 would open the equipment tab.
    /// </summary>
    Info = 0,
    Soldier = 1,
    Equip = 2,
    Skill = 3,
    Relation = 4,
}

/// <summary>The view of <see cref="UIHeroDetailCtrl"/>.</summary>
public sealed class UIHeroDetailView : UIViewBaseEx
{
    public Transform _root_trans_model = null!;
    public Transform _root_hit = null!;
    public Transform _root_heroChat = null!;
    public Transform _root_panel_tgl = null!;
    public Transform _root_panel_info = null!;
    public Transform _root_panel_equip = null!;
    public Transform _root_panel_skill = null!;
    public Transform _root_panel_soldier = null!;
    public Transform _root_rank = null!;
    public Transform _root_hint = null!;
    public Transform root_tc1 = null!;
    public Transform root_mc1 = null!;
    public Transform root_mc2 = null!;
    public Transform root_TopRes = null!;

    public LocalizedText _label_hero_name = null!;
    public LocalizedText _label_hero_tip = null!;
    public LocalizedText _label_lv = null!;
    public LocalizedText _label_soldier_count = null!;
    public LocalizedText _label_battle_val = null!;
    public LocalizedText _player_name = null!;
    public LocalizedText _soldierName = null!;
    public LocalizedText _soldierDesc = null!;
    public LocalizedText _soldierLevel = null!;
    public LocalizedText _soldierLevelDesc = null!;
    public LocalizedText _lockDesc = null!;

    public Image _img_hero_bk = null!;
    public Image img_bk_top = null!;
    public Image _img_Bg = null!;
    public Image _img_mask = null!;
    public Image _player_icon = null!;
    public Image _imgEquipNot = null!;

    public Button _btn_back = null!;
    public Button _btn_hero_info = null!;
    public Button _btnBeforHero = null!;
    public Button _btnNextHero = null!;
    public Button _btn_return_hero = null!;
    public Button _btn_soldier_back = null!;
    public Button _btnLock = null!;
    public Button _btnUnlock = null!;
    public Button _btnMountAuto = null!;
    public Button _btnDismountAuto = null!;

    /// <summary>The rank badge, which compares the rank with the next one.</summary>
    public Button _btn_rank = null!;

    /// <summary>Opens the book of the hero's stages; shown for a hero that has some.</summary>
    public Button _btn_biography = null!;

    public Transform _label_type_val1 = null!;
    public Transform _label_type_val2 = null!;
    public Transform _label_type_val3 = null!;
    /// <summary>
    /// A SceneObject is switched directly through Active, while the Transform fields around it are
    /// reached through their Owner.
    /// </summary>
    public SceneObject _effect = null!;
    public Transform _return_hero_tran = null!;
    public Transform _soldierTip = null!;
}
