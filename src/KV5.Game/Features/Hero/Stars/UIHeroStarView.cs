using static VK5UI.UIAniCtrl;

namespace VK5UI;

/// <summary>
/// A hero's star rank as a row of six stars: ranks 1 to 6 light that many, and ranks 7 to 12 turn the first one to six
/// of them into upgraded stars. Ranks above 12 show the row full. A star that has just come can pulse.
/// </summary>
public sealed class UIHeroStarView : UIViewBaseEx
{
    public const int Slots = 6;
    public const int HighestShown = 2 * Slots;
    public const string Lit = "cj_star";
    public const string Unlit = "cj_star_1";
    public const string Upgraded = "cj_star_2";

    private const float Shrink = 0.2f;
    private const float Fade = 0.7f;

    public Image _img_star_1 = null!;
    public Image _img_star_2 = null!;
    public Image _img_star_3 = null!;
    public Image _img_star_4 = null!;
    public Image _img_star_5 = null!;
    public Image _img_star_6 = null!;

    public float _ani_time = 0.5f;

    private Image[]? _img_list;

    private Image[] Stars =>
        _img_list ??= [_img_star_1, _img_star_2, _img_star_3, _img_star_4, _img_star_5, _img_star_6];

    /// <summary>The sprite of each slot for a rank, and the slot that pulses (-1 for none).</summary>
    /// <param name="showStarUpEff">Whether the rank's next star has just come: it is drawn and pulses.</param>
    public static (string[] Sprites, int Pulse) Layout(int count, bool showStarUpEff)
    {
        var n = Math.Clamp(showStarUpEff ? count + 1 : count, 0, HighestShown);
        var sprites = new string[Slots];
        var pulse = -1;
        for (var i = 0; i < Slots; i++)
        {
            sprites[i] = i < n ? Lit : Unlit;
            if (showStarUpEff && i == n - 1)
                pulse = i;
        }
        if (n > Slots)
        {
            for (var i = 0; i <= n - Slots - 1; i++)
                sprites[i] = Upgraded;
            if (showStarUpEff)
                pulse = n - Slots - 1;
        }
        return (sprites, pulse);
    }

    public void SetStarCount(int count, bool show_star_up_eff)
    {
        var (sprites, pulse) = Layout(count, show_star_up_eff);
        var stars = Stars;
        for (var i = 0; i < Slots; i++)
        {
            stars[i].Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprites[i]);
            if (i == pulse)
                ShowStarEffAni(stars[i]);
            else
                StopStarEffAni(stars[i]);
        }
    }

    public void ShowStarEffAni(Image star)
    {
        if (star.Owner.Get<UIAniCtrl>() is { } existing)
        {
            existing.Enabled = true;
            return;
        }
        var pulse = star.Owner.Add<UIAniCtrl>();
        pulse._bAutoPlay = true;
        pulse._bLoop = true;
        pulse._bReplayOnEnable = true;
        const ANICTRL_CURVE linear = ANICTRL_CURVE.Linear_easeNone;
        pulse.OnReSetParam(ANICTRL_MODE.Mode_SCALE, linear, Vector3.Zero, new Vector3(-Shrink), 0, _ani_time);
        pulse.OnReSetParam(ANICTRL_MODE.Mode_SCALE, linear, Vector3.Zero, new Vector3(Shrink), _ani_time, _ani_time);
        pulse.OnReSetParam(ANICTRL_MODE.Mode_ALPHA, linear, Vector3.Zero, new Vector3(0, 0, -Fade), 0, _ani_time);
        pulse.OnReSetParam(
            ANICTRL_MODE.Mode_ALPHA,
            linear,
            Vector3.Zero,
            new Vector3(0, 0, Fade),
            _ani_time,
            _ani_time
        );
        pulse.OnPlay();
    }

    public void StopStarEffAni(Image star)
    {
        if (star.Owner.Get<UIAniCtrl>() is not { } pulse)
            return;
        pulse.Enabled = false;
        star.Transform.LocalScale = Vector3.One;
        star.Color = Color.White;
    }
}
