namespace KV5.Battle;

/// <summary>Activates parts after their delays. Here "hide" says that a part is hidden already, and is left alone until then.</summary>
public sealed class FxActiveDelayList : FxDelayList
{
    protected override void Prepare(SceneObject part, bool hide)
    {
        if (!hide)
            part.Active = false;
    }
}
