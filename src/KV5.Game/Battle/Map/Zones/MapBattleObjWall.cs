/*
 * Builds a town's wall as eleven segment teams and keeps their separate hit points working as one
 * pool. A script check or type change rebuilds the row through OnCreatTypeObj, which also fixes
 * the pool's size. From then on OnObjZoneTick adds up what the segments have lost, brings the
 * middle one down to what is left, and reports the wall's death when nothing is. ObjStateChged
 * then swaps the standing model for a ruin.
 */
namespace KV5.Battle;

/// <summary>A town's wall: a row of segments that share their hit points, which the middle one shows.</summary>
public sealed class MapBattleObjWall(TerrainZoneEntity owner) : BattleObjZoneComp(owner)
{
    private const uint OuterSegment = 5008;
    private const uint MiddleSegment = 5007;
    private const int SegmentsEachSide = 5;
    private const int SegmentTiles = 8;
    private const uint DefaultHp = 50000;
    private const byte WallFunction = 4;

    private SceneObject? _ruin;

    /// <summary>What the middle segment has lost only to show the others' damage, which must not count twice.</summary>
    private float _mirroredLoss;

    public override void OnDestroy()
    {
        base.OnDestroy();
        _ruin.OrNull()?.Destroy();
    }

    protected override void OnCheckScript(string[] fields)
    {
        _nVirTeam = OuterSegment;
        base.OnCheckScript(fields);
        OnCreatTypeObj();
    }

    protected override void OnCreatTypeObj()
    {
        if (!HasSide)
            return;
        // The old row goes first, because the tick finds the middle segment by its place in the
        // list.
        OnDelAllTeam();
        (_nBuildHP, _mirroredLoss) = (OnGetPVPHp(), 0);
        for (var i = -SegmentsEachSide; i <= SegmentsEachSide; i++)
        {
            var segment = AddOwnTeam(
                i == 0 ? MiddleSegment : _nVirTeam,
                _owner.TileObj._vPos + Vector3.Right * (i * SegmentTiles * MapTile._nTileSubW)
            );
            // Each segment gets the whole pool as its maximum, so one segment alone can take all
            // of the wall's damage. The final 2 limits the clause to the side whose enum value is
            // 1.
            TeamTerrainComp.Send(segment, true, $"HpTop?*~{ScriptText.Write(_nBuildHP)}~2", _owner._mapShape._objname);
        }
    }

    protected override void OnObjZoneTick(float fDeltaTime)
    {
        if (_bDeath)
            return;
        // With a pool of 50000, an outer segment that loses 3000 pulls the middle down to 47000
        // and sets _mirroredLoss to 3000. The next tick finds 6000 missing, subtracts 3000 and
        // again gets 47000. A segment without a hero counts as wholly lost.
        var loss = -_mirroredLoss;
        foreach (var segment in _pHideTeam)
            loss += segment.Def.MaxTotalHp - Math.Max(segment.Def.ConstGetHero()?.Def._fCurHp ?? 0, 0);
        var left = _nBuildHP - Math.Max(loss, 0);
        if (loss > 0 && left <= 0)
        {
            OnBuildDeath();
            OnDelAllTeam();
        }
        else if (
            _pHideTeam.ElementAtOrDefault(SegmentsEachSide)?.Def.ConstGetHero()?.Def is { } middle
            && middle._fCurHp > left
        )
        {
            var before = middle._fCurHp;
            middle.ChangeHp(left - before);
            _mirroredLoss += before - middle._fCurHp;
        }
    }

    protected override void ObjStateChged()
    {
        if (!_bDeath)
            return;
        OnDelAllTeam();
        _ruin ??= GameplayResourceMgr
            .Get()
            ?._assetLoader.Load("Models/Town", "E_wall_200_3_Death")
            ?.Copy(MapTile.m_pGameScene);
        if (_ruin.OrNull()?.Transform is { } ruin)
            (ruin.LocalPosition, ruin.LocalScale) = (_owner.TileObj._vPos, Vector3.One);
        _owner.TileObj._LinkObj.OrNull()?.Active = false;
    }

    /// <summary>The hit points of the opponent's wall, by its level and the opponent's technology.</summary>
    private static uint OnGetPVPHp()
    {
        const ulong TownOnly = 0x2000000;
        var game = GameInfo.Get();
        if (
            PlayerDataManager.GetInstance().GetPVPMatchInfo(game.CurPVPID, (BATTLE_TYPE)game._BattleType)
                is not { } match
            || match.PlayerInfo.GetLength() == 0
        )
            return DefaultHp;
        var opponent = match.PlayerInfo.ToObject<CPlayerInfo>([TownOnly]);
        var hp = DefaultHp;
        if (
            opponent.GetTownInfo().BuildingList.Find(building => building.FunctionType == WallFunction) is { } wall
            && ConfigDataManager
                .GetInstance()
                .GetBuildingConfig()
                .GetValueOrDefault(wall.TypeID)
                ?.LevelConfigList.ElementAtOrDefault(wall.Level)
                is { } level
        )
            hp = (uint)level.Param1;
        opponent.UpdataTechData();
        var (plus, rate) =
            opponent.m_techData?.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_TOWN_WALL_HP_CHANGE) ?? default;
        // A base of 50000 with rate 0.5 and plus 500 gives 75500. The floor of 0 keeps a negative
        // sum from wrapping round in the cast to uint.
        return (uint)Math.Max((long)((rate + 1) * hp) + (long)plus, 0);
    }
}
