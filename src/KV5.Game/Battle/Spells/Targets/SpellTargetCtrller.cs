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

    // The lists that a selection gives, each filled anew by the next one of its kind: a spell's bullets and its
    // repeated triggers select again and again, and their users are done with the last selection by then.
    private List<PawnDef>? _dataPawns;
    private List<TeamDef>? _dataTeams;
    private List<PawnDef>? _secondPawns;
    private List<TeamDef>? _secondTeams;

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

    /// <summary>
    /// An unknown kind is the caster. A side that no player leads has nobody to aim, and aims at its target; in a live
    /// battle both sides have a player, and every device aims where the caster's player did.
    /// </summary>
    public SpellTargetType ParseSpellTarget(string? text) =>
        text is null ? ParseSpellTarget((SpellTargetType?)null) : ParseSpellTarget(text.AsSpan());

    private SpellTargetType ParseSpellTarget(ReadOnlySpan<char> text) =>
        text.IsEmpty ? SpellTargetType.None : ParseSpellTarget(SpellText.NameOrNull<SpellTargetType>(text));

    private SpellTargetType ParseSpellTarget(SpellTargetType? named) =>
        named switch
        {
            null or SpellTargetType.None or SpellTargetType.SplitedPos => SpellTargetType.Self,
            SpellTargetType.PlayerInputPos when Caster is not null && !_spellDef.IsAimedByAPlayer =>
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
        // The caster's spell selects its bullets' targets once, and keeps the lists; a check before a cast, again.
        (pawns, teams) = (_bulletTargetPawns ??= [], _bulletTargetTeams ??= []);
        SelectTarget(_bulletTargetType, _bulletRange, pawns, teams, _spellDef.InputPos ?? Vector3.Zero);
    }

    public void SelectDataAffectTarget(
        object? bulletTarget,
        out List<PawnDef>? pawns,
        out List<TeamDef>? teams,
        Vector3 hitPos
    )
    {
        (pawns, teams) = (_dataPawns ??= [], _dataTeams ??= []);
        if (_dataAffectTargetType != SpellTargetType.BulletTarget)
        {
            SelectTarget(_dataAffectTargetType, _dataAffectHitRange, pawns, teams, hitPos);
            return;
        }
        (pawns, teams) = (Only(pawns, bulletTarget as PawnDef), Only(teams, bulletTarget as TeamDef));
    }

    /// <summary>The lists are good until the next selection of second targets.</summary>
    public void SelectSecondTarget(out List<PawnDef> pawns, out List<TeamDef> teams, Vector3 hitPos)
    {
        (pawns, teams) = (_secondPawns ??= [], _secondTeams ??= []);
        SelectTarget(_secondTargetType, _secondRange, pawns, teams, hitPos);
    }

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

    /// <summary>The list with the target alone in it; null without one.</summary>
    private static List<T>? Only<T>(List<T> list, T? target)
        where T : class
    {
        list.Clear();
        if (target is null)
            return null;
        list.Add(target);
        return list;
    }

    private (SpellTargetType, SpellRange?) ParseRule(string? text)
    {
        // A rule is read at every cast, where it stands.
        var rule = (text ?? "").AsSpan();
        Span<Range> pieces = stackalloc Range[3];
        var count = rule.Split(pieces, ':');
        var type = ParseSpellTarget(rule[pieces[0]]);
        if (count != 2)
            return (type, null);

        var range = new SpellRange(rule[pieces[1]], Info._strDataAffectParamSpeed);
        range.InitialMax(_spellDef, Info._strTargetMaxGrowth);
        if (Caster?._spellDataChangerMgr?.GetActiveSpellTargetRangeChange(_spellDef.SpellID) is { } change)
        {
            range.AddXYRange(change.X, change.Y);
            range.AddTargetMax(change.TargetAddition);
        }
        return (type, range);
    }
}
