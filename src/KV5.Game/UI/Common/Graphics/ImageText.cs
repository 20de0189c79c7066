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

    /// <summary>The pictures of the present text, in the order of their tags.</summary>
    private readonly List<Image> m_images = [];

    /// <summary>For each picture, the character of the label that holds its place.</summary>
    private readonly List<int> m_ImagesVertexIndex = [];

    private readonly Stack<Image> m_imagePool = [];

    /// <summary>The side of a picture: the width of the placeholder.</summary>
    private Vector2 m_sizeSprite;

    /// <summary>Reads with the tags already replaced.</summary>
    [AllowNull]
    public override string Text
    {
        get => base.Text;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                if (base.Text.Length == 0)
                    return;
                ReleaseImages();
                base.Text = "";
                InvalidateMesh();
                return;
            }
            if (value == base.Text)
                return;
            ReleaseImages();
            var removed = 0;
            base.Text = m_spriteGroupTrs is null
                ? value
                : s_Regex.Replace(
                    value,
                    tag =>
                    {
                        if (m_spriteGroupTrs.Find(tag.Groups[1].Value)?.Get<Image>() is { } picture)
                        {
                            m_ImagesVertexIndex.Add(tag.Index - removed);
                            m_images.Add(TakeImage(picture));
                        }
                        removed += tag.Length - s_strReplace.Length;
                        return s_strReplace;
                    }
                );
            InvalidateMesh();
        }
    }

    public override float PreferredHeight =>
        Math.Max(base.PreferredHeight, m_images.Count > 0 ? m_images[0].RectTransform.Size.Y : 0);

    [GeneratedRegex(@"\[s:(\w+?)\]")]
    private static partial Regex s_Regex { get; }

    protected override void OnCreate() => m_sizeSprite = new Vector2(GetPreferredSize(s_strReplace).X);

    protected override bool ShowsCharacter(int index) => !m_ImagesVertexIndex.Contains(index);

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < m_images.Count; i++)
            m_images[i].Transform.LocalPosition = new Vector3(GetCharacterBounds(m_ImagesVertexIndex[i]).Center, 0);
    }

    private void ReleaseImages()
    {
        foreach (var image in m_images)
        {
            image.Owner.Active = false;
            m_imagePool.Push(image);
        }
        m_images.Clear();
        m_ImagesVertexIndex.Clear();
    }

    private Image TakeImage(Image picture)
    {
        if (!m_imagePool.TryPop(out var image))
        {
            if (m_sizeSprite == Vector2.Zero)
                OnCreate();
            image = RectTransform.Create("", Transform).Owner.Add<Image>();
            image.RectTransform.SizeDelta = m_sizeSprite;
            image.Hittable = false;
            image.Owner.Layer = Owner.Layer;
        }
        (image.Name, image.Sprite) = (picture.Name, picture.Sprite);
        image.Owner.Active = true;
        return image;
    }
}
