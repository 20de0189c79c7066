using System.Collections.Concurrent;

namespace GameCommon;

/// <summary>
/// A set of tuning values, each a property with a <see cref="SettingAttribute"/>. A string property holds nothing: it
/// opens a section, to which the properties after it belong.
/// </summary>
public abstract class SettingBase(SettingType settingType)
{
    private static readonly ConcurrentDictionary<Type, SettingProperty[]> Tables = new();

    public readonly SettingType _settingType = settingType;

    /// <summary>The version of the content: that of the build that saved it, or 0 for defaults.</summary>
    public int _nCurVersion;

    /// <summary>The section markers and settings, in the order of the editor and the text dump.</summary>
    public IReadOnlyList<SettingProperty> Properties =>
        Tables.GetOrAdd(GetType(), type => SettingProperty.TableOf(type, SectionOrder));

    /// <summary>For a class in several files, where declaration order says nothing of the order of its sections.</summary>
    protected virtual string[] SectionOrder => [];

    /// <summary>Called whenever this object becomes the live one of its type.</summary>
    public virtual void ResetInstance() { }

    /// <summary>The content version that this build expects.</summary>
    public virtual int GetBuildDefaultVersion() => 0;

    public bool CheckUseIncommingSetting() => _nCurVersion >= GetBuildDefaultVersion();

    public void RefreshBeforeSaving() => _nCurVersion = GetBuildDefaultVersion();

    /// <summary>A colour among the settings, with channels from 0 to 1.</summary>
    public sealed class Color(float r, float g, float b, float a)
    {
        public float r = r;
        public float g = g;
        public float b = b;
        public float a = a;

        public Color(KV5.Engine.Color color)
            : this(color.R, color.G, color.B, color.A) { }

        public KV5.Engine.Color GetVisColor() => new(r, g, b, a);

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"r:{r} g:{g} b:{b} a:{a}");
    }
}
