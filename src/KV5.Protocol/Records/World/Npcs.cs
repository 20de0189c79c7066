namespace VK5;

/// <summary>The NPCs and the quiz: the payload of CONFIG_DATA_TYPE_NPC_CONFIG_LIST.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class NPC_CONFIG_LIST
{
    /// <summary>All NPCs.</summary>
    [Id(1)]
    public List<NPC_CONFIG> NPCList;

    /// <summary>All quiz questions.</summary>
    [Id(2)]
    public List<QUESTION_CONFIG> QuestionList;
}

/// <summary>One NPC, shown through a hero type.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class NPC_CONFIG
{
    /// <summary>The NPC's id.</summary>
    [Id(1)]
    public uint NPCTypeID;

    /// <summary>Localisation key of the NPC's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Bits of <see cref="NPC_FLAG"/>.</summary>
    [Id(7)]
    public uint Flag;

    /// <summary>Hero type whose model, icon and portrait show the NPC and of which boss heroes are built.</summary>
    [Id(4)]
    public uint HeroTypeID;

    /// <summary>Level shown for the NPC and given to boss heroes built from it.</summary>
    [Id(5)]
    public short NPCLevel;

    /// <summary>Rank given to boss heroes built from the NPC.</summary>
    [Id(8)]
    public byte NPCRank;

    /// <summary>The NPC's dialogue entries, in order.</summary>
    [Id(6)]
    public List<NPC_DIALOG_ENTRY> DialogList;
}

/// <summary>One entry of an NPC's dialogue.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class NPC_DIALOG_ENTRY
{
    /// <summary>The id by which choices jump here.</summary>
    [Id(1)]
    public uint EntryID;

    /// <summary>An <see cref="NPC_DIALOG_TYPE"/>.</summary>
    [Id(2)]
    public byte Type;

    /// <summary>The line; a story line is "speaker:text key:darkened:side".</summary>
    [Id(3)]
    public string Content;

    /// <summary>The choices of a selection entry, in order.</summary>
    [Id(4)]
    public List<NPC_DIALOG_SELECTION> SelectionList;
}

/// <summary>One choice offered in a dialogue.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class NPC_DIALOG_SELECTION
{
    /// <summary>Choice id.</summary>
    [Id(1)]
    public uint SelectionID;

    /// <summary>An <see cref="NPC_SELECTION_TYPE"/>.</summary>
    [Id(3)]
    public byte Type;

    /// <summary>Text of the choice.</summary>
    [Id(2)]
    public string Content;

    /// <summary>The entry that the choice leads to; 0 for none.</summary>
    [Id(4)]
    public uint Param1;

    /// <summary>Second parameter.</summary>
    [Id(5)]
    public uint Param2;
}

/// <summary>One question of the quiz.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class QUESTION_CONFIG
{
    /// <summary>Question id.</summary>
    [Id(1)]
    public uint QuestionID;

    /// <summary>Localisation key of the question.</summary>
    [Id(2)]
    public string Question;

    /// <summary>The asker's reply to a right answer.</summary>
    [Id(6)]
    public string CorrectRespond;

    /// <summary>The asker's reply to a wrong answer.</summary>
    [Id(7)]
    public string IncorrectRespond;

    /// <summary>The answers in button order.</summary>
    [Id(3)]
    public List<QUESTION_ANSWER_INFO> AnswerList;

    /// <summary>The <see cref="ITEM_DROP_BAG_GROUP"/> that rewards a right answer; 0 for none.</summary>
    [Id(4)]
    public uint RewardDrapBagGroupID;

    /// <summary>The hero type that asks the question.</summary>
    [Id(5)]
    public uint BindHeroTypeID;
}

/// <summary>One answer to a quiz question.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class QUESTION_ANSWER_INFO
{
    /// <summary>The localisation key of the answer's text.</summary>
    [Id(1)]
    public string Answer;

    /// <summary>True for a right answer.</summary>
    [Id(2)]
    public bool IsRight;
}
