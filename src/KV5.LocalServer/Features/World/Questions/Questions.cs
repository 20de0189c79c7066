using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>The quiz: the questions, and which map questions an account has answered.</summary>
public static class Questions
{
    extension(ServerContent content)
    {
        public NPC_CONFIG_LIST Npcs => content.Record<NPC_CONFIG_LIST>(CONFIG_DATA_TYPE_NPC_CONFIG_LIST);

        public QUESTION_CONFIG? Question(uint questionId) =>
            content.Npcs.QuestionList.Find(question => question.QuestionID == questionId);
    }
}

/// <summary>The map events whose question an account has answered, right or wrong: each is asked once.</summary>
public sealed class AnsweredMapQuestions
{
    public HashSet<uint> Events { get; set; } = [];
}

/// <summary>The map events whose treasure box an account has opened: each opens once.</summary>
public sealed class OpenedMapBoxes
{
    public HashSet<uint> Events { get; set; } = [];
}
