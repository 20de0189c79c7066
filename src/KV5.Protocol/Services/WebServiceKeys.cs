using KV5.Core;

namespace VK5;

/// <summary>The keys under which client and web services encipher what they post and answer.</summary>
public static class WebServiceKeys
{
    public static readonly AppSetting Account = new("ACCOUNT_KEY", "kv5-web-services");

    public static readonly AppSetting Mail = new("MAIL_KEY", Account.Value);

    public static readonly AppSetting Payment = new("PAYMENT_KEY", Account.Value);
}
