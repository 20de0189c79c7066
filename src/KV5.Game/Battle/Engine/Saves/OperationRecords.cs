/*
 * Turns battle operations into byte payloads for a replay and back into messages. Each class
 * extends the message it stores and is built from a live one; Serialize writes whatever fields the
 * kind needs, and the static DeSerialize returns a message of the base type. OperationPayload
 * picks the class by kind in both directions. A payload carries no field names, so a writer and
 * its reader must agree on the order and width of the fields, and a change to one needs the same
 * change in the other.
 */
namespace MemDatabase;

// Each kind of operation that a replay holds, with the writer and the reader of its payload. A reader ignores whatever
// follows its fields, and a damaged payload throws.

/// <summary>A spell cast by the player.</summary>
public sealed class PawnCastSpellData : MsgPawnCastSpell
{
    public PawnCastSpellData(MsgPawnCastSpell msg) =>
        Init(
            msg._nTeamSide,
            msg._nPosIndex,
            msg._spellId,
            msg._nSpellIndex,
            msg._vPlayerInputPos,
            msg._strSpDataChg,
            msg._initialAffectedPawns
        );

    /// <summary>
    /// _strSpDataChg and _initialAffectedPawns are taken over by the constructor but not written,
    /// so a cast read from a replay is initialised without them.
    /// </summary>
    public byte[] Serialize() =>
        SaveStream.Padded(writer =>
        {
            // The spell id goes out as a signed int, and DeSerialize reads the same four bytes as
            // unsigned.
            writer.WriteInts(_nTeamSide, _nPosIndex, (int)_spellId, _nSpellIndex);
            // A cast with no input positions (null) is written as an empty list, because the
            // reader expects points in every payload.
            writer.WritePoints(_vPlayerInputPos ?? []);
        });

    public static MsgPawnCastSpell DeSerialize(byte[] payload)
    {
        var reader = SaveStream.Open(payload);
        // C# evaluates arguments from left to right, so these reads run in the order Serialize
        // wrote. If Init's parameters were reordered, the values would have to be read into locals
        // first.
        return Msg.Request<MsgPawnCastSpell>()
            .Init(reader.ReadInt32(), reader.ReadInt32(), reader.ReadUInt32(), reader.ReadInt32(), reader.ReadPoints());
    }
}

/// <summary>Two deployed teams changing places.</summary>
public sealed class TeamSwitchMessageData : MsgTeamSwitch
{
    public TeamSwitchMessageData(MsgTeamSwitch msg) =>
        Init(
            msg._moveTeamSide,
            msg._moveTeamPosIndex,
            msg._tarTeamPosIndex,
            msg._moveTeamPos,
            msg._moveTeamRot,
            msg._tarTeamPos,
            msg._tarTeamRot
        );

    public byte[] Serialize() =>
        SaveStream.Padded(writer =>
        {
            // One side serves both teams: ReplaySaveData looks up both position indexes on it when
            // it works out the line-up.
            writer.WriteInts(_moveTeamSide, _moveTeamPosIndex, _tarTeamPosIndex);
            writer.WritePlace(_moveTeamPos, _moveTeamRot);
            writer.WritePlace(_tarTeamPos, _tarTeamRot);
        });

    public static MsgTeamSwitch DeSerialize(byte[] payload)
    {
        var reader = SaveStream.Open(payload);
        var (side, from, to) = (reader.ReadSide(), reader.ReadInt32(), reader.ReadInt32());
        // Both places have the same layout, so exchanging these two reads would not throw; it
        // would silently put each team in the other's place.
        var (moved, target) = (reader.ReadPlace(), reader.ReadPlace());
        return new MsgTeamSwitch().Init((int)side, from, to, moved.Pos, moved.Rot, target.Pos, target.Rot);
    }
}

/// <summary>A team sent along a drawn path. Its destinations are the sampling of the path as it was drawn.</summary>
public sealed class TeamMoveInputMessageData : MsgTeamMoveInput
{
    public TeamMoveInputMessageData(MsgTeamMoveInput msg) =>
        Init(
            msg._moveTeamSide,
            msg._moveTeamPosIndex,
            msg._oriPoints,
            msg._FinalForward,
            null,
            msg._tarTeamSide,
            msg._tarTeamPosIndexList,
            msg._bShouldAlertGroup
        );

    public byte[] Serialize() =>
        SaveStream.Padded(writer =>
        {
            var targets = _tarTeamPosIndexList;
            // The count precedes the targets, because ReadList needs it to know where they end.
            // Side 1, position 2, target side 0 and targets 3 and 5 give 1, 2, 0, 2, 3, 5.
            writer.WriteInts([_moveTeamSide, _moveTeamPosIndex, _tarTeamSide, targets.Count, .. targets]);
            // The sampled destinations are stored, not _oriPoints; on reading they go to Init in
            // the place of the drawn path.
            writer.WritePoints(_Destinations);
        });

    public static MsgTeamMoveInput DeSerialize(byte[] payload)
    {
        var reader = SaveStream.Open(payload);
        var (side, posIndex, targetSide) = (reader.ReadSide(), reader.ReadInt32(), reader.ReadInt32());
        // Read into a local because the targets come before the points in the payload, while Init
        // takes the points first.
        var targets = reader.ReadList(sizeof(int), static from => from.ReadInt32());
        // The final forward and the alert flag are not in the payload: a move from a replay gets a
        // zero vector and false, whatever the live one held.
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
}

/// <summary>A team stopped by the player.</summary>
public sealed class TeamStopInputMessageData : MsgTeamStopInput
{
    public TeamStopInputMessageData(MsgTeamStopInput msg) => Init(msg._stopTeamSide, msg._stopTeamPosIndex);

    public byte[] Serialize() => SaveStream.Padded(writer => writer.WriteInts(_stopTeamSide, _stopTeamPosIndex));

    public static MsgTeamStopInput DeSerialize(byte[] payload)
    {
        var reader = SaveStream.Open(payload);
        // The side is read before the position index, as written; the cast is there because Init
        // takes the side as an int.
        return new MsgTeamStopInput().Init((int)reader.ReadSide(), reader.ReadInt32());
    }
}

/// <summary>A team told to guard where it stands.</summary>
public sealed class TeamGuardInputMessageData : MsgTeamGuardInput
{
    public TeamGuardInputMessageData(MsgTeamGuardInput msg) => Init(msg._teamSide, msg._teamPosIndex);

    public byte[] Serialize() => SaveStream.Padded(writer => writer.WriteInts(_teamSide, _teamPosIndex));

    public static MsgTeamGuardInput DeSerialize(byte[] payload)
    {
        var reader = SaveStream.Open(payload);
        return new MsgTeamGuardInput().Init((int)reader.ReadSide(), reader.ReadInt32());
    }
}

/// <summary>The start of play, which has no payload.</summary>
public sealed class GamePlayStartMessageData : MsgGamePlayStart
{
    public GamePlayStartMessageData(MsgGamePlayStart msg) { }

    /// <summary>
    /// Empty rather than null: ReplaySaveData leaves out an operation whose payload is null, and
    /// the start of play would then be missing from the replay.
    /// </summary>
    public byte[] Serialize() => [];

    public static MsgGamePlayStart DeSerialize(byte[] payload) => new();
}

/// <summary>A team put on the field, with the hero that leads it.</summary>
public sealed class CreateTeamMessageData : MsgCreateTeam
{
    /// <summary>
    /// Selects the hero members for both ToPacket and ParsePacket, so the two directions cannot
    /// drift apart. Changing the list changes what a stored hero block holds.
    /// </summary>
    private static ulong[] HeroMembers => DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FOR_BATTLE;

    public CreateTeamMessageData(MsgCreateTeam msg)
        : base(msg._data) { }

    public byte[] Serialize() =>
        SaveStream.Padded(writer =>
        {
            writer.WriteInts((int)_data.teamSide, _data.nPosIndex);
            writer.WritePlace(_data.vPos, _data.vRot);
            writer.WriteBlock(_data._cHeroInfo.ToPacket(HeroMembers).GetData()!);
        });

    public static MsgCreateTeam DeSerialize(byte[] payload)
    {
        var reader = SaveStream.Open(payload);
        var (side, posIndex, place) = (reader.ReadSide(), reader.ReadInt32(), reader.ReadPlace());
        var hero = new CHeroInfo();
        hero.ParsePacket(reader.ReadBlock().AsPacket(), HeroMembers);
        // A block can parse and still yield no hero; type id 0 is treated as damage here, before a
        // team is built around it.
        if (hero.GetHeroTypeID() == 0)
            throw new InvalidDataException("A team has no hero.");
        // Only side, position index, hero and place come from the payload. The other arguments are
        // fixed, so every team read from a replay is in RTS mode and creates its hero.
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

/// <summary>A team taken off the field.</summary>
public sealed class DestroyTeamMessageData : MsgDestoryTeam
{
    public DestroyTeamMessageData(MsgDestoryTeam msg)
        : base(msg._teamSide, msg._nTeamPosIndex) { }

    /// <summary>
    /// Side and position index are enough to find the team, as ReplaySaveData does when it removes
    /// one from the line-up.
    /// </summary>
    public byte[] Serialize() => SaveStream.Padded(writer => writer.WriteInts((int)_teamSide, _nTeamPosIndex));

    public static MsgDestoryTeam DeSerialize(byte[] payload)
    {
        var reader = SaveStream.Open(payload);
        return new MsgDestoryTeam(reader.ReadSide(), reader.ReadInt32());
    }
}

/// <summary>A dialogue moved on, which has no payload.</summary>
public sealed class ClickDialogMessageData : MsgClickDialog
{
    public ClickDialogMessageData(MsgClickDialog msg) { }

    /// <summary>
    /// Empty and not null, so that the entry is kept; its frame and kind, stored outside the
    /// payload, say everything.
    /// </summary>
    public byte[] Serialize() => [];

    public static MsgClickDialog DeSerialize(byte[] payload) => new();
}
