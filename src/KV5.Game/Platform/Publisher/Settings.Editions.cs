namespace Quenlor.PublisherSDK;

// What the SDKs of the publisher's editions are set up with. One settings asset serves every edition's build.
public sealed partial class Settings
{
    // The domestic edition.
    public string Vorn_AndProductId { get; set; } = "";
    public string Vorn_AndproductKey { get; set; } = "";
    public string Vorn_IOSprojectId { get; set; } = "";
    public string Vorn_IOSproductId { get; set; } = "";
    public string Vorn_Appkey { get; set; } = "";
    public string Vorn_ServerId { get; set; } = "";
    public string Vorn_GameId { get; set; } = "";
    public string Vorn_ServerChat { get; set; } = "";
    public string Vorn_ServerChatKey { get; set; } = "";

    // The global edition.
    public string VornGlobal_GameId { get; set; } = "";
    public string VornGlobal_SecretKey { get; set; } = "";
    public string VornGlobal_ProjectId { get; set; } = "";
    public string VornGlobal_ProductId { get; set; } = "";
    public string VornGlobal_UrlServer { get; set; } = "";
    public string VornGlobal_facebookURLSchemes { get; set; } = "";
    public string VornGlobal_facebookId { get; set; } = "";
    public string VornGlobal_facebookDisplayName { get; set; } = "";
}
