/*
 * Shows one battle team as a small portrait and marks it as dead when a message reports that team
 * gone. OnAssetLoaded prepares the grey material and the living state; HandleMessage then turns
 * three kinds of message into a side and a position, and IsEqual picks the icon they concern.
 * SetKilled alone changes the look.
 */
namespace VK5UI;

/// <summary>The small icon of one team of a running battle, which greys out when the team is killed.</summary>
public sealed class UIItemHeroIconCompactController(
    UIItemHeroIconCompactController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemHeroIconCompact", parent)
{
    public const string GrayMaterial = "UIGray";

    private Material? _grayMaterial;

    public ConstructData _constructData { get; } = constructData;

    public UIItemHeroIconCompactView? _uiView { get; private set; }

    public bool _bKilled { get; private set; }

    public TeamSide GetSide() => _constructData._data.teamSide;

    /// <summary>
    /// Both parts must match, since the same position index can occur on either side.
    /// </summary>
    public bool IsEqual(TeamSide side, int posIndex) =>
        side == _constructData._data.teamSide && posIndex == _constructData._data.nPosIndex;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemHeroIconCompactView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData._trsParent);
        view.Transform.ResetLocalPose();
        view.RectTransform.SizeDelta = Vector2.Zero;
        _grayMaterial = LoadAsset<Material>(UIAssetName.ab_CommonUI, GrayMaterial);
        SetKilled(false);
    }

    public void SetKilled(bool killed)
    {
        _bKilled = killed;
        if (_uiView is not { } view)
            return;
        // A null material puts the image back on its default one. A root without an image is
        // skipped, and the death mark below still follows the state.
        view.ImgPortrait?.Material = killed ? _grayMaterial : null;
        view.ImgDie.Owner.Active = killed;
    }

    /// <summary>
    /// Messages of other kinds, and kill notices without a team or of another notice type, fall
    /// through to (MAX, int.MinValue), a pair meant to match no team. A vanished team at blue
    /// position 3 greys the icon built for blue and 3 and leaves the others. Nothing here sets an
    /// icon back to living.
    /// </summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        var (side, pos) = msg switch
        {
            UIMessageVanished vanished => (vanished._teamSide, vanished._nPosIndex),
            UIMessageCapture capture => (capture._capturedTeam.Def.Side, capture._capturedTeam.Def.nTeamPosIndex),
            UIMessageKillInfo { _noticeType: UIMessageKillInfo.NoticeType.KILLINFO, _vansihedTeam: { } team } => (
                team.Def.Side,
                team.Def.nTeamPosIndex
            ),
            _ => (TeamSide.MAX, int.MinValue),
        };
        if (IsEqual(side, pos))
            SetKilled(true);
        return true;
    }

    /// <param name="_data">The battle team's description, of which the icon reads its side and position.</param>
    public sealed record ConstructData(Team.ConstructData _data, Transform? _trsParent);
}

/// <summary>The view of <see cref="UIItemHeroIconCompactController"/>: the portrait is the image on its root.</summary>
public sealed class UIItemHeroIconCompactView : UIViewBaseEx
{
    public Image ImgDie = null!;

    [NotCopied]
    private Image? _imgPortrait;

    /// <summary>
    /// Looked up on first use and kept; while no image is found, the next read searches again.
    /// </summary>
    public Image? ImgPortrait => _imgPortrait ??= Get<Image>();
}
