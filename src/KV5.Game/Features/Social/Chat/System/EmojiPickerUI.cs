using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>A grid of emoji buttons; a press hands the button's picture on.</summary>
public sealed class EmojiPickerUI : UIView
{
    public ScrollView scroll = null!;

    public Action<Sprite>? onSelectEmoji;

    protected override void OnStart()
    {
        if (scroll.Content is not { } content)
            return;
        foreach (var child in content.Children.ToArray())
        {
            if (child.Owner.Get<Button>() is not { } button)
                continue;
            var image = child.Owner.GetInChildren<Image>();
            button.OnClick.AddListener(() =>
            {
                if (image?.Sprite is { } sprite)
                    onSelectEmoji?.Invoke(sprite);
            });
        }
    }
}
