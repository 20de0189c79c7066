/*
 * Shows short battle notices, such as one hero beating another, a capture or a kill-feed line,
 * each filled from a single message. The owner constructs a controller with its message, parent,
 * position and callback, then calls Load. OnAssetLoaded in the base class places the widget,
 * starts the timer and, if Handles accepts the message, runs the subclass's Fill. Tick then counts
 * the time down and runs the callback once. A notice does not remove itself: the callback has to
 * destroy it, as EventNoticeColumn does.
 */
namespace VK5UI;

/// <summary>The common shape of the timed battle notices: shown for five seconds, then handed back to the owner.</summary>
public abstract class UITimedNoticeController<TView> : UIControllerBaseEx<TView>
    where TView : UIViewBaseEx
{
    public const float _fTimerThreshold = 5.0f;
    public static readonly Color _redColor = Color.FromRgb(0xCE1E18);
    public static readonly Color _blueColor = Color.FromRgb(0x3899DC);

    /// <summary>
    /// Seconds left. It is set once the asset has loaded, not in the constructor, so time spent
    /// loading does not shorten the display.
    /// </summary>
    private float _fTimer;
    private bool _bCallBack;

    protected UITimedNoticeController(ConstructData constructData, string template, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, template, parent) => _constructData = constructData;

    public delegate void CallBack(object notice);

    public ConstructData _constructData { get; }

    /// <summary>The colour of a side in notices: blue for <see cref="TeamSide.BLUE"/>, red for every other.</summary>
    public static Color SideColor(TeamSide side) => side == TeamSide.BLUE ? _blueColor : _redColor;

    /// <summary>Whether the widget shows messages of this id.</summary>
    protected abstract bool Handles(IUIMessage msg);

    /// <summary>
    /// Runs only after Handles has returned true for the same message, which is why the event and
    /// capture notices cast without a check. Keep the two in step when adding a message type.
    /// </summary>
    protected abstract void Fill(IUIMessage msg);

    protected virtual bool PlaysAnimations => true;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // The parent comes first because scale and position are relative to it. The anchored
        // position comes last so that zeroing the local position does not undo the slot the owner
        // chose.
        View.Transform.SetParent(_constructData._trsParent);
        View.Transform.LocalScale = Vector3.One;
        View.Transform.LocalPosition = Vector3.Zero;
        ((RectTransform)View.Transform).AnchoredPosition = _constructData._localPos;
        (_fTimer, _bCallBack) = (_fTimerThreshold, false);
        // A message of another type leaves the template as loaded, yet the notice still runs its
        // time and calls back.
        if (Handles(_constructData._msg))
            Fill(_constructData._msg);
        // Starts after Fill, so the pictures and texts are in place by then. Inactive children are
        // included, so those that Fill has switched off are told to play too.
        if (PlaysAnimations)
            foreach (var animation in View.Owner.GetAllInChildren<UIAniCtrl>(includeInactive: true))
                animation.OnPlay(false);
    }

    protected override void Tick(float fDeltaTime)
    {
        // The callback comes one tick after the timer reaches zero: with ticks of 0.5 s, the tenth
        // brings 5 to 0 and the eleventh calls back.
        if (_fTimer > 0)
            _fTimer -= fDeltaTime;
        else if (!_bCallBack)
        {
            // Set before the call, so that no later or nested tick can call back twice. Nothing is
            // touched after the call, since the owner may destroy the notice inside it.
            _bCallBack = true;
            _constructData._callBack?.Invoke(this);
        }
    }

    /// <summary>
    /// Sets the picture and the name only; callers colour the name by side themselves.
    /// </summary>
    protected void FillSlot(Image image, LocalizedText name, uint heroTypeId)
    {
        var id = heroTypeId.ToString(CultureInfo.InvariantCulture);
        image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroIconSprite(id));
        name.text = UIUtils.GetHeroName(id);
    }

    /// <param name="_msg">The message to show.</param>
    /// <param name="_callBack">Told when the notice has had its time.</param>
    /// <param name="_localPos">The anchored position in the parent.</param>
    public sealed record ConstructData(IUIMessage _msg, CallBack? _callBack, Transform _trsParent, Vector2 _localPos);
}

/// <summary>The layout that the event and capture notices share.</summary>
public abstract class UICaptureNoticeController(
    UITimedNoticeController<UIItemCaptureView>.ConstructData constructData,
    UIControllerBaseEx? parent
) : UITimedNoticeController<UIItemCaptureView>(constructData, "WrestInfo", parent)
{
    /// <summary>One hero in the limelight: its highlight picture in place of the right slot, and a title.</summary>
    protected void Highlight(string title)
    {
        // The right picture becomes a fixed one, so the hero's own icon and name are not shown
        // there. The left slot keeps its content and only moves, so it can be filled before or
        // after this.
        var view = View;
        view._img_Hero1.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIBattle, "zc_xg_xs_g1");
        view._txt_Name1.Owner.Active = false;
        view._img_Bk.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIBattle, "zc_xg_xs_g_d");
        view._img_Bk.RectTransform.SizeDelta = new(700, 300);
        view._img_Bk_Mask.RectTransform.SizeDelta = new(-700, 200);
        view._txt_Title.OnStrokeStyle(true);
        view._txt_Title.text = title;
        // Turns the title white but keeps its present alpha, so a fade set on it is not lost.
        view._txt_Title.color = Color.White with { A = view._txt_Title.color.A };
        view._img_Hero1.RectTransform.AnchoredPosition = new(50, 0);
        view._img_Hero.RectTransform.AnchoredPosition = new(-50, 0);
    }

    /// <summary>
    /// Both empty text and "0" mean that there is no hero. The id must not be null, as its length
    /// is read first.
    /// </summary>
    protected static bool IsHero(string id) => id.Length > 0 && id != "0";

    /// <summary>
    /// Text that is not a number, or is out of range, gives 0 instead of throwing: "12" gives 12,
    /// "-5" and "abc" give 0.
    /// </summary>
    protected static uint IdOf(string id) => uint.TryParse(id, CultureInfo.InvariantCulture, out var value) ? value : 0;
}

/// <summary>A level script's notice of one hero taking or beating another.</summary>
public sealed class UIItemEventUIController(
    UITimedNoticeController<UIItemCaptureView>.ConstructData constructData,
    UIControllerBaseEx? parent
) : UICaptureNoticeController(constructData, parent)
{
    protected override bool Handles(IUIMessage msg) => msg is UIMessageEventUI;

    protected override void Fill(IUIMessage msg)
    {
        var eventUI = (UIMessageEventUI)msg;
        // Each half is filled on its own: the one taken or beaten on the right, the one who did it
        // on the left. A half without a hero keeps what the template holds.
        if (IsHero(eventUI._strCapHeroID))
        {
            if (eventUI._nUIKind == 1)
                Highlight("TARGET BEAT");
            else
                FillSlot(View._img_Hero1, View._txt_Name1, IdOf(eventUI._strCapHeroID));
            View._txt_Name1.color = SideColor(eventUI._capSide);
        }
        if (IsHero(eventUI._strWhoCapHeroID))
        {
            FillSlot(View._img_Hero, View._txt_Name, IdOf(eventUI._strWhoCapHeroID));
            View._txt_Name.color = SideColor(eventUI._whocapSide);
        }
    }
}

/// <summary>One team capturing another.</summary>
public sealed class UIItemCaptureController(
    UITimedNoticeController<UIItemCaptureView>.ConstructData constructData,
    UIControllerBaseEx? parent
) : UICaptureNoticeController(constructData, parent)
{
    protected override bool Handles(IUIMessage msg) => msg is UIMessageCapture;

    protected override void Fill(IUIMessage msg)
    {
        var capture = (UIMessageCapture)msg;
        var captured = capture._capturedTeam.Def;
        // Capturing the team whose hero is the player's reward hero shows the highlight instead of
        // that hero's icon and name.
        if (captured.HeroId == PlayerDataManager.GetInstance().RewardHeroTypeID)
            Highlight("Bonus Drop");
        else
            FillSlot(View._img_Hero1, View._txt_Name1, captured.HeroId);
        View._txt_Name1.color = SideColor(captured.Side);
        // The capturing team may be null; the left slot then stays as the template has it.
        if (capture._whoCaptureTeam?.Def is { } who)
        {
            FillSlot(View._img_Hero, View._txt_Name, who.HeroId);
            View._txt_Name.color = SideColor(who.Side);
        }
    }
}

/// <summary>A line of the kill feed: a kill, a capture or broken morale.</summary>
public sealed class UIItemKillInfoController(
    UITimedNoticeController<UIItemKillInfoView>.ConstructData constructData,
    UIControllerBaseEx? parent
) : UITimedNoticeController<UIItemKillInfoView>(constructData, "KillInfo", parent)
{
    /// <summary>
    /// One background picture serves both sides, because Slot tints it with the side's colour.
    /// </summary>
    public const string _heroIconBK = "zc_tp_h";

    protected override bool PlaysAnimations => false;

    protected override bool Handles(IUIMessage msg) =>
        msg is UIMessageKillInfo or UIMessageMoraleOut or UIMessageCapture;

    protected override void Fill(IUIMessage msg)
    {
        var view = View;
        // The three kinds of message share one template, so each case switches off the parts that
        // it does not use.
        switch (msg)
        {
            case UIMessageCapture capture:
                view._txt_MoraleFall.Owner.Active = false;
                view._txt_Kill.text = "Wrested";
                Right(capture._capturedTeam.Def);
                if (capture._whoCaptureTeam?.Def is { } who)
                    Left(who);
                break;
            case UIMessageMoraleOut morale:
                // Broken morale concerns a single team, so the whole right slot and the kill text
                // go, and the team stands on the left.
                view._img_Hero1.Owner.Active = view._txt_Name1.Owner.Active = false;
                view.ImgHeroBK1.Owner.Active = view._txt_Kill.Owner.Active = false;
                Left(morale._moraleOutTeam.Def);
                view._txt_MoraleFall.color = SideColor(morale._moraleOutTeam.Def.Side);
                break;
            case UIMessageKillInfo kill:
                view._txt_MoraleFall.Owner.Active = false;
                view._txt_Kill.text = "Defeated";
                // Either team of a kill may be missing; its slot is then left untouched while the
                // other is still filled.
                if (kill._vansihedTeam?.Def is { } vanished)
                    Right(vanished);
                if (kill._pawnWhoKill?._teamDef is { } killer)
                    Left(killer);
                break;
        }
    }

    /// <summary>
    /// The left slot holds the team that killed or captured, or the one whose morale broke; the
    /// right holds the team beaten or captured.
    /// </summary>
    private void Left(TeamDef team) => Slot(View.ImgHeroBK, View._img_Hero, View._txt_Name, team);

    private void Right(TeamDef team) => Slot(View.ImgHeroBK1, View._img_Hero1, View._txt_Name1, team);

    private void Slot(Image background, Image hero, LocalizedText name, TeamDef team)
    {
        FillSlot(hero, name, team.HeroId);
        background.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIBattle, _heroIconBK);
        background.Color = name.color = SideColor(team.Side);
    }
}

/// <summary>The view of the event and capture notices.</summary>
public sealed class UIItemCaptureView : UIViewBaseEx
{
    /// <summary>
    /// In both views the names ending in 1 belong to the right slot and their plain counterparts to
    /// the left. Controllers read these fields from Fill on, after the asset has loaded.
    /// </summary>
    public Image _img_Bk_Mask = null!;
    public Image _img_Bk = null!;
    public Image _img_Hero = null!;
    public Image _img_Hero1 = null!;
    public LocalizedText _txt_Name = null!;
    public LocalizedText _txt_Name1 = null!;
    public LocalizedText _txt_Title = null!;
}

/// <summary>The view of the kill feed line.</summary>
public sealed class UIItemKillInfoView : UIViewBaseEx
{
    public Image ImgHeroBK = null!;
    public Image _img_Hero = null!;
    public Image ImgHeroBK1 = null!;
    public Image _img_Hero1 = null!;
    public LocalizedText _txt_Name = null!;
    public LocalizedText _txt_Name1 = null!;
    /// <summary>
    /// Fill leaves only one of this and _txt_Kill switched on for a message, and it writes text
    /// only to _txt_Kill; this one keeps the template's wording and just takes the side's colour.
    /// </summary>
    public LocalizedText _txt_MoraleFall = null!;
    public LocalizedText _txt_Kill = null!;
}
