using VK5.Runtime;

namespace VK5;

// Every walk ends at the end of the used size, or at the first value that is invalid or cut short.
public sealed partial class CSmartStruct
{
    /// <summary>Where a walk with <see cref="GetNextMember"/> begins; 0 when there are no members.</summary>
    public int GetFirstMemberPosition() => GetDataLen() > HEAD_SIZE ? (int)(m_StartIndex + HEAD_SIZE) : 0;

    /// <summary>
    /// The member at <paramref name="Pos"/>, which moves on and becomes 0 at the end. A bad member ends the walk
    /// with its id and a value that reads as nothing.
    /// </summary>
    public CSmartValue GetNextMember(ref int Pos, out ushort MemberID)
    {
        var end = m_StartIndex + GetDataLen();
        var walk = new MemberWalk(m_pData, Pos > m_StartIndex ? (uint)Pos : end, end);
        walk.Next(out MemberID, out var value);
        Pos = walk.Position;
        return value;
    }

    /// <summary>The first member with that id, or a detached value.</summary>
    public CSmartValue GetMember(ushort ID) =>
        Members().FirstOrDefault(member => member.Id == ID && member.IsValid).Value;

    public CSmartValue GetMemberByIndex(int Index) =>
        Members().Where(member => member.IsValid).ElementAtOrDefault(Index).Value;

    public int GetMemberCount() => Members().Count(member => member.IsValid);

    /// <summary>The position of the first member with that id, or <see cref="INVALID_MEMBER_ID"/>.</summary>
    public ushort IDToIndex(ushort ID)
    {
        foreach (var (index, member) in Members().Take(INVALID_MEMBER_ID).Index())
        {
            if (member.Id == ID && member.IsValid)
                return (ushort)index;
        }
        return INVALID_MEMBER_ID;
    }

    public bool IsMemberExist(ushort ID) => IDToIndex(ID) != INVALID_MEMBER_ID;

    /// <summary>The id of the member at that position, even if its value is bad; 0 when there is none.</summary>
    public ushort IndexToID(int Index) => Members().ElementAtOrDefault(Index).Id;

    private IEnumerable<(ushort Id, CSmartValue Value, bool IsValid)> Members()
    {
        for (var walk = new MemberWalk(this); walk.Next(out var id, out var value); )
            yield return (id, value, value.GetDataLen() != 0);
    }
}
