using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Quenlor.UtilLibs;

/// <summary>A label that shows a small picture for each tag "[s:name]". A tag without a picture becomes "@".</summary>
public sealed partial class ImageText : Label
{
    private const string s_strReplace = "@";

    /// <summary>Holds an image for each picture, named as its tag. Without it, tags stay as they are.</summary>
    [Optional]
    public Transform? m_spriteGroupTrs;

    /// <summary>The first of them belong to the placeholders, in order; the rest are spare.</summary>
    private readonly List<Image> m_images = [];
    private readonly List<int> _placeholders = [];

    /// <summary>Reads with the tags already replaced.</summary>
    [AllowNull]
    public override string Text
    {
        get => base.Text;
        set
        {
            _placeholders.Clear();
            var removed = 0;
            base.Text = m_spriteGroupTrs is null
                ? value
                : s_Regex.Replace(
                    value ?? "",
                    tag =>
                    {
                        if (m_spriteGroupTrs.Find(tag.Groups[1].Value)?.Get<Image>() is { } picture)
                            AddImage(picture, tag.Index - removed);
                        removed += tag.Length - s_strReplace.Length;
                        return s_strReplace;
                    }
                );
            foreach (var spare in m_images.Skip(_placeholders.Count))
                spare.Owner.Active = false;
            InvalidateMesh();
        }
    }

    public override float PreferredHeight =>
        Math.Max(base.PreferredHeight, _placeholders.Count > 0 ? m_images[0].RectTransform.Size.Y : 0);

    [GeneratedRegex(@"\[s:(\w+?)\]")]
    private static partial Regex s_Regex { get; }

    protected override bool ShowsCharacter(int index) => !_placeholders.Contains(index);

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < _placeholders.Count; i++)
            m_images[i].Transform.LocalPosition = new Vector3(GetCharacterBounds(_placeholders[i]).Center, 0);
    }

    private void AddImage(Image picture, int index)
    {
        if (m_images.Count == _placeholders.Count)
            m_images.Add(RectTransform.Create("", Transform).Owner.Add<Image>());
        var image = m_images[_placeholders.Count];
        (image.Name, image.Sprite, image.Hittable) = (picture.Name, picture.Sprite, false);
        image.RectTransform.SizeDelta = new Vector2(GetPreferredSize(s_strReplace).X);
        image.Owner.Layer = Owner.Layer;
        image.Owner.Active = true;
        _placeholders.Add(index);
    }
}
