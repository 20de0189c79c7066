namespace GameCommon;

/// <summary>Makes a property a setting, and says how the editor offers it. Nothing but the editor keeps to the range.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SettingAttribute(string displayName, float min, float max, float step, string description = "")
    : Attribute
{
    public SettingAttribute(string displayName, string description = "")
        : this(displayName, 0, 0, 0, description) { }

    public object? DefaultValue { get; init; }

    /// <summary>The label, or the name of the section that the property opens.</summary>
    public string DisplayName => displayName;

    public float MinValue => min;

    public float MaxValue => max;

    public float Step => step;

    /// <summary>The unit, or a short remark.</summary>
    public string Description => description;
}
