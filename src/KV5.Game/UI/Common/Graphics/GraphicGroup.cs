namespace Quenlor.UtilLibs;

/// <summary>A graphic that draws nothing, but passes its fade on to every graphic below it.</summary>
public sealed class GraphicGroup : Graphic
{
    public override void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale = false)
    {
        base.CrossFadeAlpha(alpha, duration, ignoreTimeScale);
        foreach (var graphic in GetAllInChildren<Graphic>().Where(graphic => graphic != this))
            graphic.CrossFadeAlpha(alpha, duration, ignoreTimeScale);
    }

    protected override void BuildMesh(UIMesh mesh) { }
}
