namespace KV5.Tools.TestScenes;

/// <summary>Captures the screen into a file of the data folder and waits until the file is there.</summary>
public sealed class ShareTest : Behaviour
{
    private const float CheckInterval = 0.05f;

    public string ScreenshotName = "screenshot.png";

    /// <summary>Whether the last capture's file has appeared.</summary>
    public bool Captured { get; private set; }

    public string ScreenshotPath => Folders.User + "/" + ScreenshotName;

    public void ShareCapture()
    {
        var path = ScreenshotPath;
        if (File.Exists(path))
            File.Delete(path);
        Captured = false;
        StartCoroutine(Capture(path));
        StartCoroutine(WaitForFile(path));
    }

    /// <summary>The screen as drawn at the end of this frame, written as a PNG.</summary>
    private static System.Collections.IEnumerator Capture(string path)
    {
        yield return Wait.EndOfFrame;
        if (Graphics.ReadPixels() is not { } picture)
        {
            Log.Warning("There is no screen to capture");
            yield break;
        }
        try
        {
            File.WriteAllBytes(path, picture.ToPng());
        }
        catch (IOException failure)
        {
            Log.Error("The screenshot cannot be written to {Path:l}: {Reason:l}", path, failure.Message);
        }
    }

    private System.Collections.IEnumerator WaitForFile(string path)
    {
        while (!File.Exists(path))
            yield return Wait.Seconds(CheckInterval);
        Captured = true;
    }

    public void ShareURL() { }
}
