namespace KV5.Battle;

// Putting teams on the ground and taking them off.
public sealed partial class TeamDeploymentCtrller
{
    /// <summary>The member count of a team that may not be placed.</summary>
    public const int NotPlaceable = -2;

    // The types of UIMessageDeployTeamOver.
    public const int Refresh = 0;
    public const int RefusedByLimit = 1;
    public const int RemovedNothing = -1;
    public const int RemovedTeam = -2;

    /// <summary>The advanced arena deploys stand-ins that the UI draws, as its teams fight page by page.</summary>
    private bool UsesStandIns => GameInfo.Get().IsAdvancedArena && !_bTeamDeployCtrlOver;

    /// <summary>Places a team if the limits allow it. The callback comes when its art is loaded.</summary>
    public void AddTeamToGround(
        ulong accountId,
        TeamSide side,
        int slot,
        CHeroInfo? hero,
        CPlayerInfo? player,
        TeamNpcMode npcMode,
        PathingRecord? path,
        Vector3 pos,
        Quaternion rot,
        Action<Team?>? finishCallback
    )
    {
        // The limits are checked only for a named slot; a negative slot asks AddTeam for the last
        // free one.
        if (hero is null || (slot >= 0 && CanAddTeam(SlotIdOf(hero), hero.GetHeroTypeID(), side) != Allowed))
            return;
        // This comes before the booking, so that a team refused here leaves no slot taken.
        var (createHero, members) = OnCheckHeroAndMember(side, hero, player);
        if (members == NotPlaceable)
            return;
        var posIndex = AddTeam(side, slot, SlotIdOf(hero), hero.GetHeroTypeID());
        // AddTeam gives NoSlot when the slot is taken or none is free, and nothing has been saved
        // by then.
        if (posIndex == NoSlot)
            return;

        var mode =
            side == TeamSide.BLUE && GamePlayLevelManager.CurrentMode == GamePlayMode.Musou
                ? TeamMode.Musou
                : TeamMode.RTS;
        if (SaveTroop(side, posIndex, SlotIdOf(hero), hero, mode, path))
            CreateTeam(
                new(accountId, side, hero, player, mode, createHero, pos, rot, members, posIndex, npcMode),
                path,
                finishCallback
            );
    }

    /// <summary>Places a team of a saved advanced-arena formation, without any check.</summary>
    public void AddTeamToGroundADV(
        ulong accountId,
        TeamSide side,
        int slot,
        CHeroInfo hero,
        CPlayerInfo? player,
        TeamNpcMode npcMode,
        PathingRecord? path,
        Vector3 pos,
        Quaternion rot,
        Action<Team?>? finishCallback
    )
    {
        // The slot holds the hero's own id here, whereas AddTeamToGround goes through SlotIdOf,
        // which gives the type when offline.
        AddTeam(side, slot, hero.GetHeroID(), hero.GetHeroTypeID());
        var posIndex = FirstPosIndex + slot;
        if (!SaveTroop(side, posIndex, hero.GetHeroID(), hero, TeamMode.RTS, path))
            return;
        CreateTeam(
            new(accountId, side, hero, player, TeamMode.RTS, true, pos, rot, posIndex: posIndex, npcMode: npcMode),
            path,
            team =>
            {
                // The caller hears only of a team that was lost while loading or that has a path;
                // one that loads without a path is not reported.
                if (team is null || path is { _moveList.Count: > 0 })
                    finishCallback?.Invoke(team);
            }
        );
    }

    /// <summary>
    /// Decides whether the hero itself is created and how many members follow it. The stage rules
    /// count only in RTSOnline with a stage set; elsewhere the count is automatic. In stone mode
    /// the red side has no hero, and in RPG mode the hero comes alone with 0 members.
    /// </summary>
    public (bool CreateHero, int MemberCount) OnCheckHeroAndMember(TeamSide side, CHeroInfo hero, CPlayerInfo? player)
    {
        const int Normal = Team.ConstructData.Automatic;
        var info = GameInfo.Get();
        if (GameModeSystem.Get()?.gameMode != GameMode.RTSOnline || info.CurrentStageConfig is null)
            return (true, Normal);
        if (info.IsStoneMode)
            return (side != TeamSide.RED, Normal);
        if (info.IsRpgMode)
            return (true, 0);
        if (!info.IsStageType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_ROGUE))
            return (true, Normal);
        var members = GetHeroTeamMemebrCount(hero, player);
        // A count of 0 would mean a lone hero, as in RPG mode, so a hero without energy gets
        // NotPlaceable instead and AddTeamToGround stops.
        return (true, members == 0 ? NotPlaceable : members);
    }

    /// <summary>The soldiers that a hero has the energy to lead in the rogue mode.</summary>
    public int GetHeroTeamMemebrCount(CHeroInfo hero, CPlayerInfo? player)
    {
        var members = GameplayDataConfigUtils.GetMemberCountFromHeroInfo(hero, player);
        var own = PlayerDataManager.GetInstance();
        // Energy limits only the player's own heroes; another player's hero, or one without a
        // player, keeps the full count.
        if (player is null || player.GetAccountID() != own.GetAccountID())
            return members;
        var energy = (int)own.OnGetHeroEnergy(hero.GetHeroID());
        // The division drops the fraction: 7 members at half of the full energy give 3. Any energy
        // above 0 leaves at least 1, so only an empty hero is refused.
        return energy == 0 ? 0 : Math.Max(1, energy * members / PlayerDataManager.FullHeroEnergy);
    }

    public void DestroyTeam(TeamSide side, int posIndex, bool needmsg = false)
    {
        if (_bTeamDeployCtrlOver)
            return;
        if (UsesStandIns)
            UIManagerEx.Post(new UIMessageDestroyTeamTmp(SelIndex(side, posIndex)));
        // ClearDeploySel also forgets the chosen hero, so a caller that still needs it must copy
        // it first, as OnChgTeam does.
        if (Blackboard.CurSelectTeamDef == SelIndex(side, posIndex))
            ClearDeploySel();

        var team = TeamAt(side, posIndex);
        if (team is not null)
        {
            TeamManager.Current.RemoveTeam(team);
            EntityExBase.Destory(team);
        }
        RemoveTheTeamPath(side, posIndex);
        Save.DestoryTeam(side, posIndex);
        OnDestroyTeam(side, posIndex);
        if (needmsg)
            UIManagerEx.Post(new UIMessageDeployTeamOver(team is null ? RemovedNothing : RemovedTeam));
    }

    public void OnRemoveAllTeam(TeamSide side)
    {
        if (side > TeamSide.RED)
            return;
        for (var slot = 0; slot < _nSideMaxNum; slot++)
        {
            // DestroyTeam returns early once the battle runs, so the slot is also emptied directly
            // below.
            if (GetTeam(side, slot) != 0)
                DestroyTeam(side, FirstPosIndex + slot, needmsg: true);
            OnDestroyTeam(side, FirstPosIndex + slot);
        }
        if (!_bTeamDeployCtrlOver)
            AreaOf(side)?.OnClearAllDeployType();
    }

    /// <summary>Takes the current page's teams off the field. The blue slots keep their heroes.</summary>
    public void OnRemoveTeamDeploy(TeamSide side)
    {
        if (side > TeamSide.RED)
            return;
        // Page 1 with 15 slots to a page covers slots 15 to 29; GetTeam gives 0 for a slot out of
        // range, which is then skipped.
        for (var slot = PageStart; IsOnPage(slot); slot++)
        {
            if (GetTeam(side, slot) == 0)
                continue;
            var posIndex = FirstPosIndex + slot;
            if (UsesStandIns)
                UIManagerEx.Post(new UIMessageDestroyTeamTmp(SelIndex(side, posIndex)));
            else
                GamePlayEngine.Get()?.MainThreadPushMsg(new MsgDestoryTeam(side, posIndex), msg2EngineCount);
            if (side == TeamSide.RED)
                OnDestroyTeam(side, posIndex);
        }
        if (!_bTeamDeployCtrlOver)
            AreaOf(side)?.OnClearAllDeployType();
    }

    private static Team? TeamAt(TeamSide side, int posIndex) =>
        TeamManager.Get()?.GetTheTeamByPosIndex((int)side, posIndex);

    private static void CreateTeam(Team.ConstructData data, PathingRecord? path, Action<Team?>? finishCallback)
    {
        var team = Team.CreateTeam(data);
        // The team exists before its art does, and the path and the callback wait for OnLoaded.
        GameplayResourceMgr.Get()?.RequestPreloadTeamRes(data._cHeroInfo, data._cPlayerInfo, OnLoaded);

        void OnLoaded()
        {
            // The player may remove the team while its art loads; it then gets no order, and the
            // callback receives null.
            var isGone = team.EntityState is EntityExState.WaitDestory or EntityExState.Destoried;
            if (!isGone && path is { _moveList.Count: > 0 })
            {
                // The order takes only the points, with no target side or targets. It goes
                // straight to the team, not through the engine's queue, so it is disposed here
                // after firing.
                using var move = MoveOrder(
                    team.Def.Side,
                    team.Def.nTeamPosIndex,
                    path._moveList,
                    PathingRecord.None,
                    null
                );
                MsgDispatcher.Get().FireMsg(team, move);
            }
            finishCallback?.Invoke(isGone ? null : team);
        }
    }

    /// <summary>False when a stand-in takes the team's place.</summary>
    private bool SaveTroop(TeamSide side, int posIndex, uint heroId, CHeroInfo hero, TeamMode mode, PathingRecord? path)
    {
        Save.CreateTroopInfo(side, posIndex, heroId, hero.GetLevel(), (int)mode);
        Save.AddPathingPos(side, posIndex, path);
        if (UsesStandIns)
            UIManagerEx.Post(new UIMessageCreateTeamTmp(SelIndex(side, posIndex)));
        return !UsesStandIns;
    }
}
