namespace VK5UI;

/// <summary>
/// A skill that levels by experience: its name, what it does, its level against what the hero's level allows, and a
/// bar of the experience inside the level; and the rule by which experience raises it.
/// </summary>
public sealed class UIHeroSpecialSkillInfo : UIViewBaseEx
{
    private const string LevelColour = "<color=#f9c726>";

    public LocalizedText _name = null!;
    public LocalizedText _desc = null!;
    public LocalizedText _level = null!;
    public Transform _img_Ex = null!;

    [Optional]
    public Button[] _btn_lv_up = [];

    private int _curLevel;
    private int _curExp;
    private int _curMaxLevel;
    private uint _skillId;
    private int _maxLevel;
    private ushort _heroLevel;

    public int Level => _curLevel;

    public int Exp => _curExp;

    public int AllowedLevel => _curMaxLevel;

    public ushort HeroLevel => _heroLevel;

    public void SetUI(uint heroLevel, SkillData_Config skill, HERO_SKILL_INFO? owned)
    {
        if (owned is null)
        {
            _curLevel = 1;
            _curExp = 0;
        }
        else
            _curLevel = owned.Level;
        _heroLevel = (ushort)heroLevel;
        _name.SetLocalizedString(skill.NameGlobalId);
        _skillId = skill.Id;
        _curMaxLevel = Math.Max(1, UIDataTools.GetHeroSkillCurrentLevel(_skillId, 1, _heroLevel));
        _maxLevel = UIDataTools.GetHeroSkillMaxLevel(_skillId);
        UpdateLevelExpDesc();
    }

    /// <summary>The experience that a level needs; 0 where no row ends at it.</summary>
    public int GetMaxExp() => (int)(UIDataTools.GetSkillLevelConf(_skillId, (uint)Math.Max(_curLevel, 0))?.Exp ?? 0);

    public void UpdateLevelExpDesc()
    {
        _desc.SetLocalizedString(UIDataTools.GetHeroSkillDes(_skillId, (uint)Math.Max(_curLevel, 0), 0));
        _level.SetLocalizedString(
            LevelColour
                + _curLevel.ToString(CultureInfo.InvariantCulture)
                + "</color>/"
                + _curMaxLevel.ToString(CultureInfo.InvariantCulture)
        );
        var need = GetMaxExp();
        var share = need <= 0 ? (_curExp > 0 ? 1 : 0) : Math.Clamp(_curExp / (float)need, 0, 1);
        _img_Ex.LocalScale = new Vector3(share, 1, 1);
    }

    /// <summary>Adds experience; each need that it passes, strictly, is a level, up to the allowed or the highest.</summary>
    /// <param name="callback">Told whether the allowed level is reached, and the level.</param>
    public void AddExp(int amount, Action<bool, int>? callback)
    {
        _curExp += amount;
        while (GetMaxExp() < _curExp)
        {
            _curExp -= GetMaxExp();
            _curLevel++;
            if (_curLevel >= _maxLevel || _curLevel >= _curMaxLevel)
                break;
        }
        UpdateLevelExpDesc();
        callback?.Invoke(_curLevel >= _curMaxLevel, _curLevel);
    }

    /// <summary>2 at the highest level; 1 at the allowed level with a full bar; 0 otherwise.</summary>
    public int IsCanAddExp()
    {
        if (_curLevel >= _maxLevel)
            return 2;
        if (_curLevel < _curMaxLevel)
            return 0;
        return _curExp >= GetMaxExp() ? 1 : 0;
    }
}
