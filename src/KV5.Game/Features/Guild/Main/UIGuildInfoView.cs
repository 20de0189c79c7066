/*
 * Holds the scene references of the guild page, plus a helper for delayed calls. UIGuildInfoCtrl
 * attaches its listeners to the buttons as the asset loads, writes server replies into the texts,
 * and loads further controllers under the two root transforms. What is shown or hidden is decided
 * there, not here.
 */
namespace VK5UI;

/// <summary>The view of <see cref="UIGuildInfoCtrl"/>.</summary>
public sealed class UIGuildInfoView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public SceneObject _objTitle = null!;
    public UIGuildIconView _flag = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtLevel = null!;
    public LocalizedText _txtExp = null!;
    public RectTransform _rectExpBar = null!;
    public LocalizedText _txtDescription = null!;
    public LocalizedText _txtMembers = null!;
    public LocalizedText _txtRegion = null!;
    public LocalizedText _txtCondition = null!;
    public LocalizedText _txtGuildPoint = null!;

    public Button _btnActivePoint = null!;
    /// <summary>
    /// Flips the same box as _btnActivePoint, so it closes the box only while that is open.
    /// </summary>
    public Button _btnActivePointCancel = null!;
    public SceneObject _objActivePointDes = null!;
    public LocalizedText _txtPointProgress = null!;
    public LocalizedText _txtActivityToday = null!;
    public LocalizedText _txtActivityTotal = null!;

    public Button _btnExp = null!;
    public Button _btnExpCancel = null!;
    public SceneObject _objExpDes = null!;
    public LocalizedText _txtMemberCapUp = null!;
    public LocalizedText _txtPointCapUp = null!;

    /// <summary>
    /// The controller sets the spacing on each turn of the screen: 20 in portrait, 46 otherwise.
    /// </summary>
    public Grid _gridButtons = null!;
    public Button _btnManage = null!;
    public SceneObject _objManageTip = null!;
    public Button _btnRank = null!;
    public Button _btnLog = null!;
    public Button _btnShop = null!;
    public Button _btnTech = null!;
    public Button _btnBoss = null!;
    public SceneObject _objBossTip = null!;
    public Button _btnPillage = null!;
    public Image _imgPillage = null!;

    public Transform _rootTopRes = null!;
    public Transform _rootMembers = null!;

    /// <summary>Calls back once, so many seconds later; nothing while the view is hidden.</summary>
    public void ScheduleAction(float time, Action? callback)
    {
        // While the view is hidden the call is dropped, not postponed: the callback will not run
        // later.
        if (Owner.ActiveInHierarchy)
            StartCoroutine(After(time, callback));
    }

    internal static System.Collections.IEnumerator After(float time, Action? callback)
    {
        // The wait starts when the coroutine is first advanced; a null callback just lets it run
        // out.
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }
}
