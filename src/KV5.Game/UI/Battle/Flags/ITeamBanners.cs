namespace VK5UI;

/// <summary>
/// A site of the screen model that declares the banners hanging over the teams on the field, such as the flags' layer:
/// it names, for a banner that it declared, where the team beneath it stands, so that what frames the fight can tell
/// from the model how high the banners stand over their teams.
/// </summary>
public interface ITeamBanners : IPlaceSite
{
    /// <summary>
    /// Where on the field the team stands whose banner, its pennant or its hero's disc, this site declared from a
    /// rectangle; none for any other rectangle, or a banner whose team is not on the field.
    /// </summary>
    Vector3? TeamUnder(RectTransform banner);
}
