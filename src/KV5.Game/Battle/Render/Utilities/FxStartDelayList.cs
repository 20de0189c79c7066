namespace KV5.Battle;

/// <summary>A part marked "hide" appears after its delay. Any other is there from the start, and its clips wait.</summary>
public sealed class FxStartDelayList : FxDelayList
{
    protected override void Prepare(SceneObject part, bool hide)
    {
        foreach (var player in hide ? [] : part.GetAllInChildren<ClipPlayer>())
        {
            player.AutoPlay = false;
            player.Stop();
        }
        part.Active = !hide;
    }

    protected override void Begin(SceneObject part)
    {
        foreach (var player in part.Active ? part.GetAllInChildren<ClipPlayer>() : [])
            player.Play();
        base.Begin(part);
    }
}
