namespace GamePlay;

/// <summary>What a node of team logic stands for.</summary>
public enum LogicNodeKind : short
{
    /// <summary>The start, or a result.</summary>
    Terminal,
    Condition,
    Action,
    Loop,
}

/// <summary>One node of the team logic that is drawn in the level editor.</summary>
public readonly record struct LogicNode(LogicNodeKind Kind, string Text, bool IsLinked);
