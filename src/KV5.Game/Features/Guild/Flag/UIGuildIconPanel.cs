namespace VK5UI;

/// <summary>
/// The flag editor: a back piece and a front piece from the guild config, each tinted with a colour chosen on a
/// slider. Confirmed without a guild, the flag waits for the creation panel; confirmed by a member, it is sent as the
/// guild's new setting and kept only once the server has taken it. Either way the editor closes once the flag is kept.
/// </summary>
[Panel(UIModuleEx.UIGuildIcon)]
public sealed partial class UIGuildIconPanel()
    : UIPanelBase<UIGuildIconCenterView>(
        UIModuleEx.UIGuildIcon,
        UIAssetName.ab_UIGuild,
        "UIGuildIconPanel",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    public const string ChangedHint = "Union_184";

    private int _nIntIndex = 1;
    private CGuildInfo? _guildInfo;
    private GUILD_CONFIG _guildConfig = new();
    private uint _curBackColorIndex;
    private uint _curFrontColorIndex;
    private UIGuildIconItemCtrl? _curSelBackIcon;
    private UIGuildIconItemCtrl? _curSelFrontIcon;
    private readonly List<UIGuildIconItemCtrl> _listBackIconItems = [];
    private readonly List<UIGuildIconItemCtrl> _listFrontIconItems = [];
    private List<GUILD_ICON_COLOR_CONFIG> _listColorFront = [];
    private List<GUILD_ICON_COLOR_CONFIG> _listColorBack = [];
    private List<GUILD_ICON_CONFIG> _listIconFront = [];
    private List<GUILD_ICON_CONFIG> _listIconBack = [];

    /// <summary>The flag sent to the server and not yet answered; it is kept only when the server takes it.</summary>
    private uint? _pendingIcon;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _guildInfo = PlayerDataManager.GetInstance().GetGuildInfo();
        _guildConfig = ConfigDataManager.GetInstance().GetGuildConfig();
        View._btnClose.OnClick.AddListener(Close);
        View._btnCloseP.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View._btnRandom.OnClick.AddListener(OnClickRandom);
        View._btnSubmit.OnClick.AddListener(OnClickSubmit);
        View._sliderBack.OnValueChanged.AddListener(value => ApplyBackColor((int)value));
        View._sliderFront.OnValueChanged.AddListener(value => ApplyFrontColor((int)value));

        (_listColorFront, _listColorBack) = SplitByLayer(_guildConfig.GuildIconColorConfigList, entry => entry.Layer);
        (_listIconFront, _listIconBack) = SplitByLayer(_guildConfig.GuildIconConfigList, entry => entry.Layer);
        SetRange(View._sliderBack, _listColorBack.Count);
        SetRange(View._sliderFront, _listColorFront.Count);

        foreach (var row in _guildConfig.GuildIconConfigList)
        {
            var (parent, pieces) = row.Layer switch
            {
                (byte)GUILD_ICON_LAYER.GUILD_ICON_LAYER_FRONT => (View._rootFront, _listFrontIconItems),
                (byte)GUILD_ICON_LAYER.GUILD_ICON_LAYER_BACK => (View._rootBack, _listBackIconItems),
                _ => (null, null),
            };
            if (parent is null || pieces is null)
                continue;
            var piece = new UIGuildIconItemCtrl(row, SelectPiece, OnPieceLoaded, this);
            piece.Load(parent);
            pieces.Add(piece);
        }
        View._imgBase.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIGuildIconView.BaseSprite);
        OnOrientationChg();
    }

    protected override void OnOrientationChg()
    {
        if (HasView)
            GuildCloseButtons.Show(View._btnClose, View._btnCloseP, _bIsPortrait);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    /// <summary>
    /// Front entries, then back ones: the list is split at its first entry of the back layer. Without one, every entry
    /// counts as a back one.
    /// </summary>
    public static (List<T> Front, List<T> Back) SplitByLayer<T>(List<T> list, Func<T, byte> layer)
    {
        var first = list.FindIndex(entry => layer(entry) == (byte)GUILD_ICON_LAYER.GUILD_ICON_LAYER_BACK);
        return first < 0 ? ([], [.. list]) : (list[..first], list[first..]);
    }

    private static void SetRange(Slider slider, int count)
    {
        slider.WholeNumbers = true;
        slider.Min = 0;
        slider.Max = Math.Max(0, count - 1);
    }

    private void OnPieceLoaded(UIGuildIconItemCtrl piece)
    {
        if (_nIntIndex++ == _guildConfig.GuildIconConfigList.Count(IsListed))
            SetDefaultIcon();
    }

    private static bool IsListed(GUILD_ICON_CONFIG row) =>
        row.Layer is (byte)GUILD_ICON_LAYER.GUILD_ICON_LAYER_FRONT or (byte)GUILD_ICON_LAYER.GUILD_ICON_LAYER_BACK;

    private void SetDefaultIcon()
    {
        var flag = _guildInfo is { } guild && guild.GetGuildID() != 0 ? guild.GetGuildIcon() : s_default_IconID;
        var parts = SplitGuildIconInt(flag);
        SelectPiece(_listBackIconItems.Find(piece => piece.Id == parts[0]) ?? _listBackIconItems.FirstOrDefault());
        SelectPiece(_listFrontIconItems.Find(piece => piece.Id == parts[2]) ?? _listFrontIconItems.FirstOrDefault());
        var back = Math.Max(0, _listColorBack.FindIndex(entry => entry.ID == parts[1]));
        var front = Math.Max(0, _listColorFront.FindIndex(entry => entry.ID == parts[3]));
        ApplyBackColor(back);
        View._sliderBack.SetValueWithoutNotify(back);
        ApplyFrontColor(front);
        View._sliderFront.SetValueWithoutNotify(front);
    }

    private void SelectPiece(UIGuildIconItemCtrl? piece)
    {
        if (piece is null)
            return;
        var front = piece.Layer == (byte)GUILD_ICON_LAYER.GUILD_ICON_LAYER_FRONT;
        (front ? _curSelFrontIcon : _curSelBackIcon)?.ShowSelected(false);
        piece.ShowSelected(true);
        if (front)
            _curSelFrontIcon = piece;
        else
            _curSelBackIcon = piece;
        var image = front ? View._imgFront : View._imgBack;
        if (LoadAsset<Sprite>(UIAssetName.ab_CommonUI, piece.ResName) is { } sprite)
            image.Sprite = sprite;
    }

    private void ApplyBackColor(int index)
    {
        if (index < 0 || index >= _listColorBack.Count)
            return;
        _curBackColorIndex = _listColorBack[index].ID;
        View._imgBack.Color = ColorOf(_listColorBack[index]);
    }

    private void ApplyFrontColor(int index)
    {
        if (index < 0 || index >= _listColorFront.Count)
            return;
        _curFrontColorIndex = _listColorFront[index].ID;
        View._imgFront.Color = ColorOf(_listColorFront[index]);
    }

    private static Color ColorOf(GUILD_ICON_COLOR_CONFIG entry) =>
        ConvertColorFromString(entry.Color.ToString("X6", CultureInfo.InvariantCulture));

    private void OnClickRandom()
    {
        if (
            _listColorBack.Count == 0
            || _listColorFront.Count == 0
            || _listIconBack.Count == 0
            || _listIconFront.Count == 0
        )
            return;
        var back = Random.Shared.Next(_listColorBack.Count);
        var front = Random.Shared.Next(_listColorFront.Count);
        var backIcon = _listIconBack[Random.Shared.Next(_listIconBack.Count)].ID;
        var frontIcon = _listIconFront[Random.Shared.Next(_listIconFront.Count)].ID;
        View._sliderBack.SetValueWithoutNotify(back);
        View._sliderFront.SetValueWithoutNotify(front);
        ApplyBackColor(back);
        ApplyFrontColor(front);
        SelectPiece(_listBackIconItems.Find(piece => piece.Id == backIcon));
        SelectPiece(_listFrontIconItems.Find(piece => piece.Id == frontIcon));
    }

    /// <summary>The flag now composed: the chosen pieces and colours, a missing colour read as the list's first.</summary>
    private uint ComposedIcon()
    {
        var backColor = _curBackColorIndex != 0 ? _curBackColorIndex : _listColorBack.FirstOrDefault()?.ID ?? 0;
        var frontColor = _curFrontColorIndex != 0 ? _curFrontColorIndex : _listColorFront.FirstOrDefault()?.ID ?? 0;
        return PackGuildIcon(_curSelBackIcon?.Id ?? 0, (byte)backColor, _curSelFrontIcon?.Id ?? 0, (byte)frontColor);
    }

    /// <summary>The four ids of a flag in one number, back piece in the high byte.</summary>
    public static uint PackGuildIcon(byte backIcon, byte backColor, byte frontIcon, byte frontColor) =>
        ((uint)backIcon << 24) | ((uint)backColor << 16) | ((uint)frontIcon << 8) | frontColor;

    private void OnClickSubmit()
    {
        var icon = ComposedIcon();
        var guild = PlayerDataManager.GetInstance().GetGuildInfo();
        if (guild is null || PlayerDataManager.GetInstance().Player.GetGuildID() == 0)
        {
            // Founding: the flag waits for the creation panel, which nothing can refuse before it is sent, so the
            // editor has done its work.
            Keep(icon, null);
            UIQuickHelper.ShowHint(ChangedHint);
            Close();
            return;
        }
        _pendingIcon = icon;
        NetworkManager
            .GetInstance()
            .GetPlayerMsgCaller()
            .ModifyGuildSetting(
                new GUILD_CREATE_INFO
                {
                    GuildName = guild.GetGuildName(),
                    Introduction = guild.GetIntroduction(),
                    Region = guild.GetRegion(),
                    MinPlayerLevel = guild.GetMinPlayerLevel(),
                    GuildOption = guild.GetOption(),
                    Bulletin = guild.GetBulletin(),
                    GuildIcon = icon,
                }
            );
    }

    /// <summary>Makes the flag the player's: the editor's choice, the player's record, his guild's, and the panels.</summary>
    private static void Keep(uint icon, CGuildInfo? guild)
    {
        s_IconID = icon;
        PlayerDataManager.GetInstance().Player.SetGuildIcon(icon);
        guild?.SetGuildIcon(icon);
        UIManagerEx.Post(new UIMessageGuildIconChangeNotify(icon));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageModifyGuildSettingAck ack && _pendingIcon is { } icon)
        {
            _pendingIcon = null;
            // Taken, the flag flies and the editor closes; refused, it stays open for another try.
            if (ack._result == 0)
            {
                Keep(icon, PlayerDataManager.GetInstance().GetGuildInfo());
                UIQuickHelper.ShowHint(ChangedHint);
                Close();
            }
        }
        return false;
    }
}

/// <summary>The editor's widgets: the preview, the rows of pieces, the colour sliders and the buttons.</summary>
public sealed class UIGuildIconCenterView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Image _imgBase = null!;
    public Image _imgBack = null!;
    public Image _imgFront = null!;
    public Transform _rootBack = null!;
    public Transform _rootFront = null!;
    public Slider _sliderBack = null!;
    public Slider _sliderFront = null!;
    public Button _btnClose = null!;
    public Button _btnCloseP = null!;
    public Button _btnRandom = null!;
    public Button _btnSubmit = null!;
}
