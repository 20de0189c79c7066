using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>A grid of emoji buttons; a press hands the button's picture on.</summary>
public sealed class EmojiPickerUI : UIView
{
    public ScrollView scroll = null!;

    public Action<Sprite>? onSelectEmoji;

    /// <summary>The pictures that the picker offers, so that a field that takes them can show them.</summary>
    public Sprite[] Pictures
    {
        get
        {
            List<Sprite> pictures = [];
            foreach (var child in scroll.Content?.Children.ToArray() ?? [])
            {
                if (child.Owner.GetInChildren<Image>()?.Sprite is { } sprite)
                    pictures.Add(sprite);
            }
            return [.. pictures];
        }
    }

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
