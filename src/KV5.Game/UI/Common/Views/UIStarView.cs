/*
 * Shows a count as copies of one star template, kept in a list so that the next count can replace
 * them.
 */
namespace VK5UI;

/// <summary>A row of stars, whose layout is its template's.</summary>
public sealed class UIStarView : UIViewBaseEx
{
    private readonly List<SceneObject> m_stars = [];

    public void Init(int count)
    {
        // Clearing first means a count of 0 leaves an empty row.
        Clear();
        if (count <= 0 || LoadAsset<SceneObject>(UIAssetName.ab_CommonUI, "img_star") is not { } star)
            return;
        while (m_stars.Count < count)
            m_stars.Add(star.Copy(Transform));
    }

    public void Clear()
    {
        foreach (var star in m_stars)
            star.Destroy();
        m_stars.Clear();
    }
}
