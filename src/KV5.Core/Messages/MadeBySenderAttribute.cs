namespace GameCommon;

/// <summary>Marks a message class that its senders construct: the pool reuses such messages but never builds one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MadeBySenderAttribute : Attribute;
