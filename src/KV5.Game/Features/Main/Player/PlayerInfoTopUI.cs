/*
 * Fills a player bar from values the caller passes in and forwards its two button clicks to
 * callbacks. It looks up no player data itself: the owner calls the setters and registers the
 * callbacks, and OnStart wires the buttons to whatever is registered.
 */
namespace VK5UI;

/// <summary>A bar with the player's head, name, id, level and experience, for a card laid out across the top.</summary>
public sealed class PlayerInfoTopUI : UIViewBaseEx
{
    private const string PlaceholderName = "Player";
    private const string SettingArgument = "111";

    public Image _playerHead = null!;
    public LocalizedText _playerLv = null!;
    public LocalizedText _playerName = null!;
    public LocalizedText _playerId = null!;
    public LocalizedText _expCount = null!;
    public Image _playerExpBar = null!;
    public Button _btn_changeName = null!;
    public Button _btn_copyButton = null!;

    private Action<string>? onClickChangeNameCallback;
    private Action<string>? onClickSettingCallback;

    protected override void OnStart()
    {
        base.OnStart();
        // The lambdas read the callback fields at click time, so a callback may be set or replaced
        // after OnStart; with none set, a click does nothing. The callback receives the constant,
        // not the name on display.
        _btn_changeName.OnClick.AddListener(() => onClickChangeNameCallback?.Invoke(PlaceholderName));
        _btn_copyButton.OnClick.AddListener(() => onClickSettingCallback?.Invoke(SettingArgument));
    }

    public void SetChangeNameCallback(Action<string> callback) => onClickChangeNameCallback = callback;

    public void SetSettingCallback(Action<string> callback) => onClickSettingCallback = callback;

    public void SetPlayerHead(string heroId) =>
        _playerHead.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroIconSprite(heroId));

    public void SetPlayerName(string name) => _playerName.text = name;

    public void SetPlayerId(string id) => _playerId.text = "ID:" + id;

    public void SetPlayerLv(string level) => _playerLv.text = level;

    public void SetExpCount(int count, int MaxCount) =>
        _expCount.SetStringFormat("personalinfo_Desc002", null, [count, MaxCount]);

    /// <summary>Narrows the bar by the rate, from the width it has now.</summary>
    public void SetExpBar(float rate)
    {
        // Scales the present width in place, so calls multiply: a width of 200 at rate 0.5 becomes
        // 100, and 0.5 again makes it 50.
        var rect = RectTransform.Of(_playerExpBar.Owner);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X * rate, rect.SizeDelta.Y);
    }
}
