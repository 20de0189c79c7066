/*
 * Shows one row of the revenge list and keeps it sorted among its siblings by whether its player
 * can be attacked. CalcTime turns the time of the last attack into the ready flag and the
 * countdown text, and ShowState applies the flag to the view and to the row's place. The view
 * loads later than the controller is made, so state set earlier is kept in fields and shown once
 * the asset arrives. The owner learns of clicks and of the finished load through the two
 * callbacks.
 */
namespace VK5UI;

/// <summary>One player on whom revenge can be taken: name, level and guild, ready or cooling down.</summary>
public sealed class UIGuildRewardItemCtrl(
    uint index,
    CPlayerInfo? target,
    Action<UIGuildRewardItemCtrl> onClick,
    Action<UIGuildRewardItemCtrl> onLoaded,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UIGuildRewardItemView>(UIAssetName.ab_UIGuild, "UIGuildRewardItem", parent)
{
    public const string NoGuildKey = "Union_186";
    private const uint SecondsPerHour = 3600;

    private bool _bIsRevengeRedey;
    private int _nIntAtaackInterval = -1;
    private readonly uint _nIndex = index;
    /// <summary>
    /// Without a target the row shows the player's own record, so Target is usable either way.
    /// </summary>
    private CPlayerInfo _info_Player = target ?? PlayerDataManager.GetInstance().Player;
    private float time;

    public CPlayerInfo Target => _info_Player;

    public bool IsReady => _bIsRevengeRedey;

    public uint Index => _nIndex;

    /// <summary>
    /// False until the view has loaded, because a missing index does not equal 0.
    /// </summary>
    public bool IsFirstAmongSiblings => View?.Owner.Transform.SiblingIndex == 0;

    /// <summary>The cool-down after an attack at <paramref name="logTime"/>: whether it is over, and its text.</summary>
    public static (bool Ready, string Text) CoolDown(int interval, uint logTime, uint now)
    {
        // The sum is done in long, so a cool-down already over gives a negative number rather than
        // wrapping round as uint would. With interval 3600, logTime 1000 and now 1075, 3525
        // seconds remain, shown as 00:58:45.
        var remaining = interval + (long)logTime - now;
        var shown = Math.Max(0, remaining);
        var text = string.Join(
            ":",
            new[] { shown / SecondsPerHour % 24, shown / 60 % 60, shown % 60 }.Select(part =>
                part.ToString("00", CultureInfo.InvariantCulture)
            )
        );
        // Ready at exactly 0 seconds left; the text is held at 00:00:00 from then on.
        return (remaining < 1, text);
    }

    public void CalcTime(uint logTime)
    {
        var (ready, text) = CoolDown(_nIntAtaackInterval, logTime, ServerTime.GetTime());
        _bIsRevengeRedey = ready;
        if (View is not null)
            View.TxtCoolDown.text = text;
        ShowState();
    }

    public void Select(bool selected)
    {
        if (View is not null)
            View.ObjSelected.Active = selected;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.BtnClick.OnClick.AddListener(() => onClick(this));
        View.TxtName.text = _info_Player.GetNickName();
        View.TxtLevel.text = "LV:" + _info_Player.GetLevel().ToString(CultureInfo.InvariantCulture);
        View.GuildIcon.SetGuildIcon(_info_Player.GetGuildIcon());
        View.TxtGuild.text = _info_Player.GetGuildName() is { Length: > 0 } name
            ? name
            : LocalizedText.Lookup(NoGuildKey);
        View.ImgHead.ShowIcon(_info_Player.GetAppearanceInfo()?.Appearance ?? 0);
        ShowState();
        // Called last, so the owner receives a row whose view is already filled and placed.
        onLoaded(this);
    }

    protected override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        time += deltaTime;
        // The row's place is renewed about once a second rather than every frame, which keeps the
        // order right as other rows move.
        if (time < 1)
            return;
        time = 0;
        ShowState();
    }

    private void ShowState()
    {
        if (View is null)
            return;
        // Ready rows go to the front and cooling ones to the back. Among several ready rows, the
        // one that ran this last stands first.
        if (_bIsRevengeRedey)
            View.Owner.Transform.MoveToFirst();
        else
            View.Owner.Transform.MoveToLast();
        View.ObjReady.Active = _bIsRevengeRedey;
        View.ObjCoolDown.Active = !_bIsRevengeRedey;
    }
}

/// <summary>The view of <see cref="UIGuildRewardItemCtrl"/>.</summary>
public sealed class UIGuildRewardItemView : UIViewBaseEx
{
    public Button BtnClick = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtLevel = null!;
    public LocalizedText TxtGuild = null!;
    public LocalizedText TxtCoolDown = null!;
    public UICommonPlayerView ImgHead = null!;
    public UIGuildIconView GuildIcon = null!;
    public SceneObject ObjSelected = null!;
    public SceneObject ObjReady = null!;
    public SceneObject ObjCoolDown = null!;
}
