namespace KV5.Town;

// The town heroes: one walking figure per hero type, their states, their spots near the castle and their walks.
public sealed partial class UIWorldTownTouchController
{
    /// <summary>The hero that a town without one shows.</summary>
    public const uint DefaultHero = UIUtils._defHeroIcon;

    /// <summary>How far in front of a castle's model its heroes go in and out.</summary>
    private const float CastleDoor = 170;

    /// <summary>The town's state of one hero.</summary>
    public sealed class TownNpcState(uint id)
    {
        public enum CHARSTATE
        {
            CHARSTATE_NONE = 0,
            CHARSTATE_FREE = 1,
            CHARSTATE_WORK = 2,
            CHARSTATE_SPE = 3,
        }

        public uint _id = id;
        private CHARSTATE _nCharState = CHARSTATE.CHARSTATE_NONE;

        /// <summary>Where the hero is to stand while it has no figure yet.</summary>
        public Vector3 _vPos;

        public CHARSTATE CharState
        {
            get => _nCharState;
            set => _nCharState = value;
        }
    }

    private readonly List<WorldTownCharacter> m_szNpc = [];
    private readonly Dictionary<uint, TownNpcState> _szHeroState = [];
    private readonly List<uint> _szCreatHeroList = [];
    private readonly List<uint> _szCenterHero = [];

    /// <summary>The town heroes, in the order in which they were made.</summary>
    public IReadOnlyList<WorldTownCharacter> Npcs => m_szNpc;

    public TownNpcState? NpcState(uint id) => _szHeroState.GetValueOrDefault(id);

    /// <summary>The block that each hero was given near the castle, kept free of buildings.</summary>
    public IReadOnlyDictionary<uint, int> HeroBlocks => _szHeroBuildBlock;

    private static string IdText(uint id) => id.ToString(CultureInfo.InvariantCulture);

    private static uint ParseId(string text) =>
        uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    public WorldTownCharacter? FindNpc(uint id)
    {
        var text = IdText(id);
        return m_szNpc.Find(npc => npc.CharID == text);
    }

    /// <summary>Every hero type that the player owns becomes a free town hero; the record is not read.</summary>
    public void OnCheckAllFreeHero(TOWN_INFO info)
    {
        _ = info;
        var seen = new HashSet<uint>();
        foreach (var (key, hero) in PlayerDataManager.GetInstance().GetAllHeroInfos())
        {
            if (seen.Add(hero.GetHeroTypeID()))
                OnChgNpcState(key, TownNpcState.CHARSTATE.CHARSTATE_FREE, Vector3.Zero);
        }
    }

    public void OnChgNpcState(uint id, TownNpcState.CHARSTATE state, Vector3 pos)
    {
        var npc = FindNpc(id);
        if (!_szHeroState.TryGetValue(id, out var record))
            _szHeroState[id] = record = new TownNpcState(id);
        if (
            npc is null
            && PlayerDataManager.GetInstance().GetHeroInfo(id) is not null
            && !_szCreatHeroList.Contains(id)
        )
            _szCreatHeroList.Add(id);
        if (state == record.CharState)
        {
            if (state == TownNpcState.CHARSTATE.CHARSTATE_SPE)
                Place(npc, record, pos);
            return;
        }
        record.CharState = state;
        switch (state)
        {
            case TownNpcState.CHARSTATE.CHARSTATE_FREE:
                m_pWorldTown.HeroWork.RemoveAllHero(id);
                if (npc is not null)
                {
                    npc.OnClickStop();
                    npc.Trans?.Owner.Active = true;
                    npc.SetPosition(pos);
                    npc.Trans?.LocalEuler = Vector3.Zero;
                }
                else
                    record._vPos = pos;
                break;
            case TownNpcState.CHARSTATE.CHARSTATE_WORK:
                _szCenterHero.Remove(id);
                npc?.Trans?.Owner.Active = true;
                Place(npc, record, pos);
                if (npc is not null)
                    m_pWorldTown.HeroWork.AddAllHero(id, 0);
                break;
            case TownNpcState.CHARSTATE.CHARSTATE_SPE:
                _szCenterHero.Remove(id);
                m_pWorldTown.HeroWork.RemoveAllHero(id);
                if (npc is not null)
                {
                    npc.Trans?.Owner.Active = true;
                    npc.OnClickStop();
                }
                Place(npc, record, pos);
                break;
            default:
                _szCenterHero.Remove(id);
                break;
        }

        static void Place(WorldTownCharacter? npc, TownNpcState record, Vector3 pos)
        {
            if (npc is not null)
                npc.SetPosition(pos);
            else
                record._vPos = pos;
        }
    }

    /// <summary>Makes one waiting hero's figure a frame; once none waits, the quiz is armed anew.</summary>
    private void OnTickCreatNpc()
    {
        if (_szCreatHeroList.Count == 0)
            return;
        var id = _szCreatHeroList[0];
        _szCreatHeroList.RemoveAt(0);
        CreatNpc(id);
        if (_szCreatHeroList.Count == 0)
            OnCheckQuestion();
    }

    public void CreatNpc(uint id)
    {
        var start = Vector3.Zero;
        var record = _szHeroState.GetValueOrDefault(id);
        if (record is not null)
            start =
                record.CharState == TownNpcState.CHARSTATE.CHARSTATE_FREE ? m_pWorldTown.ResCastlePos : record._vPos;
        if (PlayerDataManager.GetInstance().GetHeroInfo(id) is not { } hero)
            return;
        var npc = new WorldTownCharacter(IdText(hero.GetHeroTypeID()), start);
        npc.Trans?.SetParent(_town?.Transform, keepWorldPose: true);
        m_szNpc.Add(npc);
        switch (record?.CharState)
        {
            case TownNpcState.CHARSTATE.CHARSTATE_SPE:
                npc.OnClickStop();
                break;
            case TownNpcState.CHARSTATE.CHARSTATE_WORK:
                m_pWorldTown.HeroWork.AddAllHero(id, 0);
                break;
            case TownNpcState.CHARSTATE.CHARSTATE_FREE when record._vPos == Vector3.Zero:
                WalkToCenterPoint(id, npc, null);
                break;
            case TownNpcState.CHARSTATE.CHARSTATE_FREE:
                npc.MoveTo(new MoveArgs(record._vPos));
                npc.OnSetAutoWalk();
                break;
        }
    }

    /// <summary>A hero that joined: its figure at once, and the quiz armed when none is.</summary>
    public void OnCreatNpc(uint id)
    {
        if (id == 0)
            id = DefaultHero;
        CreatNpc(id);
        if (!_bNeedQuestion && m_szQuestionShow.Count == 0)
            OnCheckQuestion();
    }

    public void OnDelNpc(uint id)
    {
        if (FindNpc(id) is { } npc)
        {
            npc.Destory(false);
            m_szNpc.Remove(npc);
        }
        _szHeroState.Remove(id);
        _szHeroBuildBlock.Remove(id);
        _szCreatHeroList.Remove(id);
        m_pWorldTown.HeroWork.RemoveAllHero(id);
    }

    /// <summary>
    /// Gives a hero a spot of one or two blocks a side near the castle, which stays reserved on the grid, so that
    /// buildings placed later stand aside from it.
    /// </summary>
    public void WalkToCenterPoint(uint id, WorldTownCharacter? user, TownNpcState? npcstate)
    {
        if (_szCenterHero.Contains(id) || _ObjMapTile is not { } grid)
            return;
        var area = new Vector2(Random.Shared.Next(1, 3), Random.Shared.Next(1, 3));
        var block = grid.FindCanPutBlock(
            m_pWorldTown.CastlePos,
            area,
            TILEOBJ_KIND.TILEOBJ_CITY,
            Random.Shared.Next(0, 2) == 0
        );
        _szHeroBuildBlock[id] = block;
        var pos = grid.BlockToPos(0, block, area);
        grid.SetPutHeroBlock(block, area, false);
        if (user is not null)
        {
            user.Trans?.Owner.Active = true;
            user.MoveTo(new MoveArgs(pos));
            user.OnSetAutoWalk();
        }
        else if (npcstate is not null)
            npcstate._vPos = pos;
        _szCenterHero.Add(id);
    }

    /// <summary>The work loop's move: a hero walks to a building or back to the castle, or waits hidden inside.</summary>
    private void OnHeroAction(uint buildid, uint heroid, bool move, uint step)
    {
        _ = step;
        if (m_pWorldTown.GetTownBuildInfo(0, buildid) is not { Link: { } link } build)
            return;
        var at = link.Position;
        var castle = build.m_szBuildConfig.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE;
        if (castle)
            at.X += CastleDoor;
        if (FindNpc(heroid) is not { } npc)
            return;
        npc.Trans?.Owner.Active = move;
        if (!move)
        {
            npc.SetPosition(at);
            return;
        }
        if (castle)
            npc.OnBackToCastle();
        // A change to the grid forgets the kept paths until the map is worked out again: a hero sent off meanwhile
        // has its path searched now, or it would never set off and its work would wait for good.
        else if (
            _ObjMapTile?.PathFindByAStar(
                link.LocalPosition,
                m_pWorldTown.CastlePos,
                buildid,
                build.m_szBuildConfig.Width
            ) is
            { } path
        )
            npc.MoveToBuild([.. _szCastlePath, .. path]);
    }

    public void OnHeroStop(uint heroid)
    {
        m_pWorldTown.HeroWork.OnHeroMoveEnd(heroid, false);
    }

    /// <summary>Ticks every town hero, with the bubble and the quiz markers over them.</summary>
    private void OnTickNpc(float fDeltaTime)
    {
        foreach (var npc in m_szNpc)
            npc.Tick(fDeltaTime);
        if (_worldMapCamera is null)
            return;
        OnPlaceTalkTran();
        OnPlaceQuestionShow();
    }

    /// <summary>A hidden town stops its heroes where they are.</summary>
    private void OnStopAllNpc()
    {
        foreach (var npc in m_szNpc)
            npc.StopMove();
    }

    private void OnDelAllNpc()
    {
        foreach (var npc in m_szNpc)
            npc.Destory(true);
        m_szNpc.Clear();
        OnDelAllQuestionShow();
        _talkTran.OrNull()?.Owner.DestroyNow();
        _talkTran = null;
    }

    /// <summary>Where a figure floats its bubble or marker on the tag panel.</summary>
    private Vector2? OverHead(WorldTownCharacter npc, RectTransform panel) =>
        npc.Trans is { } root
            ? GameplayUtils.OnCountUIPos(root.Position + new Vector3(0, 3, 0) * CityMapSetting.Get.MapHeroScale, panel)
            : null;
}
