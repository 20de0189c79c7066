namespace VK5UI;

/// <summary>
/// A box that a page switches on within its own view, such as a filter or a card of conditions, rather than a template
/// of its own: the back key closes it, as the page's own control would, before it asks anything of the page.
/// </summary>
public sealed class UIInPageBox(UIControllerBaseEx page, Func<bool> isShown, Action close)
    : UIControllerBaseEx(null, null, page)
{
    protected override bool IsBox => true;

    protected override bool IsShown => isShown();

    public override void OnTryToClose() => close();
}
