namespace VK5UI;

/// <summary>The store's page of surprise gifts.</summary>
// TODO(shop): the page itself.
public sealed partial class UIUnexceptGiftPageCtrl
{
    /// <summary>A finished event has unlocked a gift, and its shop has been asked for.</summary>
    public static bool IsPopUnexceptGift { get; set; }
}
