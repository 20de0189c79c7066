namespace KV5.Battle;

/// <summary>The table that an NPC team's values come from.</summary>
public enum TeamNpcMode
{
    None,
    Normal,
    Stage,
    RogueA,
    Boss,
}
