namespace VK5UI;

/// <summary>One skill cell: the skill's icon with its level, or a lock and the hero level that unlocks it.</summary>
public sealed class UIHeroPassiveSkill : UIViewBaseEx
{
    public Button button = null!;
    public Image skill_icon = null!;
    public Image img_select = null!;
    public Image img_lock_mask = null!;

    [Optional]
    public LocalizedText? unlock_limit;

    public LocalizedText skill_level = null!;

    [Optional]
    public Transform? tran_unlock_effect;

    [Optional]
    public Transform? tran_up_effect;
}
