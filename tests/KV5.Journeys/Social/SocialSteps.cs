namespace KV5.Journeys.Social;

/// <summary>The ways in and out of the friends and the chat, as the social journeys take them.</summary>
internal static class SocialSteps
{
    /// <summary>The friend panels close by a cross when wide and by a back arrow upright.</summary>
    public static string CloseButton(bool upright) => upright ? "_btnBack" : "_btnClose";

    public static void OpenFriends(Player player)
    {
        player.Press(Widget.Field("BtnFriends").In<UIMainView>());
        player.WaitFor(Widget.View<UIKV5FriendSystem>());
    }

    public static void CloseFriends(Player player, bool upright)
    {
        player.Press(Widget.Field(CloseButton(upright)).In<UIKV5FriendSystem>());
        player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
    }

    public static void OpenChat(Player player)
    {
        player.Press(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
        player.WaitFor(Widget.View<UIKV5ChatOpenView>());
    }

    public static void CloseChat(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
        player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());
    }
}
