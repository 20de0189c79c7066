namespace VK5UI;

/// <summary>One privilege of a VIP level, in gold where it is new or stronger, with a sign where it is new.</summary>
public sealed class UIVipPanelNewItemItemCtrl(
    string desEffe,
    bool newFlag,
    bool increasedFlag,
    Action? sortFun,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIVipNewPanelItemItemView>(UIAssetName.ab_UIVip, "UIVipNewPanelItemItem", parent)
{
    private const string Green = "00891d";
    private const string Gold = "FFC000";
    private const string Pale = "D1B690";

    public bool isNew => newFlag;

    public bool isIncrease => increasedFlag;

    /// <summary>Recolours a privilege's text: all gold when new, its figures gold when stronger and pale when not.</summary>
    public static string ChangeColor(string text, bool isNew, bool isIncrease) =>
        isNew ? $"<color=#{Gold}>{text.Replace(Green, Gold)}</color>" : text.Replace(Green, isIncrease ? Gold : Pale);

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._label_des.text = ChangeColor(desEffe, newFlag, increasedFlag);
        View._obj_new.Active = newFlag;
        sortFun?.Invoke();
    }

    public void SetSiblingIndex(int index)
    {
        if (HasView)
            View.Transform.SiblingIndex = index;
    }
}

/// <summary>The view of <see cref="UIVipPanelNewItemItemCtrl"/>.</summary>
public sealed class UIVipNewPanelItemItemView : UIViewBaseEx
{
    public LocalizedText _label_des = null!;
    public SceneObject _obj_new = null!;
}
