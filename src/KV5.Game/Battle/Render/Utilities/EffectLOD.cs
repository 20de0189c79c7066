namespace KV5.Battle;

/// <summary>Switches off the parts of an effect that the graphics quality does without.</summary>
public sealed class EffectLOD : Behaviour
{
    private const int Middle = 1;
    private const int Low = 2;

    public SceneObject?[] _lodMidDisable = [];
    public SceneObject?[] _lodLowDisable = [];

    protected override void OnCreate()
    {
        var parts = VK5QualitySettings.EffectLOD switch
        {
            Low => _lodLowDisable,
            Middle => _lodMidDisable,
            _ => [],
        };
        foreach (var part in parts)
            part.OrNull()?.Active = false;
    }
}
