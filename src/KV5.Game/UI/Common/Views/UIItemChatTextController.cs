namespace VK5UI;

/// <summary>One line of chat, shown as it was written.</summary>
public sealed class UIItemChatTextController(UIItemChatTextController.ConstructData data, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIItemChatTextView>(UIAssetName.ab_MainFrameUI, "ItemChatText", parent)
{
    public float GetHeight() => View.ItemChatText.PreferredHeight;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.SetParent(data._trsParent);
        view.Transform.LocalScale = Vector3.One;
        view.RectTransform.AnchoredPosition = data._offset;
        LocalizedText.OnChgLocalFont(View.ItemChatText);
        View.ItemChatText.Text = data._strText;
        data._sendCallBack?.Invoke(this);
    }

    /// <summary>A line, its place, and who is told once it has a height.</summary>
    public sealed record ConstructData(
        Transform _trsParent,
        string _strText,
        Vector2 _offset,
        Action<UIItemChatTextController>? _sendCallBack = null
    );
}

/// <summary>The view of <see cref="UIItemChatTextController"/>.</summary>
public sealed class UIItemChatTextView : UIViewBaseEx
{
    public Label ItemChatText = null!;
}
