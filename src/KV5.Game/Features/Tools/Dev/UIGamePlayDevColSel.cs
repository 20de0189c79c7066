using System.Globalization;
using KV5.Battle;
using static KV5.Battle.PawnMaterialManager;

namespace KV5.Tools.Dev;

/// <summary>
/// A colour selector of the battle launcher: sliders for red, green and blue in percent, and one for an outline's width
/// in thousandths, previewed on an image. Its object's name says whose outline it describes. Its colour travels as a
/// parameter text of three digits to a slider.
/// </summary>
public sealed class UIGamePlayDevColSel : Behaviour
{
    private const string Red = "ColorR";
    private const string Green = "ColorG";
    private const string Blue = "ColorB";
    private const string Width = "ColorWidth";

    /// <summary>The selector whose width slider holds hundredths instead.</summary>
    private const string HitColour = "BhitCol";

    private const int DigitsPerSlider = 3;
    private const float Percent = 100;
    private const float Thousandths = 1000;
    private const float WidthWithoutMaterial = 100;

    private static readonly Color NoMaterial = new(1, 0, 0, 1);

    public Image m_pImage = null!;

    private readonly List<Slider> m_szSlider = [];
    private Slider? m_pSlider;
    private bool _bCreat;

    /// <summary>Every slider of the selector, in the order of the hierarchy.</summary>
    public IReadOnlyList<Slider> Sliders => m_szSlider;

    /// <summary>The outline whose colour a selector of that name describes, if any.</summary>
    public static OutlineType? OutlineOf(string selectorName) =>
        selectorName switch
        {
            "BlueTeam" => OutlineType.Soilder_MySide,
            "BlueHero" => OutlineType.Hero_MySide,
            "RedTeam" => OutlineType.Soilder_OppSide,
            "RedHero" => OutlineType.Hero_OppSide,
            "BlueSel" => OutlineType.Select_MySide,
            "RedSel" => OutlineType.Select_OppSide,
            _ => null,
        };

    protected override void OnStart() => OnCreatParam();

    /// <summary>Collects the sliders, once, and follows each of them.</summary>
    public void OnCreatParam()
    {
        if (_bCreat)
            return;
        _bCreat = true;
        m_szSlider.AddRange(Owner.GetAllInChildren<Slider>(includeInactive: true));
        m_pSlider = SliderNamed(Width);
        foreach (var slider in m_szSlider)
            slider.OnValueChanged.AddListener(OnBattleSpeedValueChg);
    }

    /// <summary>
    /// Sets the sliders from a parameter text, each from its own three characters; an empty text takes the colour and
    /// width of the outline that the selector describes.
    /// </summary>
    public void OnSetColParam(string col)
    {
        OnCreatParam();
        if (string.IsNullOrEmpty(col))
            FromMaterial();
        else
        {
            for (var i = 0; i < m_szSlider.Count; i++)
                m_szSlider[i].Value = PieceOf(col, i);
        }
        OnChgImageCol();
    }

    /// <summary>The preview shows the red, green and blue sliders.</summary>
    public void OnChgImageCol() => m_pImage.Color = new Color(Channel(Red), Channel(Green), Channel(Blue), 1);

    /// <summary>Each slider's value, truncated and written with at least three digits.</summary>
    public string OnGetColParam() =>
        string.Concat(m_szSlider.Select(slider => ((int)slider.Value).ToString("D3", CultureInfo.InvariantCulture)));

    /// <summary>Any slider moved: every caption shows its value, a channel from 0 to 255 and the width as it is used.</summary>
    public void OnBattleSpeedValueChg(float value)
    {
        _ = value;
        foreach (var slider in m_szSlider)
        {
            if (slider.Owner.GetInChildren<Label>(includeInactive: true) is not { } label)
                continue;
            label.Text = UIGamePlayDevEntrance.LabelText(label.Text, Shown(slider));
        }
        OnChgImageCol();
    }

    private double Shown(Slider slider) =>
        slider.Owner.Name != Width ? Math.Round(slider.Value / Percent * 255, MidpointRounding.ToEven)
        : Owner.Name == HitColour ? Math.Round(slider.Value / Percent, 1, MidpointRounding.ToEven)
        : Math.Round(slider.Value / Thousandths, 3, MidpointRounding.ToEven);

    private void FromMaterial()
    {
        var material = OutlineOf(Owner.Name) is { } outline
            ? GameplayResourceMgr.Get()?.PawnMaterialRes?.GetMaterialByType(outline)
            : null;
        var color = material?.GetColor("_Color") ?? NoMaterial;
        SliderNamed(Red)?.Value = color.R * Percent;
        SliderNamed(Green)?.Value = color.G * Percent;
        SliderNamed(Blue)?.Value = color.B * Percent;
        m_pSlider?.Value = material is null ? WidthWithoutMaterial : material.GetFloat("_Outline") * Thousandths;
    }

    private static float PieceOf(string col, int index)
    {
        var start = index * DigitsPerSlider;
        var piece = col.Length < start + DigitsPerSlider ? "0" : col.Substring(start, DigitsPerSlider);
        return int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    private float Channel(string name) => SliderNamed(name) is { } slider ? slider.Value / Percent : 0;

    private Slider? SliderNamed(string name) => m_szSlider.Find(slider => slider.Owner.Name == name);
}
