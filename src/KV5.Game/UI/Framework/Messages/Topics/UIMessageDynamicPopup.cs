/*
 * Carries a popup's settings in one mutable message whose setters return the same object. Either
 * Init picks the anchor, a transform with a height or a world point, then Begin stores the rest
 * and clears delay, text and colour flag. Setters for those three must therefore follow Init, or
 * their values are lost.
 */
namespace VK5UI;

/// <summary>Floats a popup over the battle field. It is filled by chained calls, starting with <c>Init</c>.</summary>
public sealed record UIMessageDynamicPopup() : UIMessageBase(EUIBaseMessage.DynamicPopup)
{
    /// <summary>
    /// Init leaves this alone, so a bundle set earlier stays until SetAssetBundle replaces it.
    /// </summary>
    public string _strAssetBundle { get; private set; } = UIAssetName.ab_CommonUI;
    public string _strTemplate { get; private set; } = "";
    public float _fLifeTime { get; private set; }
    public float _fHeight { get; private set; }
    public Transform? _trsFollow { get; private set; }
    public Vector3 _vWorldPoint { get; private set; }
    public float _fScale { get; private set; }
    public float _fDelay { get; private set; }
    public string? _strText { get; private set; }
    public bool _bColorSet { get; private set; }
    public Color _textColor { get; private set; }
    /// <summary>
    /// Passing a null transform to the following Init gives false here.
    /// </summary>
    public bool _bFollow => _trsFollow is not null;

    public UIMessageDynamicPopup Init(string template, float lifeTime, Transform? follow, float height, float scale)
    {
        _trsFollow = follow;
        _fHeight = height;
        return Begin(template, lifeTime, scale);
    }

    public UIMessageDynamicPopup Init(string template, float lifeTime, Vector3 worldPoint, float scale)
    {
        _vWorldPoint = worldPoint;
        return Begin(template, lifeTime, scale);
    }

    public UIMessageDynamicPopup SetAssetBundle(string bundle)
    {
        _strAssetBundle = bundle;
        return this;
    }

    public UIMessageDynamicPopup SetDelay(float seconds)
    {
        // Replaces the delay, not adds to it; 0.5 counted down by 0.3 twice ends near -0.1, which
        // is due.
        _fDelay = seconds;
        return this;
    }

    public UIMessageDynamicPopup SetText(string? text)
    {
        _strText = text;
        return this;
    }

    public UIMessageDynamicPopup SetTextColor(Color color)
    {
        _textColor = color;
        // Marks the colour as chosen, since Begin clears only this flag and leaves the old
        // _textColor in place.
        _bColorSet = true;
        return this;
    }

    /// <summary>Takes time off the delay; the pop-up is due once it is 0 or less.</summary>
    public void CountDown(float seconds) => _fDelay -= seconds;

    private UIMessageDynamicPopup Begin(string template, float lifeTime, float scale)
    {
        (_strTemplate, _fLifeTime, _fScale) = (template, lifeTime, scale);
        (_fDelay, _strText, _bColorSet) = (0, null, false);
        return this;
    }
}
