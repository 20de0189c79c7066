using static VK5UI.UIModuelLayerName;

namespace VK5UI;

// A panel's layer and its index there, counted from 1, combine into one value: index + (layer - 9) * 100.
public sealed partial class UIManagerEx
{
    public const int LAYER_OFFSET = 100;

    /// <summary>The sorting orders from one panel to the next, which leaves room for its children.</summary>
    public const int PANEL_LAYERS = 10;

    /// <summary>The layers that darken what lies behind them, from the front.</summary>
    private static readonly UIModuelLayerName[] DarkenedLayers = [Messagebox, Pop, Top];

    private readonly int[] _nCurTopLayer = new int[(int)Max];

    /// <summary>What the counters of the layers start from.</summary>
    private readonly int[] _nInitialLayer = new int[(int)Max];
    private int _nTopLayer;
    private UITopLayerCtrl? _objTopLayerBlack;

    /// <summary>A sorting order that no layered panel exceeds.</summary>
    public int TopLayer => _nTopLayer * PANEL_LAYERS;

    public static UIModuelLayerName GetLayerFromIndex(int value) => Max + (value - LAYER_OFFSET) / LAYER_OFFSET;

    public void SetPanelLayer(UIPanelBase panel, UIModuelLayerName layer, int index)
    {
        var value = BaseOf(layer) + index;
        panel.ReSetLayerName(layer);
        panel.PanelResetUILayer(value);
        if (index is < 1 or > LAYER_OFFSET)
            Log.Information(
                "设定的LayerIndex一定要与LayerName匹配 layerName:{Layer} index:{Index} panel:{Panel}",
                layer,
                index,
                panel
            );
        _nCurTopLayer[(int)layer] = Math.Max(_nCurTopLayer[(int)layer], index);
        _nTopLayer = Math.Max(_nTopLayer, value);
    }

    /// <summary>Numbers the panels of each layer anew, in the order of showing.</summary>
    public void ReSetAllPanelLayer()
    {
        ResetCurTopLayer();
        foreach (var panel in _showingUIPanel)
            PutOnTop(panel, panel._layerName);
    }

    public void ResetCurTopLayer()
    {
        _nInitialLayer.CopyTo(_nCurTopLayer);
        _nTopLayer = 0;
    }

    /// <summary>After a change in a layer, puts the dark layer under the foremost layer that wants it.</summary>
    public void CheckLayerShowBlack(UIModuelLayerName layer)
    {
        if (!DarkenedLayers.Contains(layer))
            return;
        var foremost = DarkenedLayers.FirstOrDefault(HoldsDark, Low);
        OnSetTopLayerShow(foremost != Low, foremost);
    }

    /// <summary>
    /// Where the dark goes as a panel of a darkened layer opens: under that layer, unless one in front of it already
    /// has a panel. A page opened beneath an open box, such as the guild's advert that follows an expulsion, is
    /// darkened with the rest, and the box stays the one thing that takes presses.
    /// </summary>
    private UIModuelLayerName ForemostDarkened(UIModuelLayerName opening) =>
        DarkenedLayers.First(darkened => darkened == opening || HoldsDark(darkened));

    private bool HoldsDark(UIModuelLayerName layer) =>
        _nCurTopLayer[(int)layer] > 0 && (ShowTopUI || layer == Messagebox);

    public void OnSetTopLayerShow(bool show, UIModuelLayerName layer)
    {
        if (show)
        {
            _objTopLayerBlack ??= OnCreatTopLayerBlack();
            _objTopLayerBlack.OnSetShowLayer(layer, BaseOf(layer) * PANEL_LAYERS);
        }
        _objTopLayerBlack?.SetActive(show);
    }

    public void OnSceneUnLoaded(Scene scene) => DestroyTopLayerBlack();

    private static int BaseOf(UIModuelLayerName layer) => (layer - Max) * LAYER_OFFSET;

    private static UITopLayerCtrl OnCreatTopLayerBlack()
    {
        var dark = new UITopLayerCtrl();
        dark.Load();
        return dark;
    }

    private void PutOnTop(UIPanelBase panel, UIModuelLayerName layer) =>
        SetPanelLayer(panel, layer, _nCurTopLayer[(int)layer] + 1);

    private void DestroyTopLayerBlack()
    {
        _objTopLayerBlack?.Destroy();
        _objTopLayerBlack = null;
    }
}
