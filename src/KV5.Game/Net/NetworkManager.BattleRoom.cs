/*
 * Sends the player's battle input to the room and keeps the reply time that the battle reads. Each
 * request packs its arguments into a record of its own kind and hands it to Broadcast, which
 * stamps the kind and the side and sends it through the battle room caller. Paths travel as whole
 * centimetres, while team positions and skill targets stay floats. Separately, Update drives the
 * ping each frame, which goes out only while it is enabled; the measured value comes back through
 * SetPing.
 */
using static VK5.BATTLE_SYN_DATA_TYPE;

namespace KV5.Net;

// The player's input in a live battle, which the room hands on to every client, and the room's reply time.
public sealed partial class NetworkManager
{
    private const float PingIntervalSeconds = 5;
    private const float CentimetresPerMetre = 100;

    private bool m_EnableBattleRoomPing;
    /// <summary>
    /// The Clock.Time of the last ping sent. Switching the ping off and on leaves it alone, so
    /// after a long pause the next frame sends at once.
    /// </summary>
    private float m_LastPingTime;
    private uint m_CurPing;

    /// <summary>The x and z of each position, in whole centimetres.</summary>
    public static List<int> PackVectorList(List<Vector3> positions) =>
        [
            .. positions.SelectMany(position =>
                (int[])[(int)(position.X * CentimetresPerMetre), (int)(position.Z * CentimetresPerMetre)]
            ),
        ];

    /// <summary>The positions, at height 0. A last value without its partner is dropped.</summary>
    public static List<Vector3> UnpackVectorList(List<int> values) =>
        [
            .. values
                .Chunk(2)
                .Where(pair => pair.Length == 2)
                .Select(pair => new Vector3(pair[0] / CentimetresPerMetre, 0, pair[1] / CentimetresPerMetre)),
        ];

    /// <summary>
    /// A null hero goes out as an empty struct, so the record still carries a HeroInfo. The index
    /// is narrowed to a byte here, as in the other requests, so it must lie within 0 to 255.
    /// </summary>
    public void RequestCreateTeam(
        ulong OwnerID,
        uint nTeamSide,
        uint nTeamIndex,
        CHeroInfo? cHeroInfo,
        float PosX,
        float PosZ,
        float Yaw,
        bool bCreate
    ) =>
        Broadcast(
            BSYN_TYPE_CREATE_OR_DESTORY_TEAM,
            nTeamSide,
            new BSYN_CREATE_OR_DESTORY_TEAM
            {
                TeamPosIndex = (byte)nTeamIndex,
                HeroInfo = PackHero(cHeroInfo) ?? new(CSmartStruct.GetEmptyStructSize()),
                PosX = PosX,
                PosZ = PosZ,
                Yaw = Yaw,
                CreateOrDestory = bCreate,
                OwnerID = OwnerID,
            }
        );

    public void RequestCreateTeamAtStart(
        ulong OwnerID,
        uint nTeamSide,
        uint nTeamIndex,
        CHeroInfo? cHeroInfo,
        bool bCreate,
        bool bIsFinal,
        float PosX = 0,
        float PosZ = 0,
        float Yaw = 0
    ) =>
        Broadcast(
            BSYN_TYPE_CREATE_OR_DESTORY_TEAM_AT_START,
            nTeamSide,
            new BSYN_CREATE_OR_DESTORY_TEAM_AT_START
            {
                TeamPosIndex = (byte)nTeamIndex,
                HeroInfo = PackHero(cHeroInfo) ?? new(),
                PosX = PosX,
                PosZ = PosZ,
                Yaw = Yaw,
                CreateOrDestory = bCreate,
                IsLast = bIsFinal,
                OwnerID = OwnerID,
            }
        );

    /// <summary>
    /// PackVectorList drops the height and cuts each coordinate towards zero, so x = 1.239 is sent
    /// as 123. A null target list becomes an empty one.
    /// </summary>
    public void RequestPlayerMoveInput(
        uint nTeamSide,
        uint nTeamIndex,
        uint TargetSide,
        List<byte>? TargetTeamList,
        List<Vector3> pos,
        bool bIsPrebattle
    ) =>
        Broadcast(
            BSYN_TYPE_INPUT_TEAM_MOVE,
            nTeamSide,
            new BSYN_INPUT_TEAM_MOVE
            {
                TeamPosIndex = (byte)nTeamIndex,
                TargetTeamSide = (byte)TargetSide,
                TargetTeamList = TargetTeamList ?? [],
                PosList = PackVectorList(pos),
                IsPrebattle = bIsPrebattle,
            }
        );

    public void RequestPlayerMoveStop(uint nTeamSide, uint nTeamIndex) =>
        Broadcast(BSYN_TYPE_INPUT_TEAM_STOP, nTeamSide, new BSYN_INPUT_TEAM_STOP { TeamPosIndex = (byte)nTeamIndex });

    public void SyncChangeTeamPosIndex(uint nTeamSide, uint nTeamOldIndex, uint nTeamNewIndex) =>
        Broadcast(
            BSYN_TYPE_CHANGE_TEAM_POS_INDEX,
            nTeamSide,
            new BSYN_CHG_TEAM_POS_IDX { TeamPosIndex = (byte)nTeamOldIndex, TeamNewPosIndex = (byte)nTeamNewIndex }
        );

    public void SyncDrawLine(List<Vector3> posList, uint nTeamSide, uint nTeamIndex, List<byte>? OppTeamIndexList) =>
        Broadcast(
            BSYN_TYPE_DRAW_PATH_LINE,
            nTeamSide,
            new BSYN_DRAW_LINE
            {
                PosList = PackVectorList(posList),
                TeamPosIndex = (byte)nTeamIndex,
                OppTeamList = OppTeamIndexList ?? [],
            }
        );

    /// <summary>
    /// Unlike a path, the targets keep their float values, and PosY carries the world's z, not its
    /// height. The list may be empty but not null.
    /// </summary>
    public void SyncCastSkill(
        uint nTeamSide,
        uint nTeamIndex,
        string SkillID,
        int SpellIndex,
        List<Vector3> PlayerInputPosList
    ) =>
        Broadcast(
            BSYN_TYPE_CAST_SKILL,
            nTeamSide,
            new BSYN_CAST_SKILL
            {
                TeamPosIndex = (byte)nTeamIndex,
                SkillID = SkillID,
                SpellIndex = (byte)SpellIndex,
                PlayerInputPosList = PlayerInputPosList.ConvertAll(position => new SIMPLE_POS
                {
                    PosX = position.X,
                    PosY = position.Z,
                }),
            }
        );

    public void EnableBattleRoomPing(bool Enable) => m_EnableBattleRoomPing = Enable;

    public uint GetPing() => m_CurPing;

    public void SetPing(uint Ping) => m_CurPing = Ping;

    /// <summary>
    /// Gives null for a null hero, which leaves each caller to choose its own empty struct.
    /// </summary>
    private static CSmartStruct? PackHero(CHeroInfo? hero) =>
        hero?.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL);

    /// <summary>
    /// Type and TeamSide are set here for every record, so a value that a caller put in them would
    /// be overwritten.
    /// </summary>
    private void Broadcast<T>(BATTLE_SYN_DATA_TYPE type, uint side, T record)
        where T : BSYN_BASE, IRecord<T>
    {
        record.Type = (byte)type;
        record.TeamSide = (byte)side;
        m_BattleRoomMsgCaller.SynDataBroadcast(record.ToPacket<T>());
    }

    private void UpdateBattleRoomPing()
    {
        // The interval must be exceeded: at exactly 5 seconds the ping still waits for a later
        // frame.
        if (!m_EnableBattleRoomPing || Clock.Time - m_LastPingTime <= PingIntervalSeconds)
            return;

        // Without this stamp a ping would go out every frame once the interval had passed.
        m_LastPingTime = Clock.Time;
        // The tick count turns negative after about 24.9 days of uptime. As a uint it keeps its
        // bits, so -1 becomes 4294967295, and unsigned subtraction of two readings still gives the
        // milliseconds between them.
        m_BattleRoomMsgCaller.PingTest((uint)Environment.TickCount);
    }
}
