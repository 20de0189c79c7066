/*
 * Rebuilds the card grid of the show page from the two hero lists. CreateHeroIcon clears the old
 * cards and stripes, has ResetStartPos measure the view and zero the counters, then adds the owned
 * heroes and after them the others. For each card AddHeroIcon asks GetNextHeroIconPos for a cell,
 * which also grows the section and the whole content. The stripes come last, because their number
 * depends on the height that the cards have given the content.
 */
namespace VK5UI;

// Where the cards go: five to a row, the owned section first and the other below it, over a column of stripes.
public sealed partial class UIHeroShowController
{
    public const float _fBottomBorder = 50;
    public const float _xSpaceing = 332.9f;
    public const float _ySpaceing = 519.3f;
    public const int _columnCount = 5;
    /// <summary>
    /// Used only to count the stripes; they are laid _ySpaceing apart, so the 4 stripes counted for
    /// a height of 1688.6 span 2077.2 and reach past it.
    /// </summary>
    private const float StripeStep = 480;
    private const int LeastStripes = 3;
    private const float StripeHalfWidth = 80;
    private const float StripeTop = 77;
    private const float StripeDepth = 1000;

    private float _contentHeightAll;
    private float _contentHeightObtain;
    private float _contentHeightNotObtain;
    private int _curIndexObtain;
    private int _curIndexNotObtain;
    private Vector2 _curObtainPos;
    private Vector2 _curNotObtainPos;
    private float _xStart;
    private float _xStartPadding;
    private float _curXSpaceing;
    private float _yStart;

    public float ColumnSpacing => _curXSpaceing;

    public float ContentHeight => _contentHeightAll;

    /// <summary>The spacing of the columns: the default, or wider where the content leaves more room on the right.</summary>
    public static float ColumnSpacingFor(float xStart, float padding) =>
        padding > xStart + _xSpaceing * (_columnCount - 1) ? (padding - xStart) / (_columnCount - 1) : _xSpaceing;

    /// <summary>How many stripes lie behind content of a height: one for each 480 begun, and three at least.</summary>
    public static int StripeCount(float height)
    {
        // A height of 1500 gives 3.125 and so 4 stripes; 1440 gives exactly 3, and 0 is raised to
        // 3.
        var n = Math.Max(height / StripeStep, LeastStripes);
        var count = 0;
        while (count < n)
            count++;
        return count;
    }

    public void CreateHeroIcon()
    {
        DestroyHeroIcon();
        ResetStartPos();
        UIUtils.SortHero(_curNotExistHeroInfoList);
        foreach (var hero in _curExistHeroInfoList)
        {
            AddHeroIcon(hero, owned: true);
            // Only the first owned card is named for the tutorial, so with no owned hero none is;
            // the card defers the naming if its view is not loaded yet.
            if (_heroIconList.Count == 1)
                _heroIconList[0].OnSetGameLead();
        }
        foreach (var hero in _curNotExistHeroInfoList)
            AddHeroIcon(hero, owned: false);
        View.HeroNotObtain.Owner.Active = _contentHeightNotObtain > 0;
        for (var c = 0; c < StripeCount(View.ContentAll.Rect.Height); c++)
        {
            if (CreateSceneNode(UIAssetName.ab_HeroPromoteUI, StripeTemplate) is not { } stripe)
                continue;
            stripe.Transform.SetParent(View.ContentAll);
            stripe.Transform.LocalPosition = new Vector3(0, 0, StripeDepth);
            stripe.Transform.LocalScale = Vector3.One;
            // Each stripe is _ySpaceing tall and begins where the one before ends: with _yStart at
            // -300 the first runs from 223 down to -296.3 and the second starts at -296.3.
            var top = -_yStart - c * _ySpaceing - StripeTop;
            if (stripe.Transform is RectTransform rect)
            {
                rect.OffsetMin = new Vector2(-StripeHalfWidth, top - _ySpaceing);
                rect.OffsetMax = new Vector2(StripeHalfWidth, top);
            }
            stripe.Transform.MoveToFirst();
            _heroBkImg.Add(stripe);
        }
    }

    public void DestroyHeroIcon()
    {
        foreach (var card in _heroIconList)
            card.Destroy();
        _heroIconList.Clear();
        foreach (var stripe in _heroBkImg)
            stripe.Destroy();
        _heroBkImg.Clear();
    }

    public void ResetStartPos()
    {
        PreSetSpace();
        _curIndexObtain = _curIndexNotObtain = 0;
        _contentHeightAll = _contentHeightObtain = _contentHeightNotObtain = 0;
        _curObtainPos = _curNotObtainPos = new Vector2(_xStart, _yStart);
        foreach (var section in (RectTransform[])[View.ContentHeroObtain, View.ContentHeroNotObtain])
        {
            section.SizeDelta = Vector2.Zero;
            section.AnchoredPosition = Vector2.Zero;
        }
    }

    public void PreSetSpace()
    {
        _xStart = View.AnchorStartX.AnchoredPosition.X;
        _yStart = View.AnchorStartX.AnchoredPosition.Y;
        _xStartPadding = View.ContentAll.Rect.Width - _xStart;
        // With the anchor at 150 and a width of 1900, the padding is 1750; that exceeds 150 +
        // 1331.6, so the spacing becomes 1600 / 4 = 400 and the last column stands at 1750, as far
        // from the right edge as the first is from the left.
        _curXSpaceing = ColumnSpacingFor(_xStart, _xStartPadding);
    }

    /// <summary>
    /// Each call claims a cell and enlarges the content, so call it once for each card. Index 7 is
    /// column 2 of row 1; with _yStart at -300 an owned card there gets y -819.3 and its section
    /// height 819.3, while in the other section y is -1038.6 and the height 1038.6.
    /// </summary>
    public Vector2 GetNextHeroIconPos(bool owned)
    {
        var index = owned ? _curIndexObtain : _curIndexNotObtain;
        var (col, row) = (index % _columnCount, index / _columnCount);
        Vector2 position;
        if (owned)
        {
            position = new Vector2(_xStart + _curXSpaceing * col, _yStart - _ySpaceing * row);
            _contentHeightObtain = _ySpaceing * row - _yStart;
            View.ContentHeroObtain.SizeDelta = new Vector2(0, _contentHeightObtain);
            _curObtainPos = position;
            _curIndexObtain++;
        }
        else
        {
            position = new Vector2(_xStart + _curXSpaceing * col, -_ySpaceing * (row + 1));
            _contentHeightNotObtain = _ySpaceing * (row + 1);
            View.ContentHeroNotObtain.SizeDelta = new Vector2(0, _contentHeightNotObtain);
            _curNotObtainPos = position;
            _curIndexNotObtain++;
        }
        _contentHeightAll = _contentHeightObtain + _contentHeightNotObtain;
        View.ContentHeroNotObtain.AnchoredPosition = new Vector2(0, -View.ContentHeroObtain.Rect.Height);
        // At least the canvas height, so that a short list still fills the page.
        View.ContentAll.SizeDelta = new Vector2(
            0,
            Math.Max(_contentHeightObtain + _contentHeightNotObtain + _fBottomBorder, CanvasHeight)
        );
        return position;
    }

    public void AddHeroIcon(CHeroInfo hero, bool owned)
    {
        var parent = owned ? View.ContentHeroObtain : View.ContentHeroNotObtain;
        var position = GetNextHeroIconPos(owned);
        var card = new UIItemHeroIntroduceController(
            new UIItemHeroIntroduceController.ConstructData(
                parent,
                position.X,
                position.Y,
                hero,
                _heroShowModelPool!,
                null,
                View.PanelBottomCenter,
                View.PanelTopCenter,
                OnClickHeroItem
            ),
            this
        );
        card.Load();
        _heroIconList.Add(card);
    }
}
