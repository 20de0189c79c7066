namespace KV5.Battle;

/// <summary>Answers whom a spell's bullets, its data and its second data reach. Each has a rule of the form "kind:range".</summary>
public sealed partial class SpellTargetCtrller : SpellCtrtllerBase
{
    public readonly SpellTargetType _bulletTargetType;
    public readonly SpellRange? _bulletRange;
    public readonly SpellTargetType _dataAffectTargetType;
    public readonly SpellRange? _dataAffectHitRange;
    public readonly SpellTargetType _secondTargetType;
    public readonly SpellRange? _secondRange;

    private List<PawnDef>? _bulletTargetPawns;
    private List<TeamDef>? _bulletTargetTeams;

    // Where the caster stood when the range began to grow.
    private Vector3? _vInitialExpandPos;
    private Quaternion? _vInitialExpandRot;

    public SpellTargetCtrller(SpellDef spellDef)
        : base(spellDef)
    {
        if (!GameplayUtils.IsEmptyField(Info._strBulletTarget))
            (_bulletTargetType, _bulletRange) = ParseRule(Info._strBulletTarget);
        (_dataAffectTargetType, _dataAffectHitRange) = ParseRule(Info._strDataAffectTarget);
        (_secondTargetType, _secondRange) = ParseRule(Info._strSecondTarget);
        if (IsAimedByPlayer)
            spellDef.TurnCasterToInput();
    }

    private bool IsAimedByPlayer =>
        _bulletTargetType == SpellTargetType.PlayerInputPos || _dataAffectTargetType == SpellTargetType.PlayerInputPos;

    private PawnDef? Caster => _spellDef.SpellCasterDef;

    /// <summary>An unknown kind is the caster. The other side has no player to aim, and aims at its target.</summary>
    public SpellTargetType ParseSpellTarget(string? text) =>
        text is ""
            ? SpellTargetType.None
            : SpellText.NameOrNull<SpellTargetType>(text) switch
            {
                null or SpellTargetType.None or SpellTargetType.SplitedPos => SpellTargetType.Self,
                SpellTargetType.PlayerInputPos when Caster is not null && !_spellDef.IsCastByMyHero =>
                    SpellTargetType.TargetTeamPos,
                { } type => type,
            };

    public void SelectBulletTarget(out List<PawnDef>? pawns, out List<TeamDef>? teams, out List<Vector3>? inputPos)
    {
        (pawns, teams, inputPos) = (null, null, null);
        if (
            _bulletTargetType == SpellTargetType.PlayerInputPos
            && _bulletRange is null
            && Info._playerInputPos is { } points
        )
        {
            inputPos = points;
            return;
        }
        SelectTarget(_bulletTargetType, _bulletRange, out pawns, out teams, _spellDef.InputPos ?? Vector3.Zero);
        (_bulletTargetPawns, _bulletTargetTeams) = (pawns, teams);
    }

    public void SelectDataAffectTarget(
        object? bulletTarget,
        out List<PawnDef>? pawns,
        out List<TeamDef>? teams,
        Vector3 hitPos
    )
    {
        if (_dataAffectTargetType != SpellTargetType.BulletTarget)
        {
            SelectTarget(_dataAffectTargetType, _dataAffectHitRange, out pawns, out teams, hitPos);
            return;
        }
        pawns = bulletTarget is PawnDef pawn ? [pawn] : null;
        teams = bulletTarget is TeamDef team ? [team] : null;
    }

    public void SelectSecondTarget(out List<PawnDef> pawns, out List<TeamDef> teams, Vector3 hitPos) =>
        SelectTarget(_secondTargetType, _secondRange, out pawns, out teams, hitPos);

    /// <summary>Lets the data's range grow, and gives those whom it newly covers.</summary>
    public void Tick(float fDeltaTime, out List<PawnDef>? pawns, out List<TeamDef>? teams)
    {
        (pawns, teams) = (null, null);
        _dataAffectHitRange?.Tick(
            fDeltaTime,
            _spellDef,
            _vInitialExpandPos ??= _spellDef.CasterPos,
            _vInitialExpandRot ??= _spellDef.CasterRot,
            out pawns,
            out teams
        );
    }

    /// <summary>The place that the spell is about, and the way from the caster to it.</summary>
    public void GetSpellFocusPos(out Vector3 pos, out Quaternion rot)
    {
        var focus = _dataAffectTargetType switch
        {
            _ when IsAimedByPlayer => _spellDef.InputPos,
            SpellTargetType.Self or SpellTargetType.SelfPos => _spellDef.CasterPos,
            SpellTargetType.BulletTarget when _spellDef._bulletTriggerPos is [var first, ..] => first,
            SpellTargetType.TargetPos => Caster?.AtkTarget?.Pos,
            _ => null,
        };
        (pos, rot) = focus is { } point ? (point, _spellDef.LookFromCaster(point)) : (_spellDef.Pos, _spellDef.Rot);
    }

    public void OnDrawGizmos() => _dataAffectHitRange?.OnDrawGizmos();

    private (SpellTargetType, SpellRange?) ParseRule(string? text)
    {
        var pieces = (text ?? "").Split(':');
        var type = ParseSpellTarget(pieces[0]);
        if (pieces is not [_, var rangeText])
            return (type, null);

        var range = new SpellRange(rangeText, Info._strDataAffectParamSpeed);
        range.InitialMax(_spellDef, Info._strTargetMaxGrowth);
        if (Caster?._spellDataChangerMgr?.GetActiveSpellTargetRangeChange(_spellDef.SpellID) is { } change)
        {
            range.AddXYRange(change.X, change.Y);
            range.AddTargetMax(change.TargetAddition);
        }
        return (type, range);
    }
}
