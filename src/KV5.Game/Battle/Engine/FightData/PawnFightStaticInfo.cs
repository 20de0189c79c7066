namespace KV5.Battle;

/// <summary>All that is fixed about a kind of pawn. A team has one for its hero and one that its soldiers share.</summary>
public sealed class PawnFightStaticInfo
{
    public readonly uint _HeroId;
    public readonly bool _bIsHero;
    public readonly bool _isSummoned;
    public readonly PawnFightData _fightData;

    /// <summary>Null for a hidden team.</summary>
    public readonly PawnVisualData? _visualData;

    /// <summary>Only for a hero who is seen.</summary>
    public readonly PawnWordsData? _wordsData;

    /// <summary>The shadow's width and depth.</summary>
    public readonly float[]? _fShadowScale;
    public readonly float _deadDescMoral;

    /// <summary>Null for a pawn that shoots nothing.</summary>
    public readonly ProjectileInfo[]? _ProjectileInfo;

    /// <summary>Seconds; 0 until the pawn's art has loaded.</summary>
    public float _fMeleeAnimLen;

    /// <summary>How much an attack animation is sped up so as to fit between two attacks.</summary>
    public float _fMeleeAnimSpeedRate = 1;
    public float _fRangeAnimSpeedRate = 1;

    public PawnFightStaticInfo(
        CHeroInfo heroInfo,
        TechBuffData? buffData,
        TeamMode teamMode,
        uint soldierId,
        bool bDarkSide = false,
        GameNpcData? npcdata = null,
        TeamSide side = TeamSide.BLUE
    )
    {
        (_HeroId, _bIsHero) = (heroInfo.GetHeroTypeID(), soldierId == 0);
        _isSummoned = _bIsHero && ConfigDataUtils.GetHeroConfigItem(_HeroId)?.SummonUnit == 1;
        _fightData = new PawnFightData(heroInfo, buffData, teamMode, soldierId, npcdata, side);

        var row = PawnRow.Of(heroInfo, soldierId);
        _fShadowScale = row.ShadowScale.Count > 0 ? [.. row.ShadowScale] : null;
        _deadDescMoral = row.DeadMorale;
        _ProjectileInfo = row.ProjectileId.Count > 0 ? [.. row.ProjectileId.Select(ProjectileInfo.Of)] : null;
        if (teamMode == TeamMode.Hide)
        {
            _fMeleeAnimLen = 1;
            return;
        }

        _visualData = new PawnVisualData(heroInfo, soldierId, npcdata is null ? bDarkSide : npcdata._nDark == 1);
        _wordsData = _bIsHero ? new PawnWordsData(heroInfo) : null;
        OnGetAtkAnimLen(heroInfo);
    }

    public void SetEditorScale(float fScaleRate)
    {
        _fightData._fScale *= fScaleRate;
        foreach (ref var radius in _fightData._PhysicRadius.AsSpan())
            radius *= fScaleRate;
    }

    /// <summary>Multiplies base attributes. Pawns that exist already follow when their fight info is reset.</summary>
    public void OnSetBattleValue(uint[]? types, float[]? values) => _fightData.OnSetBattleValue(types, values);

    /// <summary>Measures the attack animations once the team's art has loaded. Outside a battle it does nothing.</summary>
    public void OnGetAtkAnimLen(CHeroInfo heroInfo) =>
        GameplayResourceMgr.Get()?.RequestPreloadTeamRes(heroInfo, null, MeasureAttackAnimations);

    private void MeasureAttackAnimations()
    {
        const float NoAnimationSeconds = 0.01f;

        if (_visualData is null || GameplayResourceMgr.Get()?.PawnAnimClipInfoRes is not { } clips)
            return;
        var melee = clips.GetAnimInfo(_visualData._AnimationId, AnimType.MELEE_ATK, 0);
        _fMeleeAnimLen = melee?._AnimLen ?? NoAnimationSeconds;
        if (melee is not null)
            _fMeleeAnimSpeedRate = MathF.Max(1, melee._AnimLen * _fightData._MeleeSpeed);
        if (clips.GetAnimInfo(_visualData._AnimationId, AnimType.RANGE_ATK, 0) is { } shot)
            _fRangeAnimSpeedRate = MathF.Max(1, shot._AnimLen * _fightData._RangeSpeed);
    }

    /// <summary>What a pawn shoots.</summary>
    public sealed record ProjectileInfo(
        string _GunFire,
        string _Effect,
        string _HitEffect,
        float _Speed,
        float _HeightMin,
        float _HeightMax,
        float _BallisticCalcRate
    )
    {
        public static ProjectileInfo Of(uint id)
        {
            var row = ConfigDataUtils.GetProjtileConfigItem(id) ?? new();
            return new(
                row.GunFire,
                row.Effect,
                row.HitEffect,
                row.Speed,
                row.HeightMin,
                row.HeightMax,
                row.BallisticCalcRate
            );
        }
    }
}
