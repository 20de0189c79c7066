namespace VK5UI;

/// <summary>The troop training panel's widgets.</summary>
public sealed class UISoldierLevelUpView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btn_close = null!;
    public Button _btn_level_up = null!;

    /// <summary>Where the troop is shown: its portrait.</summary>
    public Transform _soldier_content = null!;
    public Image _soldier_icon = null!;
    public Transform _attr_content = null!;
    public Transform _fixAttr_content = null!;

    /// <summary>Says why the list of training skills is empty, when it is.</summary>
    public LocalizedText _fixAttr_empty = null!;
    public SceneObject[] _upMaterialsGo = [];
    public Image[] _upMaterialsIcon = [];
    public LocalizedText[] _txtNeedCount = [];
    public SceneObject _effect = null!;
    public SceneObject _effect_level = null!;
    public SceneObject _effect_level_v = null!;
    public LocalizedText _soldier_name = null!;
    public LocalizedText _cur_level = null!;
    public LocalizedText _next_level = null!;
}
