namespace GamePlay;

// What the triggers of a script leave for one another: counters, effects by name, and buffs for new enemies.
public partial class BaseEventEntity
{
    private const int ModBuffPercent = 50;

    protected readonly List<string> m_szModEmy = [];
    protected readonly Dictionary<string, int> _inAddValue = [];
    private readonly Dictionary<string, List<EffectEntityVis?>> _inEffObj = [];

    /// <summary>Adds to a counter or, with <paramref name="zero"/>, sets it; then tells the active triggers.</summary>
    public void OnSetAddValue(string addname, int value, bool zero)
    {
        long sum = zero ? value : (long)_inAddValue.GetValueOrDefault(addname) + value;
        _inAddValue[addname] = int.CreateSaturating(sum);
        for (var i = 0; i < _instances.Count; i++)
            _instances[i].OnWaitAddTrigger(_inAddValue);
    }

    /// <summary>A counter as text; empty if it does not exist.</summary>
    public string OnGetAddValue(string addname) =>
        _inAddValue.TryGetValue(addname, out var value) ? ScriptText.Write(value) : "";

    public Dictionary<string, int> OnGetAddValueSz() => _inAddValue;

    /// <summary>A number between two others, both included, and not below 0.</summary>
    public int OnGetRandomValue(string min, string max)
    {
        var low = Math.Max(ScriptText.ReadInt(min) ?? 0, 0);
        return RandomUtils.Range(low, Math.Max(ScriptText.ReadInt(max) + 1 ?? 0, low));
    }

    public void OnSetModBuff(string id)
    {
        if (!m_szModEmy.Contains(id))
            m_szModEmy.Add(id);
    }

    /// <summary>One of the pool's buffs half of the time, else an empty text.</summary>
    public string OnGetRandModBuff() =>
        m_szModEmy.Count == 0 || RandomUtils.Range(0, 100) < ModBuffPercent
            ? ""
            : m_szModEmy[RandomUtils.Range(0, m_szModEmy.Count)];

    public void OnAddSencesEff(string name, EffectEntityVis? eff)
    {
        if (!_inEffObj.TryAdd(name, [eff]))
            _inEffObj[name].Add(eff);
    }

    /// <summary>Has all the effects of that name end after some seconds.</summary>
    public void OnSetSencesEffTime(string objname, float time)
    {
        foreach (var effect in _inEffObj.GetValueOrDefault(objname) ?? [])
            effect?.SetDestroyTime(time);
    }
}
