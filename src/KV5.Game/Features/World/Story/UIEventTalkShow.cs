namespace VK5UI;

/// <summary>
/// The marker that hangs over a point of the map: a talk bubble that shows a line for a few seconds, the point's kind
/// icon (for a stage, a plate with its name and level) and an optional emoji.
/// </summary>
public sealed class UIEventTalkShow : UIViewBaseEx
{
    /// <summary>How long a line shows, unless it is told to stay.</summary>
    public const float TalkSeconds = 5;

    /// <summary>The kind icon of a city that the player holds: a plate with its name.</summary>
    public const string HeldCityPlate = "HeldCityPlate";

    /// <summary>The highest stage kind that has a plate of its own.</summary>
    private const int LastStageKind = 7;

    private static readonly Color StayTint = new Color32(255, 234, 0, 255);
    private static readonly Vector3 KindAt = Vector3.Zero;
    private static readonly Vector3 NamedKindAt = new(0, -50, 0);
    private static readonly Vector3 EmojiAt = new(150, -125, 0);

    public SceneObject _pTalkBg = null!;
    public LocalizedText _txtTalk = null!;

    private string _strMsg = "";
    private string _strIcon = "sjdt_icon_qp_1";
    private SceneObject? _pEventKind;
    private SceneObject? _pEmojiKind;
    private UIStageName? _pStageName;
    private Button? _pBtn;
    private float _fTalkTime;

    /// <summary>True while a line is on show.</summary>
    public bool InTalk => _fTalkTime > 0;

    public string Talk => _strMsg;

    public string KindIcon => _strIcon;

    public SceneObject? StageName => Plate?.Owner;

    public Button? EventBtn => _pBtn.OrNull();

    /// <summary>The stage-name widget, while the kind icon that holds it is still shown.</summary>
    private UIStageName? Plate => _pStageName.OrNull();

    /// <summary>Shows a line: for a few seconds, or until the next one when <paramref name="nohouse"/> is set.</summary>
    public void OnSetTalk(string s, bool nohouse)
    {
        _strMsg = s ?? "";
        _fTalkTime = _strMsg.Length > 0 && !nohouse ? TalkSeconds : 0;
        if (_pTalkBg.Get<Image>() is { } background)
            background.Color = nohouse ? StayTint : Color.White;
        _pTalkBg.Active = _strMsg.Length > 0;
        _txtTalk.text = _strMsg;
    }

    /// <summary>Sets the kind icon: a stage plate for a number, else the template of that name.</summary>
    public void OnShowKind(string icon, string subicon, string path)
    {
        if (icon == _strIcon)
            return;
        _strIcon = icon ?? "";
        _pEventKind?.DestroyNow();
        _pEventKind = null;
        if (_strIcon.Length == 0)
            return;
        if (int.TryParse(_strIcon, CultureInfo.InvariantCulture, out var kind))
            ShowPlate(path, "StageEvent" + Math.Min(kind, LastStageKind).ToString(CultureInfo.InvariantCulture));
        else if (_strIcon == HeldCityPlate)
            ShowPlate(path, HeldCityPlate);
        else
            _pEventKind = CreateChild(path, _strIcon, NamedKindAt);
    }

    private void ShowPlate(string path, string template)
    {
        _pEventKind = CreateChild(path, template, KindAt);
        _pStageName = _pEventKind?.GetInChildren<UIStageName>(includeInactive: true);
        _pBtn = _pEventKind?.GetInChildren<Button>(includeInactive: true);
    }

    public void OnChgShowName(string name, string lv) => Plate?.OnChgShowName(name ?? "", lv ?? "");

    public void OnShowCloseAni(bool reversed) => Plate?.OnShowAni(reversed);

    public void OnShowItem(uint[]? sz) => Plate?.OnAddViewItem(sz);

    public void OnChgSubIcon(string icon, string path)
    {
        if (!string.IsNullOrEmpty(icon) && Plate is { } plate)
            plate.OnChgSubIcon(LoadSprite(path, icon));
    }

    public void OnChgBackGroundIcon(string icon, string path)
    {
        if (!string.IsNullOrEmpty(icon) && Plate is { } plate)
            plate.OnChgBackGroundIcon(LoadSprite(path, icon));
    }

    public void OnShowEmoji(string icon, string path)
    {
        _pEmojiKind?.DestroyNow();
        _pEmojiKind = string.IsNullOrEmpty(icon) ? null : CreateChild(path, icon, EmojiAt);
    }

    /// <summary>The marker does not change with the distance.</summary>
    public void OnShowByDis(int n) { }

    protected override void OnUpdate()
    {
        if (_fTalkTime <= 0)
            return;
        _fTalkTime -= Clock.Delta;
        if (_fTalkTime < 0)
            OnSetTalk("", false);
    }

    private SceneObject? CreateChild(string path, string template, Vector3 at)
    {
        if (WorldMapCtrller.Get()?.CreateSceneNode(path, template) is not { } child)
            return null;
        child.Transform.SetParent(Transform, keepWorldPose: false);
        child.Transform.LocalScale = Vector3.One;
        child.Transform.LocalPosition = at;
        return child;
    }

    private static Sprite? LoadSprite(string path, string icon) =>
        WorldMapCtrller.Get()?.LoadAsset(path, icon, typeof(Sprite)) as Sprite;
}
