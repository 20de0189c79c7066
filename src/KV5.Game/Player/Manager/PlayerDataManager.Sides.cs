/*
 * Keeps the player's own side and the opponent until Clear resets them, and resolves a side to its
 * player.
 */
namespace GamePlay;

// Who is on which side in a live battle room.
public sealed partial class PlayerDataManager
{
    private TeamSide m_Side;
    private TeamSide m_OpponentSide;
    private CPlayerInfo? m_OpponentPlayerInfo;

    public TeamSide GetSide() => m_Side;

    public void SetSide(TeamSide side) => m_Side = side;

    public TeamSide GetOpponentSide() => m_OpponentSide;

    public CPlayerInfo? GetOpponentPlayerInfo() => m_OpponentPlayerInfo;

    public void SetOpponentPlayerInfo(TeamSide side, CPlayerInfo? opponent) =>
        (m_OpponentSide, m_OpponentPlayerInfo) = (side, opponent);

    /// <summary>
    /// Compares with the own side alone, so any other value yields the opponent, or null if none is
    /// set. After ClearSides, the default side yields the own player.
    /// </summary>
    public CPlayerInfo? GetPlayerInfoBySide(TeamSide side) => side == m_Side ? m_PlayerInfo : m_OpponentPlayerInfo;

    private void ClearSides()
    {
        SetSide(default);
        SetOpponentPlayerInfo(default, null);
    }
}
