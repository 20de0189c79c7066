namespace KV5.Tools.Logic;

// The palette strip and the drags: a palette block dragged above the strip leaves a ghost, and dropping it makes a
// canvas block; a chain dropped beside another block snaps before or after it, or into a loop's body.
public sealed partial class UIMapLogicEditPanel
{
    private const string TabSprite = "heroup_bun_m";
    private const string OtherTabSprite = "heroup_bun_m1";
    private const float PaletteFirstX = 32;
    private const float PaletteY = -57;
    private const float PaletteSpacing = 20;

    public void OnChgLogicPage(int tab)
    {
        if (tab == _nCurTab)
            return;
        _nCurTab = tab;
        m_szObjList.ForEach(block => block.Owner.Destroy());
        m_szObjList.Clear();
        if (tab is < 0 or >= 4)
            return;
        var strip = View.GetEditObjSub().Transform;
        var x = PaletteFirstX;
        foreach (var name in UIMapLogicObj.PaletteNames[tab])
        {
            if (NewBlock(strip) is not { } block)
                break;
            block.OnInit(this, tab, name, null, false);
            block.ObjScroll = View.GetEditObjRect();
            block.Transform.LocalPosition = new(x, PaletteY, 0);
            x += block.TypeWidth + PaletteSpacing;
            m_szObjList.Add(block);
        }
        if (strip is RectTransform content)
            content.SetSize(Axis.Horizontal, x);
        OnChgBtnImg();
    }

    private void OnChgBtnImg()
    {
        var (on, off) = (
            LoadAsset<Sprite>(UIAssetName.ab_CommonUI, TabSprite),
            LoadAsset<Sprite>(UIAssetName.ab_CommonUI, OtherTabSprite)
        );
        var tabs = View.Tabs;
        for (var i = 0; i < tabs.Length; i++)
            if (tabs[i].Get<Image>() is { } image)
                image.Sprite = i == _nCurTab ? on : off;
    }

    /// <summary>Whether a point of the screen lies low enough, on the strip, for a palette drag to scroll it.</summary>
    public bool IsOverPalette(Vector2 screen, Camera? camera) =>
        View.GetEditObjView().Transform is RectTransform strip
        && strip.TryScreenToLocal(screen, camera, out var at)
        && at.Y <= strip.Rect.YMax;

    public void OnBeginDragItem(int type, string data)
    {
        _ObjDragItem?.OnSetTypeData(type, data);
        OnBeginSubType();
    }

    public void OnDragItem(Vector2 screen, Camera? camera)
    {
        if (_ObjDragItem is not { } ghost)
            return;
        _bMoveDragItem = true;
        ghost.Owner.Active = true;
        ghost.Transform.Position = ToCanvas(screen, camera);
        ghost.Transform.MoveToLast();
        OnBeginSubType();
    }

    public void OnCheckDragItem(Vector2 screen, Camera? camera)
    {
        if (!_bMoveDragItem)
            return;
        _bMoveDragItem = false;
        if (_ObjDragItem is not { } ghost)
            return;
        ghost.Owner.Active = false;
        if (NewBlock(View.GetEditViewSub().Transform) is not { } block)
            return;
        block.OnInit(this, ghost.Type, ghost.StringData, _objScrollSubView, true);
        block.Transform.Position = ToCanvas(screen, camera);
        m_szConditionList.Add(block);
        OnCheckDragPos(block);
    }

    /// <summary>Where a point of the screen meets the canvas.</summary>
    private Vector3 ToCanvas(Vector2 screen, Camera? camera) =>
        View.GetEditViewSub().Transform is RectTransform content && content.TryScreenToWorld(screen, camera, out var at)
            ? at
            : new(screen, 0);

    /// <summary>Snaps a chain that was dropped or moved to the nearest block beside either of its ends.</summary>
    public void OnCheckDragPos(UIMapLogicObj head) => UIMapLogicObj.Snap(head, m_szConditionList);
}
