/*
 * Reads the animation table row of a look and flattens it into one list of clips, each with its
 * kind, its variant index and its callback frame. SearchAllAnim finds the row and caches the list
 * that ListClips builds, and NamedClipsOf filters that list and adds the bundle. Spell fields have
 * a richer text format and go through ProcessSpellAnimString, while the others are read by the
 * constructor of PawnAnimCfgInfo. The cache lasts until ClearBeforeBake is called.
 */
namespace KV5.Battle;

/// <summary>Lists the clips that the tables give a look, and names their assets.</summary>
public static class PawnAnimUtils
{
    public const string ClipBundles = "Models/Characters/Animations/";

    /// <summary>
    /// Keyed by animation set and not by look, so looks that share a set share one list.
    /// </summary>
    private static readonly Dictionary<string, List<PawnAnimCfgInfo>> _cachedAnimFileInfoMap = [];

    /// <summary>Every configured clip of the look's animation set. Those with an empty name are to be skipped.</summary>
    public static List<PawnAnimCfgInfo> SearchAllAnim(uint nAppearanceId, out string strAnimPath, out string strAnimId)
    {
        // An unknown look falls back to id 0. The id is thus a number in every case, which
        // NamedClipsOf relies on when it parses it.
        var id = ConfigDataUtils.GetAppearanceConfigItem(nAppearanceId)?.AnimId ?? 0;
        var set = ConfigDataUtils.GetAnimationConfigItem(id);
        (strAnimPath, strAnimId) = (set?.Path ?? "", id.ToString(CultureInfo.InvariantCulture));
        // The empty result is not cached, so the table is asked again next time.
        if (set is null)
            return [];
        if (!_cachedAnimFileInfoMap.TryGetValue(strAnimId, out var clips))
            _cachedAnimFileInfoMap[strAnimId] = clips = ListClips(set);
        // This is the cached list itself, so a caller that changes it changes it for every later
        // caller. NamedClipsOf hands out a new list, made by FindAll.
        return clips;
    }

    /// <summary>The clips of a look that have a name, with their bundle and the id of their animation set.</summary>
    public static (uint AnimId, string Bundle, List<PawnAnimCfgInfo> Clips) NamedClipsOf(uint nAppearanceId)
    {
        var clips = SearchAllAnim(nAppearanceId, out var path, out var id);
        return (
            uint.Parse(id, CultureInfo.InvariantCulture),
            ClipBundles + CutAtFolder(CutAtFolder(path, "General_Animation"), "Spell"),
            clips.FindAll(clip => !GameplayUtils.IsEmptyField(clip._strAnimName))
        );
    }

    /// <summary>
    /// Appends to the caller's list. An empty field adds nothing, yet its index stays used up.
    /// </summary>
    public static void ProcessSpellAnim(string? strRaw, AnimType type, ushort nIndex, List<PawnAnimCfgInfo> clips)
    {
        if (GameplayUtils.IsEmptyField(strRaw))
            return;
        var (name, frame) = ProcessSpellAnimString(strRaw);
        clips.Add(new PawnAnimCfgInfo(name, frame, type, nIndex));
    }

    /// <summary>Reads "name-frame", either half of which may end in "*count".</summary>
    public static SpellAnimInfo ProcessSpellAnimString(string strRaw)
    {
        // "cast*2-12*3" gives the name "cast" and frame 12, and the counts are dropped. Without a
        // single hyphen there is no callback. The whole text is passed to ReadFrame so that its
        // warning shows the full entry.
        var parts = strRaw.Split('-');
        var frame = parts is [_, var text]
            ? PawnAnimCfgInfo.ReadFrame(text.Split('*')[0], strRaw)
            : PawnAnimCfgInfo.NoCallback;
        return new SpellAnimInfo(parts[0].Split('*')[0], frame);
    }

    /// <summary>
    /// The record's primary constructor takes a name as it stands, so a "-frame" ending is cut here
    /// too.
    /// </summary>
    public static string GetFinalResourcesAnimPath(PawnAnimCfgInfo info) => info._strAnimName.Split('-')[0];

    /// <summary>Where the clip's source lies among the raw art.</summary>
    public static string GetFinalFullAnimPath(PawnAnimCfgInfo info, string strPath) =>
        $"Assets/RawRes/{ClipBundles}{(info._strAnimName.Contains('/') ? "" : strPath)}/{GetFinalResourcesAnimPath(info)}.anim";

    /// <summary>
    /// Cached lists do not follow a change in the tables, so they must be dropped before the tables
    /// are read afresh.
    /// </summary>
    public static void ClearBeforeBake() => _cachedAnimFileInfoMap.Clear();

    /// <summary>
    /// Cuts the character before the folder as well, which is the slash: "Hero/Spell/Fire" has
    /// "Spell" at 5 and becomes "Hero". A path that starts with the folder, or lacks it, is
    /// returned whole.
    /// </summary>
    private static string CutAtFolder(string path, string folder) =>
        path.IndexOf(folder, StringComparison.Ordinal) is > 0 and var at ? path[..(at - 1)] : path;

    private static List<PawnAnimCfgInfo> ListClips(GeneralAnimations_Config set)
    {
        var clips = new List<PawnAnimCfgInfo>();
        AddSpells(AnimType.SPELL_PRE, set.CommonSpellPre.Split('|'));
        AddSpells(AnimType.SPELL_TRIGGER, set.CommonSpellTrigger);
        AddSpells(AnimType.SPELL_POST, set.CommonSpellPost.Split('|'));
        Add(AnimType.WALK, set.WalkAnim);
        Add(AnimType.RUN, set.RunAnim);
        Add(AnimType.CHARGE, set.ChargeAnim);
        Add(AnimType.CHARGE_ATK, set.ChargeAttackAnim);
        Add(AnimType.NORMAL_DEAD, set.NormaldeadAnim);
        Add(AnimType.MOVE_RANGEHURT, set.MoveRangehurt);
        Add(AnimType.FLY_DEAD, set.FlydeadAnim);
        Add(AnimType.MELEE_ATK, set.MeleeInteractionAnim);
        Add(AnimType.MELEE_HURT, set.MeleeInteractionHurtAnim);
        Add(AnimType.RANGE_ATK, set.RangeAnim);
        Add(AnimType.MOVEING_RANGE_ATK, set.MovingRangeAnim);
        Add(AnimType.IDLE_ATK, set.IdleperfAnim);
        Add(AnimType.IDLE, set.IdleAnim);
        Add(AnimType.EXPRESSION_LAUGH, set.ExpressionLaugh);
        Add(AnimType.EXPRESSION_ANGER, set.ExpressionAnger);
        Add(AnimType.EXPRESSION_SURPRISED, set.ExpressionSurprised);
        Add(AnimType.EXPRESSION_FEAR, set.ExpressionFear);
        Add(AnimType.EXPRESSION_ASSAULT, set.ExpressionAssault);
        Add(AnimType.EXPRESSION_INJURED, set.ExpressionInjured);
        return clips;

        // Empty texts are kept here, unlike in AddSpells, which is why callers of SearchAllAnim
        // have to skip them.
        void Add(AnimType type, params IEnumerable<string> texts) =>
            clips.AddRange(texts.Select((text, index) => new PawnAnimCfgInfo(text, type, (ushort)index)));

        // The index is the place in the field, not among the clips kept: "a||b" gives a index 0
        // and b index 2.
        void AddSpells(AnimType type, IEnumerable<string> texts)
        {
            foreach (var (index, text) in texts.Index())
                ProcessSpellAnim(text, type, (ushort)index, clips);
        }
    }
}

/// <summary>A spell clip's name and the frame at which the spell takes effect.</summary>
public readonly record struct SpellAnimInfo(string _strAnimName, short _nCallbackFrame);
