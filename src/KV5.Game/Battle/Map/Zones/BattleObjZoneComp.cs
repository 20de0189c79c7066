namespace KV5.Battle;

/// <summary>A building: it stands in the battle as hidden teams, can be switched on and off, and falls with those teams.</summary>
public abstract partial class BattleObjZoneComp(TerrainZoneEntity owner) : ZoneComponent
{
    private const int MinScriptFields = 5;
    private const int DefaultRefreshTime = 5;

    protected readonly TerrainZoneEntity _owner = owner;
    protected readonly List<Team> _pHideTeam = [];
    protected MapBuildType _nBattleObjType;
    protected uint _nBuildHP = 1000;

    /// <summary>The seconds between waves.</summary>
    protected int _nRfreshTime = 2;

    /// <summary>The waves still to come; 0 for no end.</summary>
    protected int _nRfreshNum;

    private int _nTeamID;
    private int _nBuffID;
    private EffectEntityVis? _pChgEff;

    /// <summary>Whose a building is. One that is nobody's does nothing.</summary>
    public enum MapBuildType
    {
        None,
        Self,
        Emeny,
    }

    /// <summary>What <see cref="MsgAreaBuildState"/> asks for; any other value switches off.</summary>
    private enum Order
    {
        SwitchOn = 1,
        Die,
        JoinSelf,
        JoinEnemy,
    }

    /// <summary>Whether it is switched on.</summary>
    public bool _bObjState { get; private set; }

    public bool _bDeath { get; private set; }

    protected bool HasSide => _nBattleObjType is MapBuildType.Self or MapBuildType.Emeny;

    private TeamSide Side => _nBattleObjType == MapBuildType.Emeny ? TeamSide.RED : TeamSide.BLUE;

    public void Init() => OnCheckScript(_owner._mapShape._script.Split('_'));

    public void OnUpDateZoneData(MapShape shape)
    {
        _owner._mapShape = shape;
        Init();
    }

    public void Tick(float fDeltaTime) => OnObjZoneTick(fDeltaTime);

    public void ZoneTrigger(Team team, bool bIsEnter)
    {
        if (bIsEnter)
            OnCheckAddBuff(team);
    }

    public void HandleMessage(IMessage msg)
    {
        if (msg is MsgGameLogicStageChg { _bStart: false })
            OnDelAllTeam();
        else if (
            msg is MsgAreaBuildState state
            && !_bDeath
            && $"{state._areaName}_{ScriptText.Write(_owner.TileObj._nID)}" == _owner._mapShape._objname
        )
            Obey((Order)state._nState);
    }

    public virtual void OnDestroy()
    {
        _pBuffEff?.DestroyImmediately();
        OnDelAllTeam();
        _pChgEff?.DestroyImmediately();
    }

    /// <summary>Reads side, hit points, team, buff, interval and, if they are there, waves and state.</summary>
    protected virtual void OnCheckScript(string[] fields)
    {
        if (fields.Length < MinScriptFields)
            return;
        (_nBattleObjType, _nBuildHP, _nTeamID, _nBuffID) = (
            (MapBuildType)fields.Int(0),
            fields.UInt(1),
            fields.Int(2),
            fields.Int(3)
        );
        _nRfreshTime = fields.Int(4) is > 0 and var seconds ? seconds : DefaultRefreshTime;
        if (fields.Length > 5)
            _nRfreshNum = fields.Int(5);
        if (fields.Length > 6)
            _bObjState = fields.Int(6) != 0;
        _bObjState &= _nBattleObjType != MapBuildType.None;
        ObjStateChged();
    }

    protected virtual void OnObjZoneTick(float fDeltaTime)
    {
        if (!_bDeath && _pHideTeam.Count > 0 && _pHideTeam.TrueForAll(static team => team.Def.MembersCount < 1))
            OnBuildDeath();
    }

    /// <summary>It has been set up, switched or destroyed.</summary>
    protected abstract void ObjStateChged();

    protected void OnChgObjState()
    {
        if (_nBattleObjType == MapBuildType.None)
            return;
        _bObjState = !_bObjState;
        ObjStateChged();
    }

    protected void OnBuildDeath()
    {
        _bDeath = true;
        using (var msg = Msg.Request<MsgAreaBuildState>().Init(_owner.TileObj._sName ?? "", (int)Order.Die))
            GamePlayLevelManager.Get()?.HandleMessage(msg);
        if (!HasSide)
            return;
        _bObjState = false;
        ObjStateChged();
    }

    /// <summary>Puts an effect in the place of the building's model.</summary>
    protected void Collapse(string effect)
    {
        _pChgEff ??= ShowAtBuilding(effect);
        _owner.TileObj._LinkObj.OrNull()?.Active = false;
    }

    private EffectEntityVis? ShowAtBuilding(string effect) =>
        EffectEntity.CreateEffect(MapTile.m_pGameScene, effect, _owner.TileObj._vPos, Quaternion.Identity);

    private void Obey(Order order)
    {
        if (order == Order.Die)
        {
            OnDelAllTeam();
            OnBuildDeath();
            return;
        }
        var joins = order is Order.JoinSelf or Order.JoinEnemy && _nBattleObjType == MapBuildType.None;
        if (joins)
            _nBattleObjType = order == Order.JoinSelf ? MapBuildType.Self : MapBuildType.Emeny;
        if (_bObjState != (joins || order == Order.SwitchOn))
            OnChgObjState();
    }
}
