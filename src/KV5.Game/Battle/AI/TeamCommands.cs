namespace KV5.Battle;

/// <summary>What the two kinds of team AI both do with their team.</summary>
internal static class TeamCommands
{
    extension(TeamDef team)
    {
        /// <summary>Members may leave the team meanwhile.</summary>
        public void TellMembers(IMessage msg)
        {
            msg.SetFromEntity(false);
            foreach (var member in team.ConstGetAllMembers().ToArray())
                MsgDispatcher.Get().FireMsg(member, msg);
        }

        public void TellMembers<T>()
            where T : BattleMessage, new()
        {
            using var order = Msg.Request<T>();
            team.TellMembers(order);
        }

        /// <summary>Has the first hero say one of its lines, if chance gives it one.</summary>
        public void HeroSays(Func<PawnWordsData, string?> line, float delay = 0)
        {
            if (team.ConstGetHero()?.Def is { } hero && hero.ConstGetFightInfo()._wordsData is { } words)
                hero.Say(line(words), delay);
        }

        /// <summary>Takes a member who has died, and has no life left, off the team.</summary>
        public void NoteDeath(MsgPawnDead death)
        {
            var dead = death._WhoDead;
            if (!team.ConstGetAllMembers().Contains(dead.Pawn))
                Log.Warning(
                    "recheck the dead man is in my team.May be the pawn has been dead already{Pawn}",
                    dead.DebugName
                );
            else if (dead._nLifeCount < 1)
                team.MemberDie(dead.Pawn, death._dieType);
        }

        /// <summary>Takes the beaten team out of the battle's lists.</summary>
        public void LeaveField()
        {
            if (TeamManager.Current.ConstGetAllTeam().Contains(team.Team))
                TeamManager.Current.RemoveTeam(team.Team);
        }

        public void AnnounceDefeatBy(PawnDef? killer) =>
            UIManagerEx.Post(
                new UIMessageKillInfo().Init(UIMessageKillInfo.NoticeType.KILLINFO, null, team.Team, killer)
            );
    }

    /// <summary>Teams may leave the list meanwhile.</summary>
    public static void Tell(List<Team> teams, IMessage msg)
    {
        foreach (var team in teams.ToArray())
            MsgDispatcher.Get().FireMsg(team, msg);
    }

    /// <summary>Without a map there is no border to cross.</summary>
    public static bool IsOnMap(Vector3 pos) => GamePlayLevelManager.Terrain?.GetBorder().Contains(pos.XZ) ?? true;
}
