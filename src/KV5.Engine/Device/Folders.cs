namespace KV5.Engine;

/// <summary>Where the application finds its files. The entry point sets both roots before anything reads them.</summary>
public static class Folders
{
    private const string ProductName = "KV5";

    /// <summary>The system's place for a user's application data (XDG on Linux).</summary>
    public static string DefaultUser =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            ProductName
        );

    /// <summary>The read-only files that ship with the application.</summary>
    public static string Package { get; set; } = AppContext.BaseDirectory;

    /// <summary>What is kept between runs. It is created when first asked for.</summary>
    public static string User
    {
        get => Directory.CreateDirectory(field ?? DefaultUser).FullName;
        set;
    }

    /// <summary>What may be deleted between runs. It is created when first asked for.</summary>
    public static string Cache => Directory.CreateDirectory(Path.Combine(User, "cache")).FullName;
}
