namespace MemDatabase;

/// <summary>How each kind of operation is written in a replay. A reader ignores whatever follows its fields.</summary>
public static class OperationPayload
{
    private static ulong[] HeroMembers => DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FOR_BATTLE;

    /// <summary>The operation's payload, or null if replays do not hold its kind.</summary>
    public static byte[]? Serialize(IMessage msg) =>
        msg switch
        {
            MsgGamePlayStart or MsgClickDialog => [],
            MsgPawnCastSpell cast => SaveStream.Padded(writer => Write(writer, cast)),
            MsgTeamSwitch swap => SaveStream.Padded(writer => Write(writer, swap)),
            MsgTeamMoveInput move => SaveStream.Padded(writer => Write(writer, move)),
            MsgCreateTeam create => SaveStream.Padded(writer => Write(writer, create._data)),
            MsgTeamStopInput stop => Slot(stop._stopTeamSide, stop._stopTeamPosIndex),
            MsgTeamGuardInput guard => Slot(guard._teamSide, guard._teamPosIndex),
            MsgDestoryTeam destroy => Slot((int)destroy._teamSide, destroy._nTeamPosIndex),
            _ => null,
        };

    /// <summary>The operation, or null if replays do not hold its kind. A damaged payload throws.</summary>
    public static IMessage? DeSerialize(GamePlayMsg type, byte[] payload)
    {
        var reader = SaveStream.Open(payload);
        return type switch
        {
            GamePlayMsg.GamePlayStart => new MsgGamePlayStart(),
            GamePlayMsg.ClickDialog => new MsgClickDialog(),
            GamePlayMsg.PawnCastSpell => Msg.Request<MsgPawnCastSpell>()
                .Init(
                    reader.ReadInt32(),
                    reader.ReadInt32(),
                    reader.ReadUInt32(),
                    reader.ReadInt32(),
                    reader.ReadPoints()
                ),
            GamePlayMsg.TeamSwitch => ReadSwitch(reader),
            GamePlayMsg.TeamMoveInput => ReadMove(reader),
            GamePlayMsg.CreateTeam => ReadCreate(reader),
            GamePlayMsg.TeamStopInput => new MsgTeamStopInput().Init((int)reader.ReadSide(), reader.ReadInt32()),
            GamePlayMsg.TeamGuardInput => new MsgTeamGuardInput().Init((int)reader.ReadSide(), reader.ReadInt32()),
            GamePlayMsg.DestoryTeam => new MsgDestoryTeam(reader.ReadSide(), reader.ReadInt32()),
            _ => null,
        };
    }

    private static byte[] Slot(int side, int posIndex) => SaveStream.Padded(writer => writer.WriteInts(side, posIndex));

    private static void Write(BinaryWriter writer, MsgPawnCastSpell cast)
    {
        writer.WriteInts(cast._nTeamSide, cast._nPosIndex, (int)cast._spellId, cast._nSpellIndex);
        writer.WritePoints(cast._vPlayerInputPos ?? []);
    }

    private static void Write(BinaryWriter writer, MsgTeamSwitch swap)
    {
        writer.WriteInts(swap._moveTeamSide, swap._moveTeamPosIndex, swap._tarTeamPosIndex);
        writer.WritePlace(swap._moveTeamPos, swap._moveTeamRot);
        writer.WritePlace(swap._tarTeamPos, swap._tarTeamRot);
    }

    private static MsgTeamSwitch ReadSwitch(BinaryReader reader)
    {
        var (side, from, to) = (reader.ReadSide(), reader.ReadInt32(), reader.ReadInt32());
        var (moved, target) = (reader.ReadPlace(), reader.ReadPlace());
        return new MsgTeamSwitch().Init((int)side, from, to, moved.Pos, moved.Rot, target.Pos, target.Rot);
    }

    private static void Write(BinaryWriter writer, MsgTeamMoveInput move)
    {
        var targets = move._tarTeamPosIndexList;
        writer.WriteInts([move._moveTeamSide, move._moveTeamPosIndex, move._tarTeamSide, targets.Count, .. targets]);
        writer.WritePoints(MsgTeamMoveInput.SamplePoint(move._oriPoints));
    }

    private static MsgTeamMoveInput ReadMove(BinaryReader reader)
    {
        var (side, posIndex, targetSide) = (reader.ReadSide(), reader.ReadInt32(), reader.ReadInt32());
        var targets = reader.ReadList(sizeof(int), static from => from.ReadInt32());
        return Msg.Request<MsgTeamMoveInput>()
            .Init(
                (int)side,
                posIndex,
                reader.ReadPoints(),
                Vector3.Zero,
                null,
                targetSide,
                targets,
                shouldAlertGroup: false
            );
    }

    private static void Write(BinaryWriter writer, Team.ConstructData team)
    {
        writer.WriteInts((int)team.teamSide, team.nPosIndex);
        writer.WritePlace(team.vPos, team.vRot);
        writer.WriteBlock(team._cHeroInfo.ToPacket(HeroMembers).GetData()!);
    }

    private static MsgCreateTeam ReadCreate(BinaryReader reader)
    {
        var (side, posIndex, place) = (reader.ReadSide(), reader.ReadInt32(), reader.ReadPlace());
        var hero = new CHeroInfo();
        hero.ParsePacket(reader.ReadBlock().AsPacket(), HeroMembers);
        if (hero.GetHeroTypeID() == 0)
            throw new InvalidDataException("A team has no hero.");
        return new MsgCreateTeam(
            new Team.ConstructData(
                0,
                side,
                hero,
                null,
                TeamMode.RTS,
                createHero: true,
                place.Pos,
                place.Rot,
                posIndex: posIndex
            )
        );
    }
}
