using KV5.Engine.Rendering;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.Battle;

/// <summary>
/// How high the banners stand over their teams, as the director's frame of the fight reads it upright: from what the
/// sites that hang banners over the teams declare to the screen model, each with its team's place.
/// </summary>
public sealed class FieldFrameTests : EngineTest
{
    /// <summary>Where the team stands on the field.</summary>
    private static readonly Vector3 TeamPlace = new(2, 0, 3);

    private readonly Camera _camera;
    private readonly RectTransform _banner;
    private readonly RectTransform _word;
    private readonly RectTransform _other;

    public FieldFrameTests()
    {
        Screen.Resize(1080, 1920);
        _camera = new SceneObject("Main Camera").Add<Camera>();
        _camera.Transform.Position = new Vector3(0, 20, -15);
        _camera.Transform.LookAt(Vector3.Zero);
        var screen = RectTransform.Create("Screen");
        screen.Owner.Add<Canvas>();
        _banner = Child(screen, "Banner");
        _word = Child(screen, "Word");
        _other = Child(screen, "Other");
    }

    public override void Dispose()
    {
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }

    /// <summary>The team's foot on the screen, in pixels.</summary>
    private Vector3 Foot => _camera.WorldToScreen(TeamPlace);

    [Fact]
    public void TheBannersRiseIsReadFromTheModelByTheSitesThatHangThemOverTheirTeams()
    {
        var banners = new Banners(_banner, _word);
        ScreenModel.Join(banners);
        // Something else over the field, declared higher still, stands over no team.
        ScreenModel.Join(new Pictures(_other));
        StandAt(_banner, 0.12f);
        StandAt(_word, 0.18f);
        StandAt(_other, 0.19f);
        Step();
        Assert.True(Foot.Z > 0, $"the team stands behind the camera at {Foot}");
        Assert.Equal(0.12f, FieldFrame.Measure(_camera).BannerRise, 3);

        // Moved, it is found where the next pass measures it: the frame reads the model, not the banner.
        StandAt(_banner, 0.15f);
        Assert.Equal(0.12f, FieldFrame.Measure(_camera).BannerRise, 3);
        Step();
        Assert.Equal(0.15f, FieldFrame.Measure(_camera).BannerRise, 3);

        // The highest that is taken; then, with no banner in the model, the rise taken while none shows.
        StandAt(_banner, 0.4f);
        Step();
        Assert.Equal(0.2f, FieldFrame.Measure(_camera).BannerRise, 3);
        ScreenModel.Leave(banners);
        Step();
        Assert.Equal(0.09f, FieldFrame.Measure(_camera).BannerRise, 3);
    }

    /// <summary>Puts a rectangle's top a share of the screen's height over the team's foot.</summary>
    private void StandAt(RectTransform rect, float rise)
    {
        var top = Foot.Y + (rise * Screen.Height);
        rect.AnchoredPosition = new Vector2(Foot.X - 40, top - 60);
    }

    private static RectTransform Child(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name);
        rect.SetParent(parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(80, 60);
        return rect;
    }

    /// <summary>A banner over the team, as a picture, and the word over it, as text.</summary>
    private sealed class Banners(RectTransform banner, RectTransform word) : ITeamBanners
    {
        public void Declare(PlaceList into)
        {
            into.Add(banner, PlaceRole.Picture, PlacePriority.Field);
            into.Add(word, PlaceRole.Text, PlacePriority.Field);
        }

        public Vector3? TeamUnder(RectTransform rect) => rect == banner || rect == word ? TeamPlace : null;
    }

    private sealed class Pictures(RectTransform picture) : IPlaceSite
    {
        public void Declare(PlaceList into) => into.Add(picture, PlaceRole.Picture, PlacePriority.Field);
    }
}
