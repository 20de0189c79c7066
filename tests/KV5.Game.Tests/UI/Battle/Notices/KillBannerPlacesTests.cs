using KV5.Engine.Rendering;
using KV5.Engine.UI;
using VK5UI;
using static VK5UI.UIAniCtrl;

namespace KV5.Game.Tests.UI.Battle;

public sealed class KillBannerPlacesTests : EngineTest
{
    /// <summary>The banner's size and rise, and how far below the screen's top its own place lies, in canvas units.</summary>
    private static readonly Vector2 BannerSize = new(720, 112);

    private const float Rise = 32;

    /// <summary>
    /// Every place a banner tries, alone on the screen, stands whole within the margins, its rise included, lying down
    /// and upright, at the canvas's size and in a smaller window; and the banner may stand to either side of the middle.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 680)]
    [InlineData(1080, 1920, 640)]
    [InlineData(1280, 720, 680)]
    [InlineData(720, 1280, 640)]
    public void EveryPlaceKeepsTheMarginsBothWaysUp(int width, int height, float depth)
    {
        var screen = new Rect(0, 0, width, height);
        var scale = MathF.Min(width, height) / 1080f;
        var middle = new Vector2(width / 2f, height - (depth * scale));
        var (near, far) = (new List<Candidate>(), new List<Candidate>());
        KillBannerPlaces.Fill(near, far, middle, BannerSize * scale, Rise * scale, scale, screen);
        var margin = KillBannerPlaces.Margin * scale;
        var inside = Rect.FromMinMax(
            screen.Min + new Vector2(margin - 0.01f),
            screen.Max - new Vector2(margin - 0.01f)
        );
        var (left, right) = (0, 0);
        foreach (var candidate in near.Concat(far))
        {
            if (StandClear.Choose([candidate], screen, KillBannerPlaces.Edges(scale), Avoid.Only()) is not { } placed)
                continue;
            var at = placed.At;
            Assert.True(
                at.X >= inside.X && at.XMax <= inside.XMax && at.Y >= inside.Y && at.YMax <= inside.YMax,
                $"{width}x{height}: the banner tried at {candidate.At} stands at {at}, past the margins of {inside}."
            );
            left += at.Center.X < middle.X - 1 ? 1 : 0;
            right += at.Center.X > middle.X + 1 ? 1 : 0;
        }
        Assert.True(left > 0 && right > 0, $"{width}x{height}: {left} places on the left, {right} on the right.");
    }

    private static readonly Vector2 Aside = new(-480, 64);

    /// <summary>A banner with its template's pop and rise, stood aside from its place and playing.</summary>
    private (RectTransform Node, UIItemBaseTopMsgView Banner) RisingBanner()
    {
        var node = RectTransform.Create("Banner");
        node.SizeDelta = BannerSize;
        node.Owner.Active = false;
        var banner = node.Owner.Add<UIItemBaseTopMsgView>();
        var tween = node.Owner.Add<UIAniCtrl>();
        tween._tickTimeMode = TickTimeMode.UnscaledTime;
        tween.m_szAniParam =
        [
            new AniParam
            {
                _nSelParam = ANICTRL_MODE.Mode_SCALE,
                _nSelMode = ANICTRL_CURVE.Back_easeOut,
                _vStartPos = new Vector3(-0.5f, -0.5f, 0),
                _fPlayTime = 0.3f,
            },
            new AniParam
            {
                _nSelParam = ANICTRL_MODE.Mode_2DPOS,
                _nSelMode = ANICTRL_CURVE.Quad_easeIn,
                _vEndPos = new Vector3(0, Rise, 0),
                _fDelayTime = 2.2f,
                _fPlayTime = 0.4f,
            },
        ];
        node.Owner.Active = true;
        UIItemTopMsgControllerEx.StandAside(banner, Aside);
        tween.OnPlay();
        Step();
        Assert.Equal(Aside, node.AnchoredPosition);
        return (node, banner);
    }

    /// <summary>
    /// A banner stood aside from its place rises from where it stands, as its template's steps have it: it pops, then
    /// rises after a wait, and never goes twice as far aside as it was stood.
    /// </summary>
    [Fact]
    public void ABannerStoodAsideRisesFromWhereItStands()
    {
        var (node, _) = RisingBanner();
        StepSeconds(3);
        AssertNear(new Vector3(Aside.X, Aside.Y + Rise, 0), new Vector3(node.AnchoredPosition, 0));
    }

    /// <summary>
    /// A banner moved again while it shows, as on a turned screen, goes on from its new place: moved before its rise or
    /// half way up, it ends its rise over the new place, not the old one, nor back where it first stood.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2.4f)]
    public void ABannerMovedWhileItShowsRisesFromItsNewPlace(float after)
    {
        var (node, banner) = RisingBanner();
        StepSeconds(after);
        var moved = new Vector2(400, -200);
        var before = node.AnchoredPosition;
        UIItemTopMsgControllerEx.MoveAside(banner, moved);
        Assert.Equal(before + moved, node.AnchoredPosition);
        StepSeconds(3);
        AssertNear(new Vector3(Aside + moved + new Vector2(0, Rise), 0), new Vector3(node.AnchoredPosition, 0));
    }
}
