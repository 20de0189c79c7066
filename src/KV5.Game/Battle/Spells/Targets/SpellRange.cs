namespace KV5.Battle;

/// <summary>
/// The area of a target rule, from the text "shape|x|y|max|side|candidate|class|order". It may grow or travel, and
/// then picks each target once.
/// </summary>
public sealed partial class SpellRange
{
    public const int NoLimit = -1;

    /// <summary>The entries of a range's text: shape, x, y, max, side, candidate, class and order.</summary>
    private const int Pieces = 8;

    public readonly RangeType _rangeType;
    public readonly SortType _sortType;
    public readonly RangeSide _rangeSide;
    public readonly RangeCandidate _rangeCandidate;

    /// <summary>The hero class that a target's team must have; 0 for any.</summary>
    public readonly int _nHeroClassifyFilter;

    private readonly int _nMaxBase;
    private readonly float _fParamXSpeed;
    private readonly float _fParamYSpeed;
    private static readonly List<PawnDef> s_noPawns = [];
    private static readonly List<TeamDef> s_noTeams = [];

    private readonly List<PawnDef> _found = [];
    private readonly List<TeamDef> _foundTeams = [];
    private HashSet<EntityExDef>? _selected;
    private float _fElapsed;
    private Vector3 _vGizmosPos;
    private Quaternion _vGizmosRot = Quaternion.Identity;

    public SpellRange(ReadOnlySpan<char> text, string? speedText)
    {
        (_fParamXSpeed, _fParamYSpeed) = (SpellText.FloatAt(speedText, 0), SpellText.FloatAt(speedText, 1));
        // Read where they stand, out of the rule's own text: a range is made at every cast.
        Span<Range> pieces = stackalloc Range[Pieces + 1];
        var count = text.Split(pieces, '|');
        if (count == 2 && text[pieces[0]] is nameof(RangeType.TriggerWithoutTarget))
            _rangeType = RangeType.TriggerWithoutTarget;
        if (count < Pieces - 1)
            return;

        if (SpellText.NameOrNull<RangeType>(text[pieces[0]]) is { } type and not RangeType.TriggerWithoutTarget)
            _rangeType = type;
        (_fParamX, _fParamY) = (SpellText.Float(text[pieces[1]]), SpellText.Float(text[pieces[2]]));
        _nMaxBase = SpellText.Int(text[pieces[3]]);
        _rangeSide = SpellText.NameOrNull<RangeSide>(text[pieces[4]]) ?? RangeSide.Both;
        if (!Enum.TryParse(text[pieces[5]], out _rangeCandidate))
            Log.Debug(" \"{Candidate}\" :param 5 must be All or Hero or HeroNotBuilding", text[pieces[5]].ToString());
        _nHeroClassifyFilter = SpellText.Int(text[pieces[6]]);
        _sortType = count > Pieces - 1 ? (SortType)SpellText.Int(text[pieces[7]]) : default;
    }

    /// <summary>A sector's full opening in degrees, or a rectangle's width.</summary>
    public float _fParamX { get; private set; }

    /// <summary>A sector's radius, a rectangle's length, or the distance within which teams are found.</summary>
    public float _fParamY { get; private set; }

    public int _nMax { get; private set; }

    /// <summary>Works out how many targets the range takes at the spell's level.</summary>
    public void InitialMax(SpellDef spellDef, string? growthText)
    {
        _nMax = _nMaxBase;
        if (_nMaxBase == NoLimit)
            return;
        _nMax = (int)GamePlayFormula.CalcLevelProperty(_nMaxBase, SpellText.Float(growthText), spellDef.SpellLevel);
        _nMax += Math.Max(spellDef.SpellCasterDef?._PawnRuntimeBuffedData._nSpellTargetMaxAdd ?? 0, 0);
    }

    public void AddXYRange(float x, float y) => (_fParamX, _fParamY) = (_fParamX + x, _fParamY + y);

    /// <summary>A range without a limit stays without one.</summary>
    public void AddTargetMax(int n)
    {
        if (_nMax != NoLimit)
            _nMax += n;
    }

    public void Tick(
        float fDeltaTime,
        SpellDef spellDef,
        Vector3 centre,
        Quaternion rotation,
        out List<PawnDef>? pawns,
        out List<TeamDef>? teams
    )
    {
        (pawns, teams) = (null, null);
        if (_fParamXSpeed <= 0 && _fParamYSpeed <= 0)
            return;

        _fElapsed += fDeltaTime;
        if (_fParamXSpeed > 0)
            _fParamX += _fParamXSpeed * fDeltaTime;
        if (_fParamYSpeed > 0 && _rangeType == RangeType.Rector)
            centre += rotation * Vector3.Forward * (_fParamYSpeed * _fElapsed);
        else if (_fParamYSpeed > 0)
            _fParamY += _fParamYSpeed * fDeltaTime;

        _selected ??= [];
        PickTargets(spellDef, centre, rotation, out pawns, out teams);
        // One by one: a union with a list would box its enumerator, and with none make an empty one, at every tick.
        foreach (var pawn in pawns ?? s_noPawns)
            _selected.Add(pawn);
        foreach (var team in teams ?? s_noTeams)
            _selected.Add(team);
    }

    public void OnDrawGizmos()
    {
        if (_rangeType == RangeType.Rector)
            GizmosHost.DrawLine(_vGizmosPos, _vGizmosPos + _vGizmosRot * Vector3.Forward * _fParamY);
        else if (_rangeType == RangeType.Sector && _vGizmosPos != Vector3.Zero)
            GizmosHost.DrawCircle(_vGizmosPos, _fParamY);
    }
}
