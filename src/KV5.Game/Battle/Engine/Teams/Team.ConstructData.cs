namespace KV5.Battle;

public sealed partial class Team
{
    /// <summary>What a team is built from: who, where, and for which side.</summary>
    public sealed class ConstructData
    {
        /// <summary>As the number of soldiers: the hero's own. As the position index: the next free one.</summary>
        public const int Automatic = -1;

        /// <summary>A copy to build from, since building moves the start point to the formation's centre.</summary>
        public ConstructData Copy() => (ConstructData)MemberwiseClone();

        public float _fOutlineScale = 1;
        public Vector3 vPos;
        public Quaternion vRot;
        public float fSoldierHeroOffset;
        public float fTeamOffsetDeploy;
        public TeamSide initialTeamSide;
        public TeamSide teamSide;

        /// <summary>The team's slot within its side, by which operations and scripts name it.</summary>
        public int nPosIndex;
        public int Cost;
        public bool CreateHero;

        /// <summary>The number of soldiers.</summary>
        public int MemberCount;

        /// <summary>Who deployed the team; 0 for an NPC's.</summary>
        public ulong CreateAccountId;
        public CHeroInfo _cHeroInfo;

        /// <summary>The player whose technology helps the team.</summary>
        public CPlayerInfo? _cPlayerInfo;
        public uint _soldierId;
        public TeamMode _teamMode;

        /// <summary>The outline of a hidden team, which its creator sets.</summary>
        public Vector2[]? m_vertexes;
        public TeamNpcMode _nNpcType;
        public bool _bDarkSide;

        public ConstructData(
            ulong accountId,
            TeamSide side,
            CHeroInfo heroInfo,
            CPlayerInfo? playerInfo,
            TeamMode teamMode,
            bool createHero,
            Vector3 startPos,
            Quaternion startRot,
            int memberCount = Automatic,
            int posIndex = Automatic,
            TeamNpcMode npcMode = TeamNpcMode.None,
            bool darkSide = false
        )
        {
            (CreateAccountId, _cHeroInfo, _cPlayerInfo) = (accountId, heroInfo, playerInfo);
            (_nNpcType, _bDarkSide) = (npcMode, darkSide);
            nPosIndex = posIndex == Automatic ? TeamManager.TeamAutoIndex : posIndex;
            initialTeamSide = teamSide = side;
            (vPos, vRot) = (startPos.WithY(0), Placement.Snap(startRot));

            var isHeroless = GameInfo.Get().IsHerolessMode;
            CreateHero = createHero && !isHeroless;
            _teamMode = isHeroless && side == TeamSide.RED ? TeamMode.TerraWarriors : teamMode;

            var hero = ConfigDataUtils.GetHeroConfigItem(heroInfo.GetHeroTypeID()) ?? new();
            if (
                ConfigDataUtils.GetTeamConfigItem(hero.TeamloigicId) is { } logic
                && ConfigDataUtils.GetTeamFormationConfigItem(logic.Formation) is { } formation
            )
                (fSoldierHeroOffset, fTeamOffsetDeploy) = (formation.HeroOffset, formation.DepolyTeamOffset);

            if (_teamMode is not (TeamMode.Musou or TeamMode.Hide))
                MemberCount =
                    memberCount == Automatic
                        ? GameplayDataConfigUtils.GetMemberCountFromHeroInfo(heroInfo, playerInfo)
                        : memberCount;
            MemberCount += playerInfo?.m_techData?.GetMemberCount(hero.Classify, MemberCount) ?? 0;
            _soldierId = GameplayDataConfigUtils.GetSoldierId(heroInfo.GetHeroTypeID(), heroInfo.GetRank());
        }

        public bool CreateMember => MemberCount > 0;
    }
}
