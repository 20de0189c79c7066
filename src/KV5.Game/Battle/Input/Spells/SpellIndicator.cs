/*
 * Draws a spell's reach and hit area on the ground, and gathers the pawns it would hit at the
 * aimed point. Init has to come first: it reads the range from the spell's configuration and
 * creates the matching shapes, a casting band with a hit ring for a sector, or a rectangle for a
 * rector. SetGroundPos then stores the point and whether it is within reach, and runs Tick, which
 * moves the shapes, recolours the hit ring, rebuilds the list of affected pawns and passes it on
 * to be lit. Destroy removes the shapes.
 */
namespace KV5.Battle;

/// <summary>Shows on the ground how far a hero's spell can be cast and what it would hit.</summary>
public sealed class SpellIndicator
{
    private const int RingSegments = 36;
    private const float LowestArc = 5;
    private const float HighestArc = 8;

    /// <summary>Reaches closer than this, in metres, are one.</summary>
    private const float SameReach = 0.01f;

    private static readonly Color InReach = new(0.2f, 0.8f, 1);
    private static readonly Color OutOfReach = new(0.8f, 0.1f, 0.1f);
    private static readonly Vector3 RingLift = Vector3.Up * GameplayUtils.s_ORingOffsetY;

    /// <summary>
    /// Tick clears and refills this one list, and GetAffectedPawns hands out the list itself, so a
    /// caller that keeps the result across ticks must copy it.
    /// </summary>
    private readonly List<Pawn> _affectedPawns = [];
    private PawnDef? _heroDef;
    private Vector3 _groundPos;
    /// <summary>
    /// Written by SetGroundPos alone; Tick colours the hit ring from it without measuring the
    /// distance again.
    /// </summary>
    private bool _bEffectivePos;

    /// <summary>Whether the spell is aimed at a point; every spell that this indicator shows is.</summary>
    private readonly bool _shouldPlayerInputPos = true;
    private bool _bAffectEnemy = true;
    private bool _bSelfPos;
    private SpellRangeIndicator _spellRangeIndicator;
    private Vector2 _rectorRange;
    private (float Radius, float Nearest, float Farthest) _sectorRange;
    private Transform? _trsCastRadius;
    private Transform? _trsCastRadiusMin;
    private Transform? _trsSpellAffectRadius;
    private Material? _matSpellAffect;
    private BezierLineRenderer? _bezierLineRenderer;
    private RectangleRangeRenderer? _rectangleRangeRenderer;
    private Material? _matORing;

    public enum SpellRangeIndicator
    {
        None,
        Sector,
        Rector,
    }

    public List<Pawn> GetAffectedPawns() => _affectedPawns;

    public bool IsShouldPlayerInputPos() => _shouldPlayerInputPos;

    public bool IsAffectEnemy() => _bAffectEnemy;

    public bool IsSelfPos() => _bSelfPos;

    /// <param name="bCreateSpecificIndicator">Whether to show the area that is hit, besides the casting distance.</param>
    public void Init(PawnDef? heroDef, uint spellID, bool bCreateSpecificIndicator)
    {
        _heroDef = heroDef;
        // Without a configuration the range kind stays None: Create makes no shapes, CheckSpellDis
        // accepts every point as long as there is a hero, and Tick lists only the hero.
        if (ConfigDataUtils.GetActiveSpellConfigItem(spellID) is { } spell)
            ProcessSpell(spell);
        // Create copies this material, so it has to be loaded before that call.
        _matORing = GameplayResourceMgr.Get()?.BattleMiscRes.Load<Material>(PathDf.GAMEPLAYBUNDLE, "mat_ORing4");
        Create(bCreateSpecificIndicator);
    }

    /// <summary>Aims at a point, and says whether the spell can be cast there.</summary>
    public bool SetGroundPos(Vector3 groundPos)
    {
        (_groundPos, _bEffectivePos) = (groundPos, CheckSpellDis(groundPos));
        Tick();
        return _bEffectivePos;
    }

    public bool CheckSpellDis(Vector3 groundPos)
    {
        if (_heroDef is null)
            return false;
        var distance = Vector3.Distance(_heroDef.Pos.WithY(0), groundPos);
        // Only a sector limits the reach, and both of its ends are excluded: with nearest 2 and
        // farthest 10, a distance of 6 passes while 2 and 10 fail.
        return !_shouldPlayerInputPos
            || _spellRangeIndicator != SpellRangeIndicator.Sector
            || (distance > _sectorRange.Nearest && distance < _sectorRange.Farthest);
    }

    /// <summary>Shows or hides the area that is hit at the aimed point; the casting distance stays.</summary>
    public void ShowAim(bool shown)
    {
        // The ring exists only for a sector whose specific indicator was asked for; otherwise
        // there is nothing to switch.
        if (_trsSpellAffectRadius.OrNull() is { } ring && ring.Owner.Active != shown)
            ring.Owner.Active = shown;
    }

    /// <summary>Shows or hides the band of the casting distance; the area that is hit at the aimed point stays.</summary>
    public void ShowCastBand(bool shown)
    {
        if (_trsCastRadius.OrNull() is { } band && band.Owner.Active != shown)
            band.Owner.Active = shown;
    }

    /// <summary>
    /// Whether the casting band would cover a disc of that radius about the caster: one that reaches from the
    /// caster himself out to it.
    /// </summary>
    public bool CoversReach(float radius) =>
        _trsCastRadius.OrNull() is not null
        && _sectorRange.Nearest <= 0
        && MathF.Abs(_sectorRange.Farthest - radius) < SameReach;

    /// <summary>
    /// Init does not make the arc, so a caller that wants one calls this as well; Tick then
    /// stretches it from the hero to the aimed point.
    /// </summary>
    public void CreateBezierLine()
    {
        _bezierLineRenderer = new(LowestArc, HighestArc);
        _bezierLineRenderer.SetFlatLine(false);
        _bezierLineRenderer.SetColor(Color.Green);
    }

    public void Tick()
    {
        _affectedPawns.Clear();
        if (_heroDef is not { } hero)
            return;
        var start = hero.Pos.WithY(0);
        // Height is taken out of the direction so that the rectangle turns but stays level.
        var facing = Quaternion.Look((_groundPos - start).WithY(0));
        _trsCastRadius?.Position = start + RingLift;
        _trsCastRadiusMin?.Position = start + RingLift;
        _bezierLineRenderer?.SetPoint(start, _groundPos);
        _matSpellAffect?.Color = _bEffectivePos ? InReach : OutOfReach;
        // One lift more than the casting band gets, so that the two do not lie in the same plane
        // where they overlap.
        _trsSpellAffectRadius?.Position = _groundPos + 2 * RingLift;
        _rectangleRangeRenderer?.SetPos(start + RingLift);
        _rectangleRangeRenderer?.SetRot(facing);

        // The hero heads the list whatever the spell targets, even when the search finds nobody.
        _affectedPawns.Add(hero.Pawn);
        // A spell centred on the caster searches around the hero, wherever the aim is. Nulls and
        // entities that are not pawns drop out, then one side is kept: everyone who is not BLUE if
        // the spell affects enemies, otherwise only BLUE. The hero's own side plays no part.
        _affectedPawns.AddRange(
            FindHits(_bSelfPos ? hero.Pos : _groundPos, facing)
                .OfType<Pawn>()
                .Where(pawn => (pawn.Def._teamDef.Side != TeamSide.BLUE) == _bAffectEnemy)
        );
        TeamManager.Current.LightUpPawns(_affectedPawns);
    }

    public void Destroy()
    {
        foreach (var ring in (Transform?[])[_trsCastRadius, _trsCastRadiusMin, _trsSpellAffectRadius])
            ring.OrNull()?.Owner.Destroy();
        _bezierLineRenderer?.Destroy();
        _rectangleRangeRenderer?.Destroy();
        // With the references cleared, a second Destroy does nothing and a later Tick has no
        // removed shape to move.
        _trsCastRadius = _trsCastRadiusMin = _trsSpellAffectRadius = null;
        (_bezierLineRenderer, _rectangleRangeRenderer) = (null, null);
    }

    /// <summary>
    /// An overlap call that returns false fails its when clause and falls through to the empty
    /// list, as the kind None does.
    /// </summary>
    private List<EntityEx?> FindHits(Vector3 centre, Quaternion facing) =>
        _spellRangeIndicator switch
        {
            SpellRangeIndicator.Sector
                when UnmanagedMiniPhysic.OverlapSphere(centre, _sectorRange.Radius, out var hits) => hits,
            SpellRangeIndicator.Rector
                when UnmanagedMiniPhysic.OverlapRect(centre, facing, _rectorRange.X, _rectorRange.Y, out var hits) =>
                hits,
            _ => [],
        };

    private void ProcessSpell(ActiveSpell_Config spell)
    {
        // Both selectors are searched as one text; the space keeps the end of one and the start of
        // the other from forming a false match.
        var selectors = $"{spell.BulletTarget} {spell.DataTarget}";
        _bSelfPos |= selectors.Contains("SelfPos");
        _bAffectEnemy = selectors.Contains("Enemy");

        var fields = spell.PreConditionData.Split('|');
        // The numbers stop at the first field that is not a finite number, so that later ones
        // cannot slide into the wrong place. "Sector|90|3|2|10" gives radius 3, nearest 2 and
        // farthest 10, with the 90 passed over; "Sector|90|x|2|10" keeps only the 90 and ends in
        // the error below.
        var numbers = fields
            .Skip(1)
            .Select(text => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .TakeWhile(float.IsFinite)
            .ToArray();
        switch (fields[0], numbers)
        {
            case (nameof(SpellRangeIndicator.Sector), [_, var radius, var nearest, var farthest, ..]):
                (_spellRangeIndicator, _sectorRange) = (SpellRangeIndicator.Sector, (radius, nearest, farthest));
                break;
            case (nameof(SpellRangeIndicator.Rector), [var width, var height, ..]):
                (_spellRangeIndicator, _rectorRange) = (SpellRangeIndicator.Rector, new(width, height));
                break;
            // The range kind is left as it was. A first field that is neither name matches no case
            // and is passed over without a log entry.
            case (nameof(SpellRangeIndicator.Sector) or nameof(SpellRangeIndicator.Rector), _):
                Log.Error("The range {Range} of spell {Spell} has too few numbers", spell.PreConditionData, spell.Id);
                break;
        }
    }

    private void Create(bool bCreateSpecificIndicator)
    {
        if (!_shouldPlayerInputPos)
            return;
        if (_spellRangeIndicator == SpellRangeIndicator.Rector && bCreateSpecificIndicator)
            CreateRectangle(_rectorRange.X, _rectorRange.Y);
        if (_spellRangeIndicator != SpellRangeIndicator.Sector)
            return;

        _trsCastRadius = GameplayUtils.CreateORing(_sectorRange.Farthest, _sectorRange.Nearest, RingSegments);
        CreateCastRadiusMin(_sectorRange.Nearest);
        // Tick tints this copy, which leaves the colour of the loaded material alone.
        if (_matORing is not null)
            _matSpellAffect = new(_matORing);
        if (!bCreateSpecificIndicator)
            return;
        // The area that is hit wears the copy, so that its colour tells whether the point is within reach.
        _trsSpellAffectRadius = GameplayUtils.CreateORing(_sectorRange.Radius, 0, RingSegments);
        if (_matSpellAffect is not null && _trsSpellAffectRadius.Get<MeshRenderer>() is { } ring)
            ring.SharedMaterial = _matSpellAffect;
    }

    /// <summary>
    /// Scales the loaded marker evenly by the nearest casting distance. If the resources or the
    /// object are missing, the field stays null and Tick skips it.
    /// </summary>
    private void CreateCastRadiusMin(float fRadius)
    {
        _trsCastRadiusMin = GameplayResourceMgr
            .Get()
            ?.BattleMiscRes.Load<SceneObject>(PathDf.GAMEPLAYBUNDLE, "p_Rangebukecaozuo")
            ?.Copy()
            .Transform;
        _trsCastRadiusMin?.LocalScale = new(fRadius);
    }

    private void CreateRectangle(float x, float y) => _rectangleRangeRenderer = new(x, y);
}
