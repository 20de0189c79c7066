using System.Text.RegularExpressions;

namespace VK5UI;

/// <summary>
/// The one-line banner at the top of a battle: text runs and item tags ("&lt;item=ID&gt;TEXT&lt;/item&gt;") laid out as one
/// centred row, played by the view's animation. The owner holds further messages back while it shows.
/// </summary>
public sealed partial class UIItemTopMsgController : UIControllerBaseEx<UIItemTopMsgView>
{
    private const float IconSize = 50;

    private readonly ConstructData _constructData;
    private readonly List<RectTransform> _rectList = [];
    private float _width;
    private bool _bCached;
    private string? _cachedText;

    public UIItemTopMsgController(ConstructData constructData, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, "ItemTopMsg", parent) => _constructData = constructData;

    /// <summary>From <see cref="Fill"/> until the banner's animation has finished.</summary>
    public bool _bShow { get; private set; }

    /// <summary>A run of text or an item tag, in the order in which they stand in a message.</summary>
    public abstract record Piece;

    public sealed record TextPiece(string Text) : Piece;

    /// <param name="Id">The item type id as written; it may be empty or name no item.</param>
    public sealed record ItemPiece(string Id, string Label) : Piece;

    /// <summary>Splits a message into its runs and tags: k tags give k + 1 runs, empty ones included.</summary>
    public static List<Piece> Parse(string message)
    {
        var pieces = new List<Piece>();
        var at = 0;
        foreach (Match tag in ItemTag().Matches(message))
        {
            pieces.Add(new TextPiece(message[at..tag.Index]));
            var parts = tag.Value.Split('>');
            var id = parts[0].Split('=')[^1];
            var label = parts.Length > 1 ? parts[1].Split('<')[0] : "";
            pieces.Add(new ItemPiece(id, label));
            at = tag.Index + tag.Length;
        }
        pieces.Add(new TextPiece(message[at..]));
        return pieces;
    }

    public void Fill(string text)
    {
        _bShow = true;
        if (!HasView)
        {
            (_bCached, _cachedText) = (true, text);
            return;
        }
        Layout(text);
        SetActive(true, true);
        View.AniCtrl?.OnSetCallBack(OnEnd);
        View.AniCtrl?.OnPlay(false);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        View.Transform.SetParent(_constructData._trsParent);
        View.Transform.LocalScale = Vector3.One;
        View.Transform.LocalPosition = Vector3.Zero;
        if (_bCached)
        {
            _bCached = false;
            Fill(_cachedText ?? "");
        }
        else
            SetActive(false, true);
    }

    private void Layout(string message)
    {
        _rectList.Clear();
        _width = 0;
        foreach (var piece in Parse(message))
            switch (piece)
            {
                case TextPiece text:
                    AddText(text.Text);
                    break;
                case ItemPiece item:
                    if (
                        uint.TryParse(item.Id, CultureInfo.InvariantCulture, out var id)
                        && ConfigDataManager.GetInstance().GetItemTemplateData(id) is { } template
                        && CreateSceneNode(UIAssetName.ab_UIBattle, "ItemIconMsg") is { } icon
                    )
                    {
                        if (icon.Get<Image>() is { } image)
                        {
                            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
                            image.RectTransform.SizeDelta = new(IconSize, IconSize);
                        }
                        Chain(icon);
                        _width += IconSize;
                    }
                    if (item.Label.Length > 0)
                        AddText(item.Label);
                    break;
            }
        if (_rectList.Count > 0)
            _rectList[0].AnchoredPosition = new(-(_width * 0.5f + View.RectTrs.SizeDelta.X * 0.5f), 0);
    }

    private void AddText(string text)
    {
        if (CreateSceneNode(UIAssetName.ab_UIBattle, "ItemTxtMsg") is not { } piece)
            return;
        if (piece.GetInChildren<LocalizedText>() is { } label)
        {
            label.text = text;
            _width += text.Length == 0 ? 0 : label.OnGetTextMesh()?.PreferredWidth ?? 0;
        }
        Chain(piece);
    }

    /// <summary>Hangs a piece under the last one, so that the pieces form one row.</summary>
    private void Chain(SceneObject piece)
    {
        var rect = (RectTransform)piece.Transform;
        rect.SetParent(_rectList.Count > 0 ? _rectList[^1] : View.RectTrs);
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        _rectList.Add(rect);
    }

    private void OnEnd()
    {
        _bShow = false;
        SetActive(false, true);
        if (_rectList.Count > 0)
        {
            _rectList[0].Owner.DestroyNow();
            _rectList.Clear();
        }
        _constructData._onMoveFinish?.Invoke();
    }

    [GeneratedRegex("<item=(.*?)</item>")]
    private static partial Regex ItemTag();

    /// <param name="_onMoveFinish">Runs after each banner.</param>
    /// <param name="_trsParent">Where the banner sits.</param>
    public sealed record ConstructData(UIAniCtrl.OnMoveFinish? _onMoveFinish, Transform _trsParent);
}

/// <summary>The view of <see cref="UIItemTopMsgController"/>.</summary>
public sealed class UIItemTopMsgView : UIViewBaseEx
{
    public RectTransform RectTrs => (RectTransform)Transform;

    public UIAniCtrl? AniCtrl => Owner.Get<UIAniCtrl>();
}
