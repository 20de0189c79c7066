namespace VK5;

/// <summary>The enumeration texts of the account module; it has none at present.</summary>
public static class ACCOUNT_ENUM_STR_VALUES;

/// <summary>The enumeration texts of the bill module; it has none at present.</summary>
public static class BILL_ENUM_STR_VALUES;

/// <summary>The enumeration texts of the chat module; it has none at present.</summary>
public static class CHAT_ENUM_STR_VALUES;

/// <summary>The enumeration texts of the mail module; it has none at present.</summary>
public static class MAIL_ENUM_STR_VALUES;

/// <summary>The enumeration texts of the system module; it has none at present.</summary>
public static class SYSTEM_ENUM_STR_VALUES;
