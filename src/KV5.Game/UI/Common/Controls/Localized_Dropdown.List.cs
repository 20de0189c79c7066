using System.Collections;

namespace VK5UI;

public partial class Localized_Dropdown
{
    private const int ListSortingOrder = 30000;
    private const float CloseDelay = 0.15f;

    private SceneObject? m_Dropdown;

    public bool IsExpanded => m_Dropdown.IsAlive;

    public void Show()
    {
        if (!IsRunning || !IsInteractable || IsExpanded || SetupTemplate() is not { } source)
            return;

        var list = m_Dropdown = CreateDropdownList(source.Owner);
        list.Name = "Dropdown List";
        list.Active = true;

        var model = list.GetInChildren<DropdownItem>(includeInactive: true)!;
        var content = model.Transform.Parent!.RectTransform;
        var (room, row) = (content.Rect, model.RectTransform.BoundsIn(content));
        var (below, above) = (row.Y - room.Y, room.YMax - row.YMax);
        var height = below + row.Height * options.Count + above;
        content.SetSize(Axis.Vertical, height);
        list.RectTransform.SetSize(Axis.Vertical, Math.Min(list.RectTransform.Size.Y, height));

        for (var i = 0; i < options.Count; i++)
        {
            var item = AddItem(model, i).RectTransform;
            item.AnchorMin = item.AnchorMin with { Y = 0 };
            item.AnchorMax = item.AnchorMax with { Y = 0 };
            item.AnchoredPosition = item.AnchoredPosition with
            {
                Y = below + row.Height * (options.Count - 1 - i + item.Pivot.Y),
            };
            item.SetSize(Axis.Vertical, row.Height);
        }
        model.Owner.Active = false;
    }

    /// <summary>Closes the list a moment later, so that the choice can be seen.</summary>
    public void Hide()
    {
        if (IsExpanded && IsRunning)
            StartCoroutine(DelayedDestroyDropdownList(m_Dropdown));
        Select();
    }

    protected virtual SceneObject CreateDropdownList(SceneObject source) => source.Copy(source.Transform.Parent);

    protected virtual void DestroyDropdownList(SceneObject list) => list.Destroy();

    protected virtual DropdownItem CreateItem(DropdownItem model) =>
        model.Owner.Copy(model.Transform.Parent).Get<DropdownItem>()!;

    // The delayed close would die with the control, and leave the list open for good.
    protected override void OnDisable()
    {
        base.OnDisable();
        CloseList();
    }

    private IEnumerator DelayedDestroyDropdownList(SceneObject? list)
    {
        yield return Wait.RealSeconds(CloseDelay);
        if (list == m_Dropdown)
            CloseList();
    }

    private void CloseList()
    {
        if (m_Dropdown.OrNull() is { } list)
            DestroyDropdownList(list);
        m_Dropdown = null;
    }

    /// <returns>The template, ready to be copied; null if it breaks a rule.</returns>
    private RectTransform? SetupTemplate()
    {
        var toggle = template?.GetInChildren<Toggle>(includeInactive: true);
        var fault = template switch
        {
            null => "is not assigned",
            _ when toggle is null || toggle.Owner == template.Owner => "needs a toggle below it to serve as the item",
            _ when toggle.Transform.Parent is not KV5.Engine.UI.RectTransform =>
                "needs a rectangle as the item's parent",
            _ when itemText?.Transform.IsWithin(toggle.Transform) == false => "has its item text outside the item",
            _ when itemImage?.Transform.IsWithin(toggle.Transform) == false => "has its item image outside the item",
            _ => null,
        };
        if (fault is not null)
        {
            Log.Error("The template of the dropdown {Dropdown} {Fault:l}", Transform.Path, fault);
            return null;
        }

        var item = toggle!.Owner.GetOrAdd<DropdownItem>();
        (item.m_Text, item.m_Image) = (itemText, itemImage);
        var canvas = template!.Owner.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, ListSortingOrder);
        return template;
    }

    private DropdownItem AddItem(DropdownItem model, int index)
    {
        var option = options[index];
        var item = CreateItem(model);
        item.Owner.Active = true;
        item.Name = option.m_Text is null ? $"Item {index}" : $"Item {index}: {option.m_Text}";
        Fill(item.m_Text, item.m_Image, option);

        var toggle = item.Get<Toggle>()!;
        toggle.SetIsOnWithoutNotify(index == m_Value);
        toggle.OnValueChanged.AddListener(_ => OnSelectItem(toggle, index));
        if (toggle.IsOn)
            toggle.Select();
        return item;
    }

    private void OnSelectItem(Toggle toggle, int index)
    {
        toggle.SetIsOnWithoutNotify(true);
        value = index;
        Hide();
    }

    /// <summary>One row of the open list.</summary>
    public sealed class DropdownItem : UIBehaviour, IPointerEnterHandler, ICancelHandler
    {
        public LocalizedText? m_Text { get; set; }

        public Image? m_Image { get; set; }

        public void OnPointerEnter(PointerEvent pointer) => EventSystem.Select(Owner);

        public void OnCancel() => GetInParents<Localized_Dropdown>()?.Hide();
    }
}
