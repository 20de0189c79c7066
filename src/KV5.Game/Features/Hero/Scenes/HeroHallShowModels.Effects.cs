namespace VK5UI;

// The growth effects on the stage, the hero's showcase clips, and the PvP defence display.
public sealed partial class HeroHallShowModels
{
    public const string EffectBundle = "UI/HeroPromoteUI";
    public const string LevelUpEffect = "E_Characters_Levelup";
    public const string LevelUpLowEffect = "E_Characters_Levelup_low";
    public const string LevelUpSound = "event:/Hero/Grow/Hero_Levelup";

    /// <summary>Each level-up pool holds at most this many effects, which then restart in turn.</summary>
    public const int LevelUpPoolSize = 10;

    private static readonly string[] RankUpEffects =
    [
        "StarUP",
        "StarUP_baozha",
        "StarUP_baozhaUI",
        "Starup_jiafei",
        "StarUP_juese",
        "StarUP_xingxingfankui",
    ];
    private const string RankUpLoopEffect = "StarUP_chixu";

    /// <summary>The classes that fight from afar show their ranged clips.</summary>
    private static readonly uint[] RangedClasses = [4, 5, 6, 8];

    private readonly SceneObject?[] _rank_up_effects = new SceneObject?[RankUpEffects.Length];
    private SceneObject? _obj_StarUP_chixu;

    // The four level-up pools, by mounted and by full or light effect, each with its turn counter.
    private readonly List<SceneObject> _knight_hero_level_up_effect_low = [];
    private int _knight_effect_count_low;
    private readonly List<SceneObject> _knight_hero_level_up_effect = [];
    private int _knight_effect_count;
    private readonly List<SceneObject> _hero_level_up_effect_low = [];
    private int _effect_count_low;
    private readonly List<SceneObject> _hero_level_up_effect = [];
    private int _effect_count;
    private readonly List<StatuePawn> _defence_hero_list = [];
    private Random? random;

    public float CreateHeroRankUpEff()
    {
        for (var i = 0; i < RankUpEffects.Length; i++)
        {
            if (_rank_up_effects[i].OrNull() is null)
                _rank_up_effects[i] = CreateEffectOn(_trans_eff, RankUpEffects[i]);
        }
        return PlayRigClip(_trans_camera, IsMounted ? "StarUP_NEW_AtKnight" : "StarUP_NEW_AtFootman");
    }

    public void DestoryHeroRankUpEffStar()
    {
        DestroyRankUpEffect(0);
        DestroyRankUpEffect(3);
    }

    public void DestoryHeroRankUpEff()
    {
        for (var i = 0; i < RankUpEffects.Length; i++)
            DestroyRankUpEffect(i);
    }

    public void CreateHeroRankUpEffLoop()
    {
        if (_obj_StarUP_chixu.OrNull() is null)
            _obj_StarUP_chixu = CreateEffectOn(_trans_eff, RankUpLoopEffect);
    }

    public void DestoryHeroRankUpEffLoop()
    {
        _obj_StarUP_chixu.OrNull()?.Destroy();
        _obj_StarUP_chixu = null;
        _trans_camera?.Owner.Get<ClipPlayer>()?.Stop();
    }

    /// <summary>A level's burst at the hero, and a glint at each soldier; the pools restart their oldest in turn.</summary>
    /// <param name="isShowLevelupEffect">The full effect; the light one otherwise.</param>
    public void CreateHeroLevelUpEff(bool isKnight, bool isShowLevelupEffect)
    {
        UISounds.Play(LevelUpSound);
        switch (isKnight, isShowLevelupEffect)
        {
            case (true, true):
                NextLevelUpEffect(_knight_hero_level_up_effect, ref _knight_effect_count, LevelUpEffect);
                break;
            case (true, false):
                NextLevelUpEffect(_knight_hero_level_up_effect_low, ref _knight_effect_count_low, LevelUpLowEffect);
                break;
            case (false, true):
                NextLevelUpEffect(_hero_level_up_effect, ref _effect_count, LevelUpEffect);
                break;
            default:
                NextLevelUpEffect(_hero_level_up_effect_low, ref _effect_count_low, LevelUpLowEffect);
                break;
        }
        for (var i = 0; i < _soldier_effect_list.Count; i++)
        {
            _soldier_effect_list[i].Owner.Active = false;
            _soldier_effect_list[i].Owner.Active = i < _soldier_character_list.Count;
        }
    }

    public void DestoryHeroLevelUpEff()
    {
        foreach (var anchor in (Transform?[])[_trans_eff_1, _trans_eff_2])
        {
            if (anchor is null)
                continue;
            foreach (var child in anchor.Children.ToArray())
                child.Owner.Destroy();
        }
        Array.Clear(_rank_up_effects);
        foreach (
            var pool in (List<SceneObject>[])
                [
                    _knight_hero_level_up_effect_low,
                    _knight_hero_level_up_effect,
                    _hero_level_up_effect_low,
                    _hero_level_up_effect,
                ]
        )
            pool.Clear();
        (_knight_effect_count_low, _knight_effect_count, _effect_count_low, _effect_count) = (0, 0, 0, 0);
    }

    /// <summary>Counts a turn of a pool: past its size, it restarts the instance at the counter; else it makes one more.</summary>
    private void NextLevelUpEffect(List<SceneObject> pool, ref int counter, string effectName)
    {
        counter++;
        pool.RemoveAll(effect => effect.OrNull() is null);
        if (pool.Count >= LevelUpPoolSize)
        {
            if (counter >= LevelUpPoolSize)
                counter = 0;
            Restart(pool[counter]);
        }
        else if (GetEffect(effectName) is { } effect)
            pool.Add(effect);
    }

    /// <summary>Hides every effect of both anchors, or restarts those of the hero's kind.</summary>
    public void PlayRankEffect(bool isShow)
    {
        if (!isShow)
        {
            foreach (var anchor in (Transform?[])[_trans_eff_2, _trans_eff_1])
                SetChildrenActive(anchor, false);
            return;
        }
        var own = IsMounted ? _trans_eff_2 : _trans_eff_1;
        SetChildrenActive(own, false);
        SetChildrenActive(own, true);
    }

    /// <summary>
    /// The hero shows off its whole set of moves after a rank-up, and then stands: its cheer, its blows and its spell,
    /// as the clips of its animation set name them.
    /// </summary>
    public void OnChgRankUpState()
    {
        if (_hero_character?.CharacterPawn is not { } pawn || AnimationSet() is not { } set)
            return;
        var moves = set
            .IdleperfAnim.Take(1)
            .Concat(set.MeleeInteractionAnim)
            .Concat(set.CommonSpellTrigger.Take(1))
            .Select(WorldMapCharacter.CutHitFrame);
        pawn.OnPlayAnims([.. moves]);
    }

    private GeneralAnimations_Config? AnimationSet()
    {
        var look = ConfigDataUtils.GetHeroRankConfigItem(_hero_id * 100) is { } rank
            ? ConfigDataUtils.GetAppearanceConfigItem(rank.HeroAppearId)
            : null;
        return look is null ? null : ConfigDataUtils.GetAnimationConfigItem(look.AnimId);
    }

    /// <summary>One of four showcase actions, at random: a walk, a run, a spell, or its attacks.</summary>
    public void OnChgCharState()
    {
        if (_hero_character?.CharacterPawn is not { } pawn)
            return;
        if (AnimationSet() is not { } set)
            return;
        random ??= new Random();
        switch (random.Next(4))
        {
            case 0 when set.WalkAnim.Length > 0:
                pawn.OnPlayAnim(set.WalkAnim, 3);
                break;
            case 1 when set.RunAnim.Count > 0:
                pawn.OnPlayAnim(set.RunAnim[0], 3);
                break;
            case 2 when set.CommonSpellTrigger.Count > 0:
                pawn.OnPlayAnim(WorldMapCharacter.CutHitFrame(set.CommonSpellTrigger[0]));
                break;
            case 3:
                var ranged =
                    ConfigDataUtils.GetHeroConfigItem(_hero_id) is { } row && RangedClasses.Contains(row.Classify);
                var clips = ranged ? set.RangeAnim : set.MeleeInteractionAnim;
                if (clips.Count > 0)
                    pawn.OnPlayAnims([.. clips.Select(WorldMapCharacter.CutHitFrame)]);
                break;
        }
    }

    public void SetCurHeroModelGray(float val) => _hero_character?.SetMoldeGray(val);

    public Vector3 GetHeroPose()
    {
        if (_trans_hero_1 is null || _trans_hero_2 is null)
            return Vector3.Zero;
        return (IsMounted ? _trans_hero_2 : _trans_hero_1).Position;
    }

    /// <summary>The player's defence heroes, each on the first empty place of the defence anchor.</summary>
    public void CreatePVPDefenceHero()
    {
        if (_trans_defence_hero is null)
            return;
        foreach (var heroId in PlayerDataManager.GetInstance().GetDefenceHeroList())
        {
            Transform? free = null;
            foreach (var child in _trans_defence_hero.Children)
            {
                if (child.ChildCount == 0)
                {
                    free = child;
                    break;
                }
            }
            if (free is null || PlayerDataManager.GetInstance().GetHeroInfo(heroId) is not { } hero)
                continue;
            var model = StatuePawn.CreatePawn(
                hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture),
                free,
                is2D: false,
                side: 0,
                idleName: "",
                layer: Layers.TeamFlag
            );
            model.SetScaleRate(0.1f);
            model.SetRotation(180);
            _defence_hero_list.Add(model);
        }
    }

    /// <summary>A new instance of an effect of the promotion bundle, at the mounted heroes' effect anchor.</summary>
    private SceneObject? GetEffect(string name) => CreateEffectOn(_trans_eff_2, name);

    private SceneObject? CreateEffectOn(Transform? anchor, string name)
    {
        if (anchor is null || _assetHelper.Load(EffectBundle, name) is not { } template)
            return null;
        var effect = template.Copy(anchor);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        effect.Transform.LocalScale = Vector3.One;
        return effect;
    }

    private void DestroyRankUpEffect(int index)
    {
        _rank_up_effects[index].OrNull()?.Destroy();
        _rank_up_effects[index] = null;
    }

    private static void Restart(SceneObject effect)
    {
        effect.Active = false;
        effect.Active = true;
    }

    private static void SetChildrenActive(Transform? anchor, bool active)
    {
        if (anchor is null)
            return;
        foreach (var child in anchor.Children)
            child.Owner.Active = active;
    }
}
