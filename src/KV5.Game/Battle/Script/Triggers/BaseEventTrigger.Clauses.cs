namespace GamePlay;

// The clauses of a record, and the operands that all dialects share.
public abstract partial class BaseEventTrigger
{
    /// <summary>As a team selector: every team of the side.</summary>
    protected const int AllTeams = 999;
    protected const int AnyPosition = -1;

    /// <summary>The fields of a condition, without their labels: "name:5" counts as "5".</summary>
    public static string[] OnGetConditionStr(string str) =>
        Array.ConvertAll(
            str.Split(ScriptText.FieldSeparator),
            field => field.Split(':') is [_, var value, ..] ? value : field
        );

    /// <summary>The hero that "slot@hero" stands for.</summary>
    public virtual string CheckInsHero(string s) => s.Split('@') is [_, var hero, ..] ? hero : s;

    /// <summary>Splits "hero-position-…" into its parts. The position is "-1" if none is given.</summary>
    public string[] CheckTeamID(string herostr)
    {
        var parts = herostr.Split('-');
        return parts.Length == 1
            ? [CheckInsHero(herostr), ScriptText.Write(AnyPosition)]
            : [CheckInsHero(parts[0]), ScriptText.Write(parts.Int(1)), .. parts[2..]];
    }

    /// <summary>
    /// The teams that a selector names: "sel" for the trigger's selection (null if it has none), "999" for all, "-1" for
    /// the one that the camera follows, or else a hero's type and perhaps its position index.
    /// </summary>
    public Team[]? OnFindTeam(string herostr, TeamSide side)
    {
        switch (herostr)
        {
            case "sel":
                return _szTeamList?.ToArray();
            case "999":
                return [.. _bNoSide ? TeamManager.Current.ConstGetAllTeam() : TeamManager.Current.GetTeamsBySide(side)];
            case "-1":
                return CameraCtrlData.Get().FollowEntity is Team followed ? [followed] : [];
            default:
                var id = CheckTeamID(herostr);
                return [.. TeamManager.Current.GetAllTeamByHeroID(id.UInt(0), _bNoSide ? 0 : (int)side + 1, id.Int(1))];
        }
    }

    /// <summary>A terrain script that gives an effect to a hero's teams, or to all, of the trigger's side.</summary>
    public string CreatEffStr(string eff, string hero, string value)
    {
        var side =
            _bNoSide ? "0"
            : _nTriggerTeam == TeamSide.BLUE ? "1"
            : "2";
        return $"{eff}?{(hero is "0" or "999" ? "*" : hero)}~{value}~{side}";
    }

    /// <summary>One condition.</summary>
    /// <param name="_nKind">What it waits for.</param>
    /// <param name="_nTriggerValue">The clause's second field as a number, or 0.</param>
    /// <param name="m_szCondition">All of its fields, the keyword first.</param>
    /// <param name="_strAddValue">Its second field as text.</param>
    /// <param name="_bFinish">Whether it is met.</param>
    public record struct SubEventCon(
        TRI_KIND _nKind,
        int _nTriggerValue,
        string[] m_szCondition,
        string _strAddValue,
        bool _bFinish = false
    );

    /// <summary>One action: its time, and a clause of at least five fields whose operands begin at the third.</summary>
    public readonly record struct SubEventInfo(EVENT_KIND _nKind, float _fTime, string[] m_szStr)
    {
        public const int MinFields = 5;

        /// <summary>Field 2.</summary>
        public string _strID => m_szStr[2];

        /// <summary>Field 3, most often a team selector.</summary>
        public string _nHeroID => m_szStr[3];

        /// <summary>Field 4.</summary>
        public string _strParam => m_szStr[4];

        /// <summary>Field 5, or an empty text.</summary>
        public string _strTmp => m_szStr.Text(5);

        /// <summary>Field 6, or an empty text.</summary>
        public string _strOth => m_szStr.Text(6);

        /// <summary>A field as a number; 0 if it is none.</summary>
        public int Int(int field) => m_szStr.Int(field);

        /// <inheritdoc cref="Int"/>
        public float Float(int field) => m_szStr.Float(field);
    }
}
