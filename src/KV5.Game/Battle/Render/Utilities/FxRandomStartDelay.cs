namespace KV5.Battle;

/// <summary>Shows part of an effect a random number of seconds after each time that the effect is enabled.</summary>
public sealed class FxRandomStartDelay : Behaviour
{
    public SceneObject? ActivatedSceneNode;
    public float DelayMin = 1;
    public float DelayMax = 1;

    protected override void OnEnable()
    {
        ActivatedSceneNode.OrNull()?.Active = false;
        CallAfter(EngineRandom.Range(DelayMin, DelayMax), ActivateGO);
    }

    protected override void OnDisable() => CancelDelayedCalls();

    private void ActivateGO() => ActivatedSceneNode.OrNull()?.Active = true;
}
