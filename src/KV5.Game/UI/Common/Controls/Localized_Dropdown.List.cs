/*
 * Opens, fills and closes the list of the dropdown. Show copies the template, then copies the
 * model row inside it once per option, and lays the rows out by hand. A tapped row goes through
 * OnSelectItem, which sets the value and calls Hide; after a delay that ends in CloseList. The
 * open list and its rows are held in m_Dropdown and m_Items, which CloseList clears together.
 * SetupTemplate must have succeeded before anything is copied.
 */
using System.Collections;

namespace VK5UI;

public partial class Localized_Dropdown
{
    private const int ListSortingOrder = 30000;
    private const float CloseDelay = 0.15f;

    private SceneObject? m_Dropdown;
    private SceneObject? m_Blocker;
    private readonly List<DropdownItem> m_Items = [];
    private bool validTemplate;

    public bool IsExpanded => m_Dropdown.IsAlive;

    public void Show()
    {
        // A list waiting out its closing delay still counts as expanded, so a tap in that time
        // opens nothing.
        if (!IsRunning || !IsInteractable || IsExpanded)
            return;
        // Success is remembered, while a template that failed is checked again at the next
        // opening.
        if (!validTemplate)
            SetupTemplate();
        if (!validTemplate || m_Template is not { } source)
            return;

        source.Owner.Active = true;
        var list = m_Dropdown = CreateDropdownList(source.Owner);
        list.Name = "Dropdown List";
        list.Active = true;

        var model = list.GetInChildren<DropdownItem>(includeInactive: true)!;
        model.Owner.Active = true;
        var content = model.Transform.Parent!.RectTransform;
        // The gaps below and above the model row must be measured before the content is resized.
        // With content from -20 to 20 and a row from -15 to 15, both gaps are 5 and the row height
        // is 30.
        var (room, row) = (content.Rect, model.RectTransform.BoundsIn(content));
        var (below, above) = (row.Y - room.Y, room.YMax - row.YMax);

        m_Items.Clear();
        DropdownItem? previous = null;
        for (var i = 0; i < options.Count; i++)
        {
            var item = AddItem(options[i], model, m_Items);
            // Set silently and before the listener is added, so that opening the list does not
            // count as a choice. A value of -1 matches no row.
            item.m_Toggle!.SetIsOnWithoutNotify(i == m_Value);
            var toggle = item.m_Toggle;
            toggle.OnValueChanged.AddListener(_ => OnSelectItem(toggle));
            if (toggle.IsOn)
                toggle.Select();
            if (previous?.m_Toggle is { } before)
            {
                // Each turn completes the previous row's links downwards and keeps its upward
                // ones, so the last row gets no link down.
                before.Navigation = (before.Navigation ?? new()) with { Down = toggle, Right = toggle };
                toggle.Navigation = new Navigation(Up: before, Left: before);
            }
            previous = item;
        }

        // Four rows of 30 with gaps of 5 make 130. The content takes all of it, while the list
        // itself only shrinks to fit and never grows.
        var height = below + row.Height * m_Items.Count + above;
        content.SetSize(Axis.Vertical, height);
        list.RectTransform.SetSize(Axis.Vertical, Math.Min(list.RectTransform.Size.Y, height));

        for (var i = 0; i < m_Items.Count; i++)
        {
            var item = m_Items[i].m_RectTransform!;
            item.AnchorMin = item.AnchorMin with { Y = 0 };
            item.AnchorMax = item.AnchorMax with { Y = 0 };
            // Positions count up from the bottom edge, so the first option gets the highest. With
            // four rows of 30, a gap of 5 and a pivot of 0.5, row 0 lies at 110 and row 3 at 20.
            item.AnchoredPosition = item.AnchoredPosition with
            {
                Y = below + row.Height * (m_Items.Count - 1 - i + item.Pivot.Y),
            };
            item.SetSize(Axis.Vertical, row.Height);
        }
        source.Owner.Active = false;
        model.Owner.Active = false;
    }

    /// <summary>Closes the list a moment later, so that the choice can be seen.</summary>
    public void Hide()
    {
        if (IsExpanded && IsRunning)
            StartCoroutine(DelayedDestroyDropdownList(m_Dropdown));
        if (m_Blocker.OrNull() is { } blocker)
            DestroyBlocker(blocker);
        m_Blocker = null;
        // Selection returns from the row to the dropdown, as the row is about to go.
        Select();
    }

    /// <summary>A transparent layer just under the list that closes it when touched. The list opens without one.</summary>
    protected virtual SceneObject CreateBlocker(Canvas rootCanvas)
    {
        var blocker = new SceneObject("Blocker", rootCanvas.Transform);
        blocker.RectTransform.FillParent();
        var canvas = blocker.Add<Canvas>();
        var listCanvas = m_Dropdown?.Get<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, (listCanvas?.SortingOrder ?? ListSortingOrder) - 1);
        blocker.Add<Image>().Color = Color.Clear;
        blocker.Add<Button>().OnClick.AddListener(Hide);
        return blocker;
    }

    protected virtual void DestroyBlocker(SceneObject blocker) => blocker.Destroy();

    protected virtual SceneObject CreateDropdownList(SceneObject source) => source.Copy(source.Transform.Parent);

    protected virtual void DestroyDropdownList(SceneObject list) => list.Destroy();

    protected virtual DropdownItem CreateItem(DropdownItem model) =>
        model.Owner.Copy(model.Transform.Parent).Get<DropdownItem>()!;

    /// <summary>Items go with their list.</summary>
    protected virtual void DestroyItem(DropdownItem item) { }

    // The delayed close would die with the control, and leave the list open for good.
    protected override void OnDisable()
    {
        base.OnDisable();
        CloseList();
    }

    private IEnumerator DelayedDestroyDropdownList(SceneObject? list)
    {
        yield return Wait.RealSeconds(CloseDelay);
        // The control may have been disabled and another list opened during the delay; only the
        // list this wait began for may be closed.
        if (list == m_Dropdown)
            CloseList();
    }

    private void CloseList()
    {
        foreach (var item in m_Items)
            DestroyItem(item);
        m_Items.Clear();
        if (m_Dropdown.OrNull() is { } list)
            DestroyDropdownList(list);
        m_Dropdown = null;
    }

    /// <summary>Checks the template once and prepares it to be copied; a broken one is logged and left inactive.</summary>
    private void SetupTemplate()
    {
        validTemplate = false;
        if (m_Template is not { } source)
        {
            Log.Error("The template of the dropdown {Dropdown} is not assigned", Transform.Path);
            return;
        }
        source.Owner.Active = true;
        var toggle = source.GetInChildren<Toggle>(includeInactive: true);
        // Item text and image are optional: an unassigned one passes, an assigned one must lie
        // within the toggle.
        var fault = toggle switch
        {
            null => "needs a toggle below it to serve as the item",
            _ when toggle.Owner == source.Owner => "needs a toggle below it to serve as the item",
            _ when toggle.Transform.Parent is not KV5.Engine.UI.RectTransform =>
                "needs a rectangle as the item's parent",
            _ when m_ItemText?.Transform.IsWithin(toggle.Transform) == false => "has its item text outside the item",
            _ when m_ItemImage?.Transform.IsWithin(toggle.Transform) == false => "has its item image outside the item",
            _ => null,
        };
        if (fault is not null)
        {
            Log.Error(
                "The template {Template} of the dropdown {Dropdown} {Fault:l}",
                source.Path,
                Transform.Path,
                fault
            );
            source.Owner.Active = false;
            return;
        }

        // AddItem renews the toggle and rectangle of each copy but takes its text and image as
        // copied, so they must be set on the model first.
        var item = toggle!.Owner.GetOrAdd<DropdownItem>();
        (item.m_Text, item.m_Image, item.m_Toggle) = (m_ItemText, m_ItemImage, toggle);
        item.m_RectTransform = toggle.RectTransform;
        var canvas = source.Owner.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, ListSortingOrder);
        source.Owner.GetOrAdd<CanvasGroup>();
        source.Owner.Active = false;
        validTemplate = true;
    }

    private DropdownItem AddItem(OptionData option, DropdownItem model, List<DropdownItem> items)
    {
        var item = CreateItem(model);
        item.Owner.Active = true;
        item.Name = option.m_Text is null ? $"Item {items.Count}" : $"Item {items.Count}: {option.m_Text}";
        item.m_Toggle = item.Get<Toggle>();
        item.m_RectTransform = item.RectTransform;
        item.m_Toggle?.SetIsOnWithoutNotify(false);
        Fill(item.m_Text, item.m_Image, option);
        items.Add(item);
        return item;
    }

    private void OnSelectItem(Toggle toggle)
    {
        // Tapping the row already chosen switches its toggle off. It is put back silently; the
        // value stays the same, so no change is fired, but the list still closes.
        if (!toggle.IsOn)
            toggle.SetIsOnWithoutNotify(true);
        // The inactive model keeps index 0 and its copies follow it, so option 2 sits at index 3.
        // This holds only while the model is the first child of its parent.
        var k = toggle.Transform.SiblingIndex;
        if (k == 0)
            return;
        value = k - 1;
        Hide();
    }

    /// <summary>One row of the open list.</summary>
    public sealed class DropdownItem : UIBehaviour, IPointerEnterHandler, ICancelHandler
    {
        public LocalizedText? m_Text { get; set; }

        public Image? m_Image { get; set; }

        public RectTransform? m_RectTransform { get; set; }

        public Toggle? m_Toggle { get; set; }

        public void OnPointerEnter(PointerEvent pointer) => EventSystem.Select(Owner);

        /// <summary>
        /// The list is copied beside the template, so the dropdown is found only if the template
        /// lies below it.
        /// </summary>
        public void OnCancel() => GetInParents<Localized_Dropdown>()?.OnCancel();
    }
}
