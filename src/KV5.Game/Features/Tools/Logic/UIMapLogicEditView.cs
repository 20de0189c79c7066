/*
 * Holds the logic editor's scene references and hands them out through one-line getters, with no
 * logic of its own. Nothing here assigns or checks the fields, so they must be filled before use;
 * until then a getter returns null despite its non-nullable type. The tab buttons are also
 * gathered into an array whose order is that of the palette's kind lists.
 */
namespace KV5.Tools.Logic;

/// <summary>The logic editor's view: the object view, the canvas with its palette strip, and the buttons.</summary>
public sealed class UIMapLogicEditView : UIViewBaseEx
{
    public ScrollView _objScroll = null!;
    public SceneObject _objScrollView = null!;
    public SceneObject _objEditView = null!;
    public ScrollView _objEdit = null!;
    public SceneObject _objEditViewSub = null!;
    public SceneObject _objEditObjView = null!;
    public SceneObject _objEditObjSub = null!;
    public ScrollView _objEditObjScroll = null!;
    public Button _BtnClose = null!;
    public Button _BtnSave = null!;
    public Button _BtnAdd = null!;
    public Button _BtnAddPage = null!;
    public Button _BtnSort = null!;
    public Localized_Dropdown _ObjDropDown = null!;
    public Button _BtnControl = null!;
    public Button _BtnEvent = null!;
    public Button _BtnActions = null!;
    /// <summary>
    /// Fourth in Tabs, so index 3, which in UIMapLogicObj.PaletteNames is the list holding the loop
    /// block.
    /// </summary>
    public Button _BtnAnimation = null!;
    public Button _BtnOrder = null!;
    public Button _BtnUndo = null!;
    public Label _txtPageEvents = null!;

    public Button GetBtnClose() => _BtnClose;

    public Localized_Dropdown GetDropdown() => _ObjDropDown;

    public Button GetBtnSave() => _BtnSave;

    public Button GetBtnAdd() => _BtnAdd;

    public Button GetBtnAddPage() => _BtnAddPage;

    public Button GetBtnSort() => _BtnSort;

    public Button GetBtnOrder() => _BtnOrder;

    /// <summary>
    /// Returns the control tab's button, index 0 in Tabs; GetBtnCtrl returns a different one.
    /// </summary>
    public Button GetBtnStart() => _BtnControl;

    public Button GetBtnEvent() => _BtnEvent;

    public Button GetBtnActions() => _BtnActions;

    /// <summary>
    /// Returns _BtnAnimation, not _BtnControl, so swapping it with GetBtnStart would exchange the
    /// first and last tabs.
    /// </summary>
    public Button GetBtnCtrl() => _BtnAnimation;

    /// <summary>
    /// Gives a SceneObject; the ScrollView itself comes from GetScrollRect.
    /// </summary>
    public SceneObject GetScrollView() => _objScrollView;

    public ScrollView GetScrollRect() => _objScroll;

    public SceneObject GetEditView() => _objEditView;

    public ScrollView GetEditRect() => _objEdit;

    public SceneObject GetEditViewSub() => _objEditViewSub;

    public SceneObject GetEditObjView() => _objEditObjView;

    public SceneObject GetEditObjSub() => _objEditObjSub;

    public ScrollView GetEditObjRect() => _objEditObjScroll;

    /// <summary>The tab buttons, in the order of their tabs.</summary>
    public Button[] Tabs => [_BtnControl, _BtnEvent, _BtnActions, _BtnAnimation];
}
