namespace VK5UI;

// What a hero is, and the hero bag.
public static partial class UIDataTools
{
    private const int NoSound = -1;

    private static readonly int[] MountedClasses = [2, 8];

    private static int _nHeroSoundID = NoSound;

    public static uint GetHeroType(uint hero_type_id) => ConfigDataUtils.GetHeroConfigItem(hero_type_id)?.HeroType ?? 0;

    /// <summary>The class of the hero's troop.</summary>
    public static int GetHeroClassify(uint heroId) => (int)(ConfigDataUtils.GetHeroConfigItem(heroId)?.Classify ?? 0);

    public static bool CheckHeroIsHorse(uint hero_id) => MountedClasses.Contains(GetHeroClassify(hero_id));

    /// <summary>The string key of the hero's profession.</summary>
    public static string GetHeroProfesstion(uint hero_id) =>
        $"Hero_professtion_0{ConfigDataUtils.GetHeroConfigItem(hero_id)?.Professtion}";

    public static bool CheckIsNewHero(uint uHeroId) => Notices(UIModuleEx.HeroShow).Contains(uHeroId);

    /// <summary>How many of the hero's cards the player has.</summary>
    public static int GetHeroClipCount(uint hero_type_id) =>
        ConfigDataUtils.GetUIHeroConfigItem(hero_type_id) is { } hero ? (int)GetMaterialOwnCount(hero.CardId) : 0;

    /// <summary>The hero's card.</summary>
    public static ITEM_TEMPLATE_DATA? GetHeroUpStarItem(uint hero_type_id) =>
        Tables
            .GetAllItemTemplateData()
            .Values.FirstOrDefault(item =>
                item.UsageType == (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_CARD && item.UsageParam1 == hero_type_id
            );

    public static uint GetHeroBagSize()
    {
        var fromBuffs = (uint)PlayerData.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_ADD_HERO_BAG_SIZE).Plus;
        return fromBuffs + Scattered.DefaultHeroBagSize + OtherData.HeroBagSize - BagReserve;
    }

    /// <summary>Whether so many more heroes would not fit, which the player is then told.</summary>
    public static bool CheckHeroBagIsFull(int addnum)
    {
        if (PlayerData.GetAllHeroInfos().Count + addnum <= GetHeroBagSize())
            return false;
        UIQuickHelper.ShowHint("WrongRemind_0029");
        return true;
    }

    /// <summary>Plays the hero's voice, cutting off the last one.</summary>
    /// <returns>The sound's id, or -1.</returns>
    public static int PlayHeroSound(uint heroTypeId)
    {
        var audio = AudioSystem.Get();
        if (_nHeroSoundID != NoSound)
            audio?.StopSoundFx(_nHeroSoundID, 0);
        var voice = ConfigDataUtils.GetHeroConfigItem(heroTypeId)?.HeroVocie;
        return _nHeroSoundID = string.IsNullOrEmpty(voice) ? NoSound : audio?.PlaySoundFx(voice) ?? NoSound;
    }

    private static Heroes_Config? ConfigOf(CHeroInfo hero) => ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID());

    private static IEnumerable<CHeroInfo> Heroes => PlayerData.GetAllHeroInfos().Values;

    /// <summary>All the player's heroes, in the order of the hero hall.</summary>
    private static List<CHeroInfo> SortedHeroes()
    {
        PlayerData.OnSortAllHero();
        return PlayerData.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? [];
    }

    /// <summary>Reads a flat list of a table as rows of so many values. A rest is dropped.</summary>
    private static IEnumerable<uint[]> Rows(IEnumerable<uint> values, int width) =>
        values.Chunk(width).Where(row => row.Length == width);
}
