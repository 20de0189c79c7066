namespace VK5UI;

/// <summary>The hero centre's form of the model widget's view: a touch area and a root for a model.</summary>
public sealed class UIHeroCenterModleView : UIViewBaseEx
{
    public UIPromoteDisplayTouchPanel _model_touch = null!;
    public Transform _root_model = null!;
}
