namespace KV5.Net;

/// <summary>The network manager as a live battle sees it. An offline battle never uses it.</summary>
public interface INetwork
{
    /// <summary>Creates a team at a position, or removes it.</summary>
    void RequestCreateTeam(
        ulong OwnerID,
        uint nTeamSide,
        uint nTeamIndex,
        CHeroInfo? cHeroInfo,
        float PosX,
        float PosZ,
        float Yaw,
        bool bCreate
    );

    /// <summary>
    /// Creates or removes a team while deploying; <paramref name="bIsFinal"/> marks the last. The team stands where
    /// the position says, turned by <paramref name="Yaw"/> degrees.
    /// </summary>
    void RequestCreateTeamAtStart(
        ulong OwnerID,
        uint nTeamSide,
        uint nTeamIndex,
        CHeroInfo? cHeroInfo,
        bool bCreate,
        bool bIsFinal,
        float PosX = 0,
        float PosZ = 0,
        float Yaw = 0
    );

    /// <summary>Sends a team along a path, or against other teams.</summary>
    void RequestPlayerMoveInput(
        uint nTeamSide,
        uint nTeamIndex,
        uint TargetSide,
        List<byte>? TargetTeamList,
        List<Vector3> pos,
        bool bIsPrebattle
    );

    void RequestPlayerMoveStop(uint nTeamSide, uint nTeamIndex);

    void SyncCastSkill(
        uint nTeamSide,
        uint nTeamIndex,
        string SkillID,
        int SpellIndex,
        List<Vector3> PlayerInputPosList
    );

    void SyncChangeTeamPosIndex(uint nTeamSide, uint nTeamOldIndex, uint nTeamNewIndex);

    /// <summary>Sends a path that was drawn for a team.</summary>
    void SyncDrawLine(List<Vector3> posList, uint nTeamSide, uint nTeamIndex, List<byte>? OppTeamIndexList);

    /// <summary>The latest ping measured for the live battle, in milliseconds.</summary>
    uint GetPing();

    /// <summary>Closes the game's main connection.</summary>
    void Close();
}

/// <summary>Holds the network manager for the battle code.</summary>
public static class NetworkEx
{
    /// <summary>Set once, when the network manager initialises.</summary>
    public static INetwork? m_Instance;

    public static INetwork? GetInstance() => m_Instance;
}
